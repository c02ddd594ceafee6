/*
 * Places the order computer as a desk object with a separate screen object and a standing point as
 * its children, so both follow the desk's position and turn. Build takes the desk's shape from
 * BuildDeskMesh and the screen's from BuildScreenMesh. Keeping the screen out of the desk mesh
 * lets it be registered by its own name and drawn unlit. The screen's offset in Build and the
 * monitor's in BuildDeskMesh must change together.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The order computer: a wooden desk against the east wall with a monitor, keyboard, mouse and a
/// stool; the player stands in front of it (the desk's local −z) to order stock.
/// </summary>
public static class ComputerDeskBuilder
{
    private const float Width = 1.5f;
    private const float Depth = 0.7f;
    private const float Height = 0.76f;

    /// <summary>Where the desk stands.</summary>
    public static readonly Vector3 Position = new(5.5f, 0f, -5.6f);

    /// <summary>Builds the desk and its places.</summary>
    public static void Build(SceneBuildContext context)
    {
        var desk = context.Visual(AnchorNames.ComputerDesk, null, BuildDeskMesh(), Position, 90f, GameLayers.Interactable);
        context.Register(desk);
        desk.Tag = Interaction.ComputerTag;
        SceneBuildContext.AddBox(desk, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Width, Height, Depth));
        desk.AddComponent(new BlobShadow { Size = new Vector2(Width, Depth), Round = false, Margin = 0.25f, Darkness = 0.4f });
        // The first box ends at the desktop, so this second one covers the monitor standing above
        // it.
        SceneBuildContext.AddBox(desk, new Vector3(0f, Height + 0.25f, 0.15f), new Vector3(0.62f, 0.45f, 0.12f));

        // The panel's back, 0.02 behind this origin, lands at z 0.12, exactly on the monitor's
        // front face.
        var screen = context.Visual(AnchorNames.ComputerScreen, desk.Transform, BuildScreenMesh(), new Vector3(0f, Height + 0.3f, 0.1f), 0f, GameLayers.Interactable);
        // Unlit keeps the screen's colours the same whatever the light in the room.
        screen.GetComponent<MeshRenderer>()!.Unlit = true;
        context.Register(screen);
        // The stool's seat reaches to z -0.74, so this point lies 0.11 beyond it.
        context.Anchor(AnchorNames.ComputerUsePoint, desk.Transform, new Vector3(0f, 0f, -0.85f));
    }

    private static Mesh BuildDeskMesh()
    {
        var mesh = new MeshBuilder();
        // The slab's centre is half its thickness below Height, which puts its top exactly at
        // Height; everything on the desk is measured from there.
        mesh.AddBevelBox(new Vector3(0f, Height - 0.025f, 0f), new Vector3(Width, 0.05f, Depth), 0.015f, StorePalette.WoodDark);
        foreach (var x in new[] { -Width * 0.5f + 0.05f, Width * 0.5f - 0.05f })
        {
            mesh.AddBevelBox(new Vector3(x, (Height - 0.05f) * 0.5f, 0f), new Vector3(0.05f, Height - 0.05f, Depth - 0.06f), 0.01f, StorePalette.Wood);
        }

        mesh.AddBevelBox(new Vector3(0.45f, 0.38f, 0.02f), new Vector3(0.5f, 0.6f, Depth - 0.1f), 0.02f, StorePalette.Wood);
        mesh.AddBevelBox(new Vector3(0.45f, 0.55f, -(Depth * 0.5f) + 0.04f), new Vector3(0.12f, 0.025f, 0.02f), 0.006f, StorePalette.Metal);
        mesh.AddBevelBox(new Vector3(0f, 0.4f, (Depth * 0.5f) - 0.03f), new Vector3(Width - 0.1f, 0.5f, 0.02f), 0.005f, StorePalette.Wood * 0.95f);

        // Monitor stand, keyboard and mouse.
        mesh.AddBevelBox(new Vector3(0f, Height + 0.01f, 0.15f), new Vector3(0.25f, 0.02f, 0.18f), 0.006f, StorePalette.Rubber);
        // The neck stands behind the monitor, whose back is at z 0.16, so it shows only below the
        // monitor's lower edge.
        mesh.AddBox(new Vector3(0f, Height + 0.12f, 0.18f), new Vector3(0.05f, 0.22f, 0.04f), StorePalette.Rubber);
        mesh.AddBevelBox(new Vector3(0f, Height + 0.3f, 0.14f), new Vector3(0.62f, 0.4f, 0.04f), 0.012f, StorePalette.Rubber);
        mesh.AddBevelBox(new Vector3(0f, Height + 0.015f, -0.12f), new Vector3(0.45f, 0.02f, 0.15f), 0.006f, StorePalette.Trim * 0.9f);
        mesh.AddEllipsoid(new Vector3(0.33f, Height + 0.012f, -0.12f), new Vector3(0.03f, 0.015f, 0.05f), 10, StorePalette.Trim * 0.9f);

        // A stool in front.
        mesh.AddCylinder(new Vector3(0f, 0f, -0.55f), 0.2f, 0.03f, 16, StorePalette.Metal);
        // Cylinders are placed by their base, so each part starts where the one below ends: 0.03,
        // then 0.03 + 0.55 = 0.58 for the seat.
        mesh.AddCylinder(new Vector3(0f, 0.03f, -0.55f), 0.03f, 0.55f, 8, StorePalette.Metal);
        mesh.AddCylinder(new Vector3(0f, 0.58f, -0.55f), 0.19f, 0.07f, 16, StorePalette.AwningRed);
        return mesh.Build(AnchorNames.ComputerDesk);
    }

    private static Mesh BuildScreenMesh()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, 0f, 0.015f), new Vector3(0.56f, 0.34f, 0.01f), StorePalette.Screen);
        // The header strip and the tiles are centred at z 0.009 and 0.002 thick, so they rest on
        // the panel's front at 0.01 and stand out towards the player instead of sharing its plane.
        mesh.AddBox(new Vector3(0f, 0.13f, 0.009f), new Vector3(0.56f, 0.06f, 0.002f), StorePalette.SignOpen);
        for (var i = 0; i < 3; i++)
        {
            // Tiles 0.13 wide at a step of 0.17 leave gaps of 0.04, with the middle one at x 0.
            mesh.AddBox(new Vector3(-0.17f + (i * 0.17f), -0.03f, 0.009f), new Vector3(0.13f, 0.14f, 0.002f), StorePalette.Trim);
        }

        return mesh.Build(AnchorNames.ComputerScreen);
    }
}
