using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Checkout;

/// <summary>
/// The till's fixtures: two belts with rails and rollers, the scanner, the cash register with its
/// drawer and change tray, the card machine with its keys, the receipt printer and its paper, the
/// counter's screen on its stand, the paper shopping bag, and the notes and coins of the change.
/// Each is built in its own local space: x across, y up, the front (the player's side) at +z.
/// </summary>
public static class TillModels
{
    public const float BeltLength = 1.36f;
    public const float BeltWidth = 0.26f;
    public const float RegisterWidth = 0.42f;
    public const float RegisterDepth = 0.38f;
    public const float DrawerTravel = 0.2f;
    public const float ScreenWidth = 0.5f;
    public const float ScreenHeight = 0.34f;
    public const float NoteLength = 0.17f;
    public const float NoteWidth = 0.075f;
    public const float NoteThickness = 0.0015f;
    public const float CoinThickness = 0.0025f;
    public const float ReceiptLength = 0.16f;

    private static readonly Color BeltRubber = Color.FromHex("#2E3238");
    private static readonly Color BeltRib = Color.FromHex("#3E434B");
    private static readonly Color Chrome = Color.FromHex("#C9CED4");
    private static readonly Color Plastic = Color.FromHex("#EDEAE4");
    private static readonly Color PlasticDark = Color.FromHex("#4A4F57");
    private static readonly Color Key = Color.FromHex("#F7F5F0");
    private static readonly Color KeyGreen = Color.FromHex("#3CC46B");
    private static readonly Color KeyRed = Color.FromHex("#F2545B");
    private static readonly Color KeyYellow = Color.FromHex("#F5C542");
    private static readonly Color ScannerGlass = Color.FromHex("#1E2A33");
    private static readonly Color ScannerRed = Color.FromHex("#FF4B4B");
    private static readonly Color Drawer = Color.FromHex("#5A6068");
    private static readonly Color DrawerInside = Color.FromHex("#2B2F35");
    private static readonly Color Paper = Color.FromHex("#FFFDF7");
    private static readonly Color PaperInk = Color.FromHex("#B9B4AA");
    private static readonly Color Bezel = Color.FromHex("#2A2E35");
    private static readonly Color Copper = Color.FromHex("#C77B46");
    private static readonly Color Silver = Color.FromHex("#CDD3D8");
    private static readonly Color SilverEdge = Color.FromHex("#9EA6AD");

    /// <summary>One belt along its local −z from its start (the origin, by the scanner), with side rails and a roller at each end.</summary>
    public static Mesh Belt()
    {
        var mesh = new MeshBuilder();
        var center = new Vector3(0f, -0.012f, -BeltLength * 0.5f);
        mesh.AddBox(center, new Vector3(BeltWidth, 0.024f, BeltLength), BeltRubber);
        const int ribs = 18;
        for (var i = 0; i < ribs; i++)
        {
            var z = -BeltLength * (i + 0.5f) / ribs;
            mesh.AddBox(new Vector3(0f, 0.0005f, z), new Vector3(BeltWidth - 0.02f, 0.002f, 0.012f), BeltRib);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            mesh.AddBevelBox(new Vector3(side * ((BeltWidth * 0.5f) + 0.015f), 0.012f, -BeltLength * 0.5f), new Vector3(0.03f, 0.05f, BeltLength + 0.04f), 0.008f, Chrome);
        }

        foreach (var z in new[] { 0.01f, -BeltLength - 0.01f })
        {
            mesh.Push(new Vector3(-BeltWidth * 0.5f, -0.012f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f));
            mesh.AddCylinder(Vector3.Zero, 0.016f, BeltWidth, 12, Chrome);
            mesh.Pop();
        }

        return mesh.Build("TillBelt");
    }

