/*
 * Assembles the shop front from generated meshes and hangs it under one "Entrance" object at the
 * world origin, so child positions read as world coordinates. Build makes that root and passes its
 * transform to four builders, which don't depend on one another's output. The front wall lies
 * along z = 0, with the street towards positive z and the hall towards negative z. The sign holder
 * and its two state boards are also registered with the context, because PartScenes later fetches
 * them by anchor name. The remaining pieces are dressing that is placed once.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The shop front: the glazed double door standing open, a door mat, the hanging open/closed sign
/// boards over the entrance, the name board, and red-and-white awnings over the windows.
/// </summary>
public static class EntranceBuilder
{
    /// <summary>Builds the entrance dressing.</summary>
    public static void Build(SceneBuildContext context)
    {
        // Sits at zero without rotation: the facade and door numbers below are written in world
        // space, so moving this root would shift the front away from the walls it covers.
        var entrance = context.Create("Entrance", null, Vector3.Zero).Transform;
        BuildDoor(context, entrance);
        BuildSignBoards(context, entrance);
        BuildNameBoard(context, entrance);
        BuildAwnings(context, entrance);
    }

    private static void BuildDoor(SceneBuildContext context, Transform entrance)
    {
        // The posts are 0.08 wide and centred 0.04 beyond the half width, so their inner faces
        // land exactly on it and the clear opening stays twice that value. The lintel adds 0.16 to
        // span both posts.
        var half = StoreLayout.EntranceHalfWidth;
        var frame = new MeshBuilder()
            .AddBevelBox(new Vector3(-half - 0.04f, StoreLayout.EntranceHeight * 0.5f, 0f), new Vector3(0.08f, StoreLayout.EntranceHeight, 0.26f), 0.015f, StorePalette.Trim)
            .AddBevelBox(new Vector3(half + 0.04f, StoreLayout.EntranceHeight * 0.5f, 0f), new Vector3(0.08f, StoreLayout.EntranceHeight, 0.26f), 0.015f, StorePalette.Trim)
            .AddBevelBox(new Vector3(0f, StoreLayout.EntranceHeight + 0.04f, 0f), new Vector3((half * 2f) + 0.16f, 0.08f, 0.26f), 0.015f, StorePalette.Trim)
            .AddBox(new Vector3(0f, 0.005f, 0f), new Vector3(half * 2f, 0.01f, 0.22f), StorePalette.Metal)
            .Build("DoorFrame");
        context.Visual("DoorFrame", entrance, frame, Vector3.Zero, 0f, GameLayers.Walls);

        // Both leaves are swung inwards against the front wall, so the doorway stays clear.
        var leaf = context.Meshes.Get("DoorLeaf", static m => m
            .AddBevelBox(new Vector3(0.45f, 1.2f, 0f), new Vector3(0.9f, 2.4f, 0.05f), 0.015f, StorePalette.SkyBlue * 0.85f)
            .AddBox(new Vector3(0.45f, 1.3f, 0f), new Vector3(0.7f, 1.8f, 0.052f), StorePalette.Glass)
            .AddBevelBox(new Vector3(0.8f, 1.05f, -0.05f), new Vector3(0.03f, 0.35f, 0.03f), 0.008f, StorePalette.Metal));
        context.Visual("DoorLeafLeft", entrance, leaf, new Vector3(-half + 0.05f, 0.02f, -0.15f), -80f, GameLayers.Walls);
        // The leaf mesh runs from its hinge at x = 0 to x = 0.9, so yaw swings it about the hinge
        // edge. The right leaf reuses that mesh: the negative x scale below makes it extend the
        // other way from its hinge, and the opposite yaw completes the mirror image, handle
        // included.
        var right = context.Visual("DoorLeafRight", entrance, leaf, new Vector3(half - 0.05f, 0.02f, -0.15f), 80f, GameLayers.Walls);
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        // The inner panel is as thick as the border but raised by 0.004, so its top shows above
        // the red instead of sharing a plane with it.
        var mat = new MeshBuilder()
            .AddBevelBox(Vector3.Zero, new Vector3(1.6f, 0.015f, 0.9f), 0.005f, StorePalette.AwningRed * 0.8f)
            .AddBevelBox(new Vector3(0f, 0.004f, 0f), new Vector3(1.3f, 0.015f, 0.6f), 0.005f, StorePalette.WoodDark)
            .Build("DoorMat");
        context.Visual("DoorMat", entrance, mat, new Vector3(0f, 0.008f, -0.7f), 0f);
    }

    /// <summary>
    /// Indexed by the same state number as the colours in BuildSignBoards, so the order must stay
    /// closed, then open, and a further state needs an entry in both arrays.
    /// </summary>
    private static readonly string[] SignTerms = ["SignClosed", "SignOpen"];

    private static void BuildSignBoards(SceneBuildContext context, Transform entrance)
    {
        // The holder carries the one collider for both boards, which hang in the same place. The
        // target the player aims at therefore stays the same whichever board is showing.
        var holder = context.Create(AnchorNames.SignBoard, entrance, new Vector3(0f, 2.15f, -0.3f), 0f, GameLayers.Interactable);
        context.Register(holder);
        SceneBuildContext.AddBox(holder, new Vector3(0f, -0.02f, 0f), new Vector3(0.8f, 0.4f, 0.06f));
        var chains = new MeshBuilder()
            .AddCylinder(new Vector3(-0.3f, 0.18f, 0f), 0.01f, 0.2f, 6, StorePalette.Metal)
            .AddCylinder(new Vector3(0.3f, 0.18f, 0f), 0.01f, 0.2f, 6, StorePalette.Metal)
            .Build("SignChains");
        context.Visual("SignChains", holder.Transform, chains, Vector3.Zero, 0f, GameLayers.Interactable);

        // Index 0 is the closed board, index 1 the open one, as the store state counts them.
        Color[] colors = [StorePalette.SignClosed, StorePalette.SignOpen];
        for (var state = 0; state < colors.Length; state++)
        {
            // Three boxes share a centre and grow thicker inwards (0.04, 0.05, 0.055), so each
            // smaller one stands out on both faces and the board looks alike from the street and
            // from the hall.
            var board = new MeshBuilder()
                .AddBevelBox(new Vector3(0f, 0f, 0f), new Vector3(0.8f, 0.38f, 0.04f), 0.02f, StorePalette.Trim)
                .AddBevelBox(new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.28f, 0.05f), 0.015f, colors[state])
                .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.06f, 0.055f), StorePalette.Trim)
                .Build(AnchorNames.Indexed(AnchorNames.SignBoardState, state));
            var name = AnchorNames.Indexed(AnchorNames.SignBoardState, state);
            var boardObject = context.Visual(name, holder.Transform, board, Vector3.Zero, 0f, GameLayers.Interactable);
            // Unlit keeps the board in its own colour whatever the lamps and sun are doing.
            boardObject.GetComponent<MeshRenderer>()!.Unlit = true;
            AddSignWords(context, boardObject.Transform, SignTerms[state], colors[state]);
            context.Register(boardObject);
            // Only the closed board starts active. The two overlap exactly, so whoever changes the
            // state has to switch one off as the other goes on.
            boardObject.SetActive(state == 0);
        }
    }

    // The words face both the street and the shop floor.
    private static void AddSignWords(SceneBuildContext context, Transform board, string term, Color background)
    {
        // The thickest box of the board ends at 0.0275 from the centre, so 0.029 puts the words
        // just clear of it on either side. The half turn on the second one keeps its text from
        // reading backwards.
        foreach (var (z, yaw) in new[] { (0.029f, 0f), (-0.029f, 180f) })
        {
            var words = context.Create("Words", board, new Vector3(0f, 0f, z), yaw, board.GameObject.Layer);
            words.AddComponent(new WorldText { Size = new Vector2(0.62f, 0.13f), BackgroundColor = background, TextColor = StorePalette.Trim });
            words.AddComponent(new LocalizedText { Term = term });
        }
    }

    /// <summary>
    /// Builds two objects: the name board, and the "Facade" mesh that joins fascia, plinth and
    /// pilasters. The facade also spans the first expansion's front, from about x = -11.2 to 6.2,
    /// so it stands there before that expansion is opened.
    /// </summary>
    private static void BuildNameBoard(SceneBuildContext context, Transform entrance)
    {
        var board = new MeshBuilder()
            .AddBevelBox(new Vector3(0f, 0f, 0f), new Vector3(5.2f, 0.7f, 0.12f), 0.04f, StorePalette.Mint * 0.9f)
            .AddBevelBox(new Vector3(0f, 0f, 0.03f), new Vector3(4.9f, 0.5f, 0.1f), 0.03f, StorePalette.Trim);
        // Seven blocks, 0.6 apart, run from x = -1.8 to 1.8 and so sit centred on the board. Even
        // indices are red, which gives four red and three in the other colour, with red at both
        // ends.
        for (var i = 0; i < 7; i++)
        {
            var color = i % 2 == 0 ? StorePalette.AwningRed : StorePalette.SignOpen;
            board.AddBevelBox(new Vector3(-1.8f + (i * 0.6f), 0f, 0.085f), new Vector3(0.38f, 0.34f, 0.03f), 0.03f, color);
        }

        context.Visual("NameBoard", entrance, board.Build("NameBoard"), new Vector3(0f, StoreLayout.WallHeight + 0.35f, 0.2f), 0f, GameLayers.Walls);
        var front = new MeshBuilder()
            .AddBox(new Vector3(-2.5f, StoreLayout.WallHeight + 0.3f, 0f), new Vector3(17.4f, 0.6f, 0.3f), StorePalette.Facade, StorePalette.Trim)
            .AddBevelBox(new Vector3(-2.5f, StoreLayout.WallHeight + 0.62f, 0.02f), new Vector3(17.5f, 0.08f, 0.4f), 0.02f, StorePalette.Trim);

        // A stone plinth either side of the door and pilasters between the bays.
        const float plinth = 0.35f;
        var half = StoreLayout.EntranceHalfWidth;
        // Each plinth runs from the doorway edge to an end of the front, so its centre is the mean
        // of those two x values and its width their difference. With a half width of 1, for
        // instance, the west one is centred at -6.05 and 10.1 wide, covering -11.1 to -1.
        front.AddBevelBox(new Vector3((-11.1f - half) * 0.5f, plinth * 0.5f, 0.13f), new Vector3(11.1f - half, plinth, 0.08f), 0.02f, StorePalette.Kerb * 1.1f);
        front.AddBevelBox(new Vector3((6.1f + half) * 0.5f, plinth * 0.5f, 0.13f), new Vector3(6.1f - half, plinth, 0.08f), 0.02f, StorePalette.Kerb * 1.1f);
        // These positions frame the awnings: the pilaster at 1.3 ends at x = 1.45, just where the
        // east awning begins, and those at -6.4 and -10.6 leave exactly 3.9 between them for the
        // expansion's awning. Move them together with the numbers in BuildAwnings.
        foreach (var x in new[] { 5.95f, 1.3f, -1.3f, -5.6f, -6.4f, -10.6f })
        {
            front.AddBevelBox(new Vector3(x, StoreLayout.WallHeight * 0.5f, 0.13f), new Vector3(0.3f, StoreLayout.WallHeight, 0.1f), 0.025f, StorePalette.Trim);
        }

        context.Visual("Facade", entrance, front.Build("Facade"), Vector3.Zero, 0f, GameLayers.Walls);
    }

    private static void BuildAwnings(SceneBuildContext context, Transform entrance)
    {
        // The width appears in both the mesh key and the lambda, so change the two together. The
        // mounting height is the awning's drop of 0.45 above the window top, which brings the
        // front edge of the slope level with the top of the glass.
        var main = context.Meshes.Get("Awning_3.9", static m => AwningMesh(m, 3.9f));
        context.Visual("AwningEast", entrance, main, new Vector3(3.4f, StoreLayout.WindowTop + 0.45f, 0.1f), 0f);
        context.Visual("AwningWest", entrance, main, new Vector3(-3.4f, StoreLayout.WindowTop + 0.45f, 0.1f), 0f);
        context.Visual("AwningDoor", entrance, context.Meshes.Get("Awning_2.4", static m => AwningMesh(m, 2.4f)), new Vector3(0f, StoreLayout.EntranceHeight + 0.5f, 0.1f), 0f);
        context.Visual("AwningExpansion", entrance, main, new Vector3(-8.5f, StoreLayout.WindowTop + 0.45f, 0.1f), 0f);
    }

    /// <summary>
    /// Models an awning with its origin at the middle of the wall edge, sloping down and out along
    /// positive z. It adds to the builder it is given and returns it, which lets the mesh lambdas
    /// use it directly.
    /// </summary>
    private static MeshBuilder AwningMesh(MeshBuilder mesh, float width)
    {
        const float reach = 1.1f;
        const float drop = 0.45f;
        const float stripe = 0.3f;
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(drop, reach));
        var length = MathF.Sqrt((reach * reach) + (drop * drop));
        // Rounding up and then dividing again fits whole stripes to the width, none wider than
        // 0.3. A width of 3.9 gives 13 stripes of 0.3, while 2.0 would give 7 of about 0.286.
        var count = (int)MathF.Ceiling(width / stripe);
        var actual = width / count;
        // The frame is centred halfway along the slope and tilted by about 22 degrees, so a flat
        // box of the computed length (about 1.19) reaches from the wall edge at (0, 0) to 0.45
        // down and 1.1 out.
        mesh.Push(new Vector3(0f, -drop * 0.5f, reach * 0.5f), slope);
        for (var i = 0; i < count; i++)
        {
            var color = i % 2 == 0 ? StorePalette.AwningRed : StorePalette.AwningWhite;
            var x = (-width * 0.5f) + ((i + 0.5f) * actual);
            mesh.AddBox(new Vector3(x, 0f, 0f), new Vector3(actual, 0.03f, length), color);
        }

        // The tilt has to end here, because the valance below hangs straight down from the front
        // edge.
        mesh.Pop();
        for (var i = 0; i < count; i++)
        {
            var color = i % 2 == 0 ? StorePalette.AwningRed : StorePalette.AwningWhite;
            var x = (-width * 0.5f) + ((i + 0.5f) * actual);
            mesh.AddBox(new Vector3(x, -drop - 0.1f, reach), new Vector3(actual, 0.2f, 0.02f), color);
            // A quarter turn points the disc's axis outwards. Centred on the valance's lower edge
            // with half a stripe as radius, its lower half shows as a rounded scallop in the
            // stripe's colour.
            mesh.Push(new Vector3(x, -drop - 0.2f, reach - 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
            mesh.AddCylinder(Vector3.Zero, actual * 0.5f, 0.02f, 10, color);
            mesh.Pop();
        }

        mesh.AddBevelBox(new Vector3(0f, 0f, 0.03f), new Vector3(width + 0.1f, 0.08f, 0.06f), 0.02f, StorePalette.Metal);
        return mesh;
    }
}
