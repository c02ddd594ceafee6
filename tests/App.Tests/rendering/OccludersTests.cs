/*
 * Checks which walls are taken as occluders and which boxes they then hide from a fixed eye. Each
 * test builds walls with Wall, passes them to Occluders.Choose with the eye and view, and asks
 * Hide about a box. Choose has to come first, since Hide answers from the walls chosen there.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class OccludersTests : IDisposable
{
    // Eye at 1.6 m looking down −Z at a wall 4 m wide and 3 m high whose face is at z = −5.
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(Eye, Eye - Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f));

    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The wall covers x −2…2 and y 0…3. The second box reaches x = 1.65 at z = −5.75, which meets
    /// the wall's face at about 1.43 and is covered. The fourth reaches 3.75 at z = −7.75, seen at
    /// about 2.42, past the edge; the fifth shows above the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, -8f, true)]
    [InlineData(1.4f, 0.5f, -6f, true)]
    [InlineData(0f, 1.2f, -4f, false)]
    [InlineData(3.5f, 1.2f, -8f, false)]
    [InlineData(0f, 4.5f, -8f, false)]
    public void WhatStandsWhollyBehindAWallIsHidden(float x, float y, float z, bool hidden)
    {
        var occluders = Choose(Wall(thickness: 0.2f, withMesh: true));

        Assert.Equal(hidden, occluders.Hide(Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(0.5f))));
    }

    /// <summary>
    /// Each row breaks one condition only: the first wall has a mesh but is 5 cm thick, the second
    /// is thick enough but draws nothing.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    public void GlassAndInvisibleBlockersHideNothing(float thickness, bool withMesh)
    {
        var occluders = Choose(Wall(thickness, withMesh));

        Assert.Equal(0, occluders.Count);
        Assert.False(occluders.Hide(Bounds.FromCenterSize(new Vector3(0f, 1.2f, -8f), new Vector3(0.5f))));
    }

    [Fact]
    public void AWallBehindTheEyeIsNotUsed()
    {
        var wall = Wall(thickness: 0.2f, withMesh: true);
        // The eye looks down −Z, so z = 5 puts the wall at its back.
        wall.GameObject.Transform.Position = new Vector3(0f, 0f, 5f);

        Assert.Equal(0, Choose(wall).Count);
    }

    // Two walls side by side (x −4…0 and 0…4), with a window a metre wide between them when asked.
    [Theory]
    [InlineData(0f, 1.2f, -8f, 2f, 0f, true)]
    [InlineData(0f, 1.2f, -8f, 2f, 1f, false)]
    [InlineData(3f, 1.2f, -12f, 4f, 0f, true)]
    [InlineData(0f, 1.2f, -4.5f, 2f, 0f, false)]
    public void WhatStandsBehindTwoWallsTogetherIsHiddenButNotWhatAGapShows(float x, float y, float z, float width, float gap, bool hidden)
    {
        var occluders = new Occluders();
        // Half the gap goes to each side, so a gap of 1 leaves x −0.5…0.5 open. The first box
        // spans the seam, about −0.65…0.65 on the wall's face, so neither wall covers it alone.
        occluders.Choose([Wall(0.2f, true, -2f - (gap * 0.5f)), Wall(0.2f, true, 2f + (gap * 0.5f))], Eye, View);

        Assert.Equal(hidden, occluders.Hide(Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(width, 0.5f, 0.5f))));
    }

    // A floor behind the wall reaches down below its foot (its slab), where the near floor hides it.
    [Fact]
    public void AFloorBehindAWallIsHiddenThoughItsSlabReachesBelowTheWallsFoot()
    {
        var occluders = Choose(Wall(thickness: 0.2f, withMesh: true));

        // The floor starts at the wall's back, z = −5.2. Its underside is seen at about y = −0.13
        // on the wall's face, below the foot, yet it counts as hidden. The second floor comes
        // forward to z = −4, in front of the wall, and must stay visible.
        Assert.True(occluders.Hide(new Bounds(new Vector3(-1.5f, -0.2f, -9f), new Vector3(1.5f, 0.02f, -5.2f))));
        Assert.False(occluders.Hide(new Bounds(new Vector3(-1.5f, -0.2f, -9f), new Vector3(1.5f, 0.02f, -4f))));
    }

    private static Occluders Choose(BoxCollider wall)
    {
        var occluders = new Occluders();
        occluders.Choose([wall], Eye, View);
        return occluders;
    }

    private BoxCollider Wall(float thickness, bool withMesh, float x = 0f)
    {
        var wall = new GameObject(engine, "wall") { Layer = GameLayers.Walls };
        // Moving the centre back by half the thickness keeps the near face at z = −5 for each
        // thickness.
        wall.Transform.Position = new Vector3(x, 0f, -5f - (thickness * 0.5f));
        if (withMesh)
        {
            wall.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, thickness), Color.White).Build("wall") });
        }

        return wall.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(4f, 3f, thickness) });
    }
}