    /// <summary>The flat-bed scanner set in the counter top, with its upright window facing the belts.</summary>
    public static Mesh Scanner()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0.006f, 0f), new Vector3(0.3f, 0.012f, 0.3f), 0.004f, PlasticDark);
        mesh.AddBox(new Vector3(0f, 0.0125f, -0.02f), new Vector3(0.24f, 0.002f, 0.2f), ScannerGlass);
        mesh.AddBox(new Vector3(0f, 0.0135f, -0.02f), new Vector3(0.2f, 0.001f, 0.006f), ScannerRed);
        mesh.AddBox(new Vector3(0f, 0.0135f, -0.02f), new Vector3(0.006f, 0.001f, 0.16f), ScannerRed);
        mesh.AddBevelBox(new Vector3(0f, 0.1f, 0.12f), new Vector3(0.28f, 0.2f, 0.06f), 0.012f, PlasticDark);
        mesh.AddBox(new Vector3(0f, 0.105f, 0.089f), new Vector3(0.2f, 0.12f, 0.002f), ScannerGlass);
        mesh.AddBox(new Vector3(0f, 0.105f, 0.0875f), new Vector3(0.16f, 0.004f, 0.001f), ScannerRed);
        return mesh.Build("TillScanner");
    }

    /// <summary>The register's body without its drawer: a keyboard deck on a base with the drawer's opening at the front.</summary>
    public static Mesh Register()
    {
        var mesh = new MeshBuilder();
        const float baseHeight = 0.12f;
        mesh.AddBevelBox(new Vector3(0f, 0.01f, 0f), new Vector3(RegisterWidth, 0.02f, RegisterDepth), 0.006f, Drawer);
        mesh.AddBevelBox(new Vector3(-(RegisterWidth * 0.5f) + 0.015f, baseHeight * 0.5f, 0f), new Vector3(0.03f, baseHeight, RegisterDepth), 0.006f, Plastic);
        mesh.AddBevelBox(new Vector3((RegisterWidth * 0.5f) - 0.015f, baseHeight * 0.5f, 0f), new Vector3(0.03f, baseHeight, RegisterDepth), 0.006f, Plastic);
        mesh.AddBox(new Vector3(0f, baseHeight * 0.5f, -(RegisterDepth * 0.5f) + 0.015f), new Vector3(RegisterWidth - 0.06f, baseHeight, 0.03f), Plastic);
        mesh.AddBevelBox(new Vector3(0f, baseHeight + 0.012f, 0f), new Vector3(RegisterWidth, 0.024f, RegisterDepth), 0.008f, Plastic);

        // The key deck, tilted towards the cashier.
        mesh.Push(new Vector3(0f, baseHeight + 0.045f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.28f));
        mesh.AddBevelBox(Vector3.Zero, new Vector3(RegisterWidth - 0.04f, 0.04f, 0.26f), 0.01f, PlasticDark);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                var color = column == 5 ? (row == 3 ? KeyGreen : row == 0 ? KeyRed : KeyYellow) : Key;
                mesh.AddBevelBox(new Vector3(-0.145f + (column * 0.058f), 0.024f, -0.085f + (row * 0.057f)), new Vector3(0.046f, 0.012f, 0.044f), 0.004f, color);
            }
        }

        mesh.Pop();
        return mesh.Build("TillRegister");
    }

    /// <summary>The cash drawer, closed at its origin; it slides out along +z. Compartments for notes at the back and coins at the front.</summary>
    public static Mesh RegisterDrawer()
    {
        var mesh = new MeshBuilder();
        const float width = RegisterWidth - 0.06f;
        const float depth = RegisterDepth - 0.04f;
        const float height = 0.085f;
        mesh.AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(width, 0.008f, depth), DrawerInside);
        mesh.AddBox(new Vector3(-(width * 0.5f) + 0.004f, height * 0.5f, 0f), new Vector3(0.008f, height, depth), Drawer);
        mesh.AddBox(new Vector3((width * 0.5f) - 0.004f, height * 0.5f, 0f), new Vector3(0.008f, height, depth), Drawer);
        mesh.AddBox(new Vector3(0f, height * 0.5f, -(depth * 0.5f) + 0.004f), new Vector3(width, height, 0.008f), Drawer);
        mesh.AddBevelBox(new Vector3(0f, height * 0.5f, (depth * 0.5f) - 0.006f), new Vector3(width + 0.02f, height + 0.01f, 0.014f), 0.004f, Plastic);
        mesh.AddBox(new Vector3(0f, height * 0.55f, (depth * 0.5f) + 0.002f), new Vector3(0.08f, 0.012f, 0.006f), Chrome);

        // Note slots at the back with notes in them, coin cups at the front.
        var noteColors = new[] { NoteColor(1f), NoteColor(5f), NoteColor(10f), NoteColor(20f), NoteColor(50f) };
        var slot = (width - 0.02f) / noteColors.Length;
        for (var i = 0; i < noteColors.Length; i++)
        {
            var x = (-width * 0.5f) + 0.01f + (slot * (i + 0.5f));
            mesh.AddBox(new Vector3(x + (slot * 0.5f), 0.035f, -0.06f), new Vector3(0.004f, 0.06f, 0.17f), Drawer);
            mesh.AddBox(new Vector3(x, 0.02f, -0.06f), new Vector3(slot - 0.012f, 0.02f, 0.15f), noteColors[i]);
        }

        var coins = new[] { Silver, Silver, Silver, Silver, Copper };
        for (var i = 0; i < coins.Length; i++)
        {
            var x = (-width * 0.5f) + 0.01f + (slot * (i + 0.5f));
            mesh.AddCylinder(new Vector3(x, 0.008f, 0.085f), slot * 0.38f, 0.012f, 12, coins[i]);
        }

        return mesh.Build("TillRegisterDrawer");
    }

    /// <summary>The shallow tray the change is put on.</summary>
    public static Mesh ChangeTray()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0.003f, 0f), new Vector3(0.22f, 0.006f, 0.14f), 0.003f, PlasticDark);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.AddBevelBox(new Vector3(side * 0.11f, 0.01f, 0f), new Vector3(0.012f, 0.02f, 0.14f), 0.004f, PlasticDark);
            mesh.AddBevelBox(new Vector3(0f, 0.01f, side * 0.07f), new Vector3(0.22f, 0.02f, 0.012f), 0.004f, PlasticDark);
        }

        mesh.AddBox(new Vector3(0f, 0.0065f, 0f), new Vector3(0.2f, 0.001f, 0.12f), Color.FromHex("#5C8F6B"));
        return mesh.Build("TillChangeTray");
    }

    /// <summary>The card machine: a handheld terminal with a screen bezel, twelve keys and the three action keys.</summary>
    public static Mesh CardMachine()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0.012f, 0f), new Vector3(0.11f, 0.024f, 0.19f), 0.01f, PlasticDark);
        mesh.AddBevelBox(new Vector3(0f, 0.025f, -0.07f), new Vector3(0.09f, 0.006f, 0.04f), 0.004f, Bezel);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                mesh.AddBevelBox(new Vector3(-0.028f + (column * 0.028f), 0.026f, -0.02f + (row * 0.022f)), new Vector3(0.022f, 0.006f, 0.016f), 0.002f, Key);
            }
        }

        var actions = new[] { KeyRed, KeyYellow, KeyGreen };
        for (var i = 0; i < actions.Length; i++)
        {
            mesh.AddBevelBox(new Vector3(-0.028f + (i * 0.028f), 0.026f, 0.071f), new Vector3(0.022f, 0.006f, 0.014f), 0.002f, actions[i]);
        }

        // The card slot at the far end.
        mesh.AddBox(new Vector3(0f, 0.018f, -0.096f), new Vector3(0.07f, 0.006f, 0.004f), DrawerInside);
        return mesh.Build("TillCardMachine");
    }

    /// <summary>The receipt printer: a rounded box with the paper slot on top.</summary>
    public static Mesh ReceiptPrinter()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0.055f, 0f), new Vector3(0.13f, 0.11f, 0.16f), 0.02f, Plastic);
        mesh.AddBox(new Vector3(0f, 0.1105f, 0.01f), new Vector3(0.09f, 0.002f, 0.012f), DrawerInside);
        mesh.AddBox(new Vector3(0.04f, 0.08f, 0.0805f), new Vector3(0.012f, 0.012f, 0.002f), KeyGreen);
        return mesh.Build("TillReceiptPrinter");
    }

    /// <summary>A receipt strip standing up from its origin, with printed lines and a total.</summary>
    public static Mesh ReceiptPaper()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, ReceiptLength * 0.5f, 0f), new Vector3(0.07f, ReceiptLength, 0.001f), Paper);
        for (var i = 0; i < 7; i++)
        {
            var width = i % 3 == 2 ? 0.03f : 0.05f;
            mesh.AddBox(new Vector3(-0.005f, ReceiptLength - 0.02f - (i * 0.016f), 0.0006f), new Vector3(width, 0.004f, 0.0003f), PaperInk);
        }

        mesh.AddBox(new Vector3(0f, 0.018f, 0.0006f), new Vector3(0.056f, 0.007f, 0.0003f), PaperInk * 0.7f);
        return mesh.Build("TillReceiptPaper");
    }

    /// <summary>The counter's screen: a monitor on a stand, its face at local +z of the panel's centre; the picture is drawn over it.</summary>
    public static Mesh ScreenStand()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0f, -0.012f), new Vector3(ScreenWidth + 0.03f, ScreenHeight + 0.03f, 0.03f), 0.01f, Bezel);
        mesh.AddBevelBox(new Vector3(0f, 0f, -0.03f), new Vector3(0.12f, 0.1f, 0.02f), 0.006f, PlasticDark);
        return mesh.Build("TillScreenFrame");
    }

    /// <summary>The screen's dark glass, drawn unlit under the texts.</summary>
    public static Mesh ScreenFace() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(ScreenWidth, ScreenHeight, 0.002f), Color.FromHex("#16213A"))
        .Build("TillScreenFace");

    /// <summary>The post that carries the screen at the back of the register, from its top to the screen's back.</summary>
    public static Mesh ScreenPole(float height) => new MeshBuilder()
        .AddBevelBox(new Vector3(0f, 0.006f, 0f), new Vector3(0.12f, 0.012f, 0.08f), 0.004f, PlasticDark)
        .AddBevelBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.04f, height, 0.03f), 0.008f, Chrome)
        .Build("TillScreenPole");

    /// <summary>A bank note of a value, flat on its origin, its long side along x.</summary>
    public static Mesh Note(float value)
    {
        var color = NoteColor(value);
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, NoteThickness * 0.5f, 0f), new Vector3(NoteLength, NoteThickness, NoteWidth), color * 0.82f);
        mesh.AddBox(new Vector3(0f, NoteThickness + 0.0002f, 0f), new Vector3(NoteLength - 0.012f, 0.0004f, NoteWidth - 0.012f), color);
        mesh.AddEllipsoid(new Vector3(0f, NoteThickness + 0.0004f, 0f), new Vector3(0.022f, 0.0003f, 0.026f), 12, color * 0.7f);
        foreach (var x in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(x * 0.062f, NoteThickness + 0.0005f, -0.02f), new Vector3(0.022f, 0.0003f, 0.014f), color * 0.6f);
            mesh.AddBox(new Vector3(x * 0.062f, NoteThickness + 0.0005f, 0.02f), new Vector3(0.022f, 0.0003f, 0.014f), color * 0.6f);
        }

        return mesh.Build("TillNote");
    }

    /// <summary>A coin of a value, flat on its origin.</summary>
    public static Mesh Coin(float value)
    {
        var (radius, color) = CoinLook(value);
        return new MeshBuilder()
            .AddCylinder(Vector3.Zero, radius, CoinThickness, 18, value < 0.05f ? color * 0.85f : SilverEdge, capColor: color)
            .AddCylinder(new Vector3(0f, CoinThickness, 0f), radius * 0.62f, 0.0004f, 14, color * 0.9f)
            .Build("TillCoin");
    }

    /// <summary>The tint of a note's value.</summary>
    public static Color NoteColor(float value) => value switch
    {
        >= 50f => Color.FromHex("#E58FA8"),
        >= 20f => Color.FromHex("#74B87A"),
        >= 10f => Color.FromHex("#E9A25A"),
        >= 5f => Color.FromHex("#A08BD6"),
        _ => Color.FromHex("#9DBB8C"),
    };

    /// <summary>A coin's radius and colour by value: the cent in copper, the rest in silver, bigger for more.</summary>
    public static (float Radius, Color Color) CoinLook(float value) => value switch
    {
        >= 0.5f => (0.021f, Silver),
        >= 0.25f => (0.018f, Silver),
        >= 0.1f => (0.0135f, Silver),
        >= 0.05f => (0.016f, Silver),
        _ => (0.0142f, Copper),
    };
}
