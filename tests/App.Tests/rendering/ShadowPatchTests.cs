/*
 * Checks where ShadowPatch.Place puts a blob shadow, and how dark and wide it is. Caster attaches
 * a BlobShadow to a placed object, and Place works out the patch from that, the floor height, the
 * eye and the fog density. The result is null when nothing would be seen, either because the
 * caster is too high or because fog hides the floor.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class ShadowPatchTests : IDisposable
{
    private static readonly Vector3 NearEye = new(0f, 1.6f, 3f);
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void APersonsPatchLiesOnTheFloorUnderTheirFeetAtFullDarkness()
    {
        var person = Caster(new Vector3(2f, 0f, -1f), yaw: 0f, new BlobShadow { Size = new Vector2(0.5f, 0.4f), Darkness = 0.55f });

        var patch = ShadowPatch.Place(person, floor: 0f, NearEye, fogDensity: 0f)!.Value;

        Assert.Equal(new Vector3(2f, ShadowPatch.Lift, -1f), patch.Centre);
        Assert.Equal(0.55f, patch.Darkness, 4);
        // Half holds half extents, so a size of 0.5 by 0.4 gives 0.25 by 0.2.
        Assert.Equal(new Vector2(0.25f, 0.2f), patch.Half);
        Assert.Equal(0f, patch.Margin);
    }

    /// <summary>
    /// The rows fit straight lines in the height h above the floor: darkness 0.5 × (1 − h / 1.6)
    /// and spread 1 + 0.375 h. At h = 0.8 that is 0.25 and 1.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(0.8f, 0.25f, 1.3f)]
    [InlineData(1.2f, 0.125f, 1.45f)]
    public void ALiftedCrateCastsAFainterWiderPatchOnTheFloorBelow(float height, float darkness, float spread)
    {
        // The floor is at 0.9, so height has to be measured from there and not from zero.
        var crate = Caster(new Vector3(0f, 0.9f + height, 0f), yaw: 0f, new BlobShadow { Size = new Vector2(0.4f, 0.3f), Round = false, Margin = 0.1f, Darkness = 0.5f, FollowsFloor = true });

        var patch = ShadowPatch.Place(crate, floor: 0.9f, NearEye, fogDensity: 0f)!.Value;

        Assert.Equal(0.9f + ShadowPatch.Lift, patch.Centre.Y, 4);
        Assert.Equal(darkness, patch.Darkness, 3);
        Assert.Equal(0.2f * spread, patch.Half.X, 3);
        Assert.Equal(0.1f * spread, patch.Margin, 3);
    }

    /// <summary>
    /// The limit itself already counts as too high.
    /// </summary>
    [Theory]
    [InlineData(ShadowPatch.FadeHeight)]
    [InlineData(5f)]
    public void NothingIsCastFromTooHighUp(float height)
    {
        var crate = Caster(new Vector3(0f, height, 0f), yaw: 0f, new BlobShadow { FollowsFloor = true });

        Assert.Null(ShadowPatch.Place(crate, floor: 0f, NearEye, fogDensity: 0f));
    }

    [Fact]
    public void ARackTurnedAQuarterCastsItsLongPatchAlongItsNewLength()
    {
        var shadow = new BlobShadow { Size = new Vector2(2f, 0.6f), Round = false, Margin = 0.3f };
        var straight = ShadowPatch.Place(Caster(Vector3.Zero, yaw: 0f, shadow), 0f, NearEye, 0f)!.Value.Bounds.Size;
        // The turned caster gets its own BlobShadow, as the first is already attached to another
        // object.
        var turned = ShadowPatch.Place(Caster(Vector3.Zero, yaw: 90f, new BlobShadow { Size = shadow.Size, Round = false, Margin = shadow.Margin }), 0f, NearEye, 0f)!.Value.Bounds.Size;

        // The margin is added at both ends: 2 + 2 × 0.3 = 2.6 and 0.6 + 2 × 0.3 = 1.2. A quarter
        // turn swaps the two.
        Assert.Equal(2.6f, straight.X, 3);
        Assert.Equal(1.2f, straight.Z, 3);
        Assert.Equal(1.2f, turned.X, 3);
        Assert.Equal(2.6f, turned.Z, 3);
    }

    [Fact]
    public void FogThatHidesTheFloorHidesThePatch()
    {
        // The person is about 63 m from the eye, so density times distance is about 5 in the thick
        // fog and 0.13 in the thin.
        var person = Caster(new Vector3(0f, 0f, -60f), yaw: 0f, new BlobShadow());

        Assert.Null(ShadowPatch.Place(person, floor: 0f, NearEye, fogDensity: 0.08f));
        Assert.NotNull(ShadowPatch.Place(person, floor: 0f, NearEye, fogDensity: 0.002f));
    }

    /// <summary>
    /// Yaw is in degrees, so 90 is a quarter turn.
    /// </summary>
    private BlobShadow Caster(Vector3 position, float yaw, BlobShadow shadow)
    {
        var gameObject = new GameObject(engine, "caster");
        gameObject.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0f, yaw, 0f));
        return gameObject.AddComponent(shadow);
    }
}
