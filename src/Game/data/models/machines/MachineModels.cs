using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Machines;

/// <summary>
/// The service machines: an espresso machine on its wooden stand, and an ice-cream cart with a
/// striped parasol and tubs behind glass. Each is built in its own local space: x across, y up,
/// the front (the customers' side) at −z.
/// </summary>
public static class MachineModels
{
    /// <summary>Height of the coffee stand's top.</summary>
    public const float StandHeight = 0.9f;

    /// <summary>Height of the cart's serving top.</summary>
    public const float CartHeight = 0.92f;

    /// <summary>Depth of the cart.</summary>
    public const float CartDepth = 0.66f;

    /// <summary>Width of the cart.</summary>
    public const float CartWidth = 1.3f;

    private static readonly Color Chrome = Color.FromHex("#D3D8DE");
    private static readonly Color ChromeDark = Color.FromHex("#8F969E");
    private static readonly Color Body = Color.FromHex("#C0392B");
    private static readonly Color BodyDark = Color.FromHex("#8E2A20");
    private static readonly Color Black = Color.FromHex("#2B2D31");
    private static readonly Color Gauge = Color.FromHex("#FFF8EC");
    private static readonly Color Cup = Color.FromHex("#FFFFFF");
    private static readonly Color Beans = Color.FromHex("#5B3A22");
    private static readonly Color CartBody = Color.FromHex("#9ED9E6");
    private static readonly Color CartStripe = Color.FromHex("#FFFFFF");
    private static readonly Color CartTrim = Color.FromHex("#F28CB1");
    private static readonly Color Wheel = Color.FromHex("#3C4046");
    private static readonly Color Glass = Color.FromHex("#CDEBF5");
    private static readonly Color[] Flavours = [Color.FromHex("#FDF2E9"), Color.FromHex("#6B3E26"), Color.FromHex("#E86FA6"), Color.FromHex("#FFC107"), Color.FromHex("#8BC34A"), Color.FromHex("#7E57C2")];

    /// <summary>The espresso machine on its stand, with the drip tray at the front middle.</summary>
    public static Mesh CoffeeMachine()
    {
        var m = new MeshBuilder();
        // The stand: a cabinet with a door and a darker top.
        m.AddBevelBox(new Vector3(0f, (StandHeight - 0.04f) * 0.5f, 0f), new Vector3(0.74f, StandHeight - 0.04f, 0.56f), 0.02f, StorePalette.Wood);
        m.AddBevelBox(new Vector3(0f, StandHeight - 0.02f, 0f), new Vector3(0.78f, 0.04f, 0.6f), 0.012f, StorePalette.WoodDark);
        m.AddBevelBox(new Vector3(0f, 0.42f, -0.285f), new Vector3(0.62f, 0.66f, 0.02f), 0.01f, StorePalette.Wood * 1.08f);
        m.AddBevelBox(new Vector3(0.24f, 0.5f, -0.3f), new Vector3(0.03f, 0.12f, 0.02f), 0.006f, StorePalette.Metal);
        var top = StandHeight;
        // The machine: a red body on chrome feet, a chrome top plate and the cup warmer's rail.
        foreach (var x in (ReadOnlySpan<float>)[-0.24f, 0.24f])
        {
            m.AddCylinder(new Vector3(x, top, -0.1f), 0.02f, 0.03f, 8, ChromeDark);
            m.AddCylinder(new Vector3(x, top, 0.15f), 0.02f, 0.03f, 8, ChromeDark);
        }

        m.AddBevelBox(new Vector3(0f, top + 0.27f, 0.03f), new Vector3(0.6f, 0.48f, 0.36f), 0.03f, Body);
        m.AddBevelBox(new Vector3(0f, top + 0.52f, 0.03f), new Vector3(0.62f, 0.03f, 0.38f), 0.01f, Chrome);
        m.AddBevelBox(new Vector3(0f, top + 0.47f, -0.152f), new Vector3(0.58f, 0.05f, 0.01f), 0.004f, BodyDark);
        for (var i = 0; i < 3; i++)
        {
            m.AddCylinder(new Vector3(-0.16f + (i * 0.16f), top + 0.535f, 0.05f), 0.035f, 0.05f, 12, Cup);
        }

        m.AddBox(new Vector3(0f, top + 0.58f, -0.14f), new Vector3(0.6f, 0.012f, 0.012f), Chrome);
        // The pressure gauge and the two buttons.
        m.Push(new Vector3(0f, top + 0.4f, -0.152f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        m.AddCylinder(Vector3.Zero, 0.05f, 0.012f, 16, Chrome);
        m.AddCylinder(new Vector3(0f, 0.012f, 0f), 0.042f, 0.004f, 16, Gauge);
        m.Pop();
        m.AddBox(new Vector3(-0.005f, top + 0.41f, -0.17f), new Vector3(0.004f, 0.032f, 0.002f), Black);
        m.AddBevelBox(new Vector3(-0.2f, top + 0.4f, -0.155f), new Vector3(0.05f, 0.03f, 0.015f), 0.005f, Chrome);
        m.AddBevelBox(new Vector3(0.2f, top + 0.4f, -0.155f), new Vector3(0.05f, 0.03f, 0.015f), 0.005f, Chrome);
        // The group head with its portafilter handle, the steam wand and the drip tray.
        m.AddCylinder(new Vector3(0f, top + 0.22f, -0.19f), 0.05f, 0.07f, 16, Chrome);
        m.AddCylinder(new Vector3(0f, top + 0.2f, -0.19f), 0.045f, 0.03f, 16, Black);
        m.AddBevelBox(new Vector3(0f, top + 0.215f, -0.3f), new Vector3(0.035f, 0.03f, 0.16f), 0.01f, Black);
        m.AddCylinder(new Vector3(0.22f, top + 0.1f, -0.2f), 0.008f, 0.18f, 6, Chrome);
        m.AddBevelBox(new Vector3(0f, top + 0.03f, -0.2f), new Vector3(0.34f, 0.03f, 0.14f), 0.008f, ChromeDark);
        for (var i = 0; i < 5; i++)
        {
            m.AddBox(new Vector3(-0.12f + (i * 0.06f), top + 0.047f, -0.2f), new Vector3(0.012f, 0.004f, 0.12f), Black);
        }

        // A stack of cups and a bag of beans beside the machine.
        for (var i = 0; i < 4; i++)
        {
            m.AddCylinder(new Vector3(-0.31f, top + (i * 0.025f), -0.18f), 0.03f - (i * 0.001f), 0.05f, 12, Cup, 0.04f);
        }

        m.AddBevelBox(new Vector3(0.31f, top + 0.08f, -0.16f), new Vector3(0.1f, 0.16f, 0.07f), 0.02f, Beans);
        return m.Build("CoffeeMachine");
    }

    /// <summary>The ice-cream cart: wheels, a striped body, tubs behind glass and a parasol over it.</summary>
    public static Mesh IceCreamCart()
    {
        var m = new MeshBuilder();
        var half = CartWidth * 0.5f;
        // Body with white stripes and a pink trim, on two wheels and a front leg.
        m.AddBevelBox(new Vector3(0f, 0.52f, 0f), new Vector3(CartWidth, 0.66f, CartDepth), 0.04f, CartBody);
        for (var i = 0; i < 4; i++)
        {
            m.AddBox(new Vector3(0f, 0.32f + (i * 0.14f), -(CartDepth * 0.5f) - 0.003f), new Vector3(CartWidth - 0.08f, 0.05f, 0.006f), CartStripe);
        }

        m.AddBevelBox(new Vector3(0f, 0.87f, 0f), new Vector3(CartWidth + 0.04f, 0.06f, CartDepth + 0.04f), 0.02f, CartTrim);
        m.AddBevelBox(new Vector3(0f, 0.2f, 0f), new Vector3(CartWidth + 0.02f, 0.04f, CartDepth + 0.02f), 0.015f, CartTrim);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m.Push(new Vector3(side * (half + 0.02f), 0.22f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            m.AddTorus(Vector3.Zero, 0.17f, 0.04f, 18, 6, Wheel);
            m.AddCylinder(new Vector3(0f, -0.03f, 0f), 0.05f, 0.06f, 10, StorePalette.Metal);
            m.Pop();
        }

        m.AddCylinder(new Vector3(-half + 0.12f, 0f, -0.2f), 0.03f, 0.2f, 8, StorePalette.Metal);
        m.AddCylinder(new Vector3(half - 0.12f, 0f, -0.2f), 0.03f, 0.2f, 8, StorePalette.Metal);
        // The serving top: the glass hood over six tubs of ice cream, a cone holder and the scoop.
        var top = CartHeight;
        m.AddBevelBox(new Vector3(0f, top - 0.01f, 0.06f), new Vector3(CartWidth - 0.1f, 0.02f, CartDepth - 0.18f), 0.006f, StorePalette.Metal);
        for (var i = 0; i < Flavours.Length; i++)
        {
            var x = -0.45f + ((i % 3) * 0.2f);
            var z = 0f + ((i / 3) * 0.2f);
            m.AddBevelBox(new Vector3(x, top + 0.03f, z), new Vector3(0.17f, 0.05f, 0.17f), 0.01f, StorePalette.Metal);
            m.AddEllipsoid(new Vector3(x, top + 0.065f, z), new Vector3(0.075f, 0.04f, 0.075f), 10, Flavours[i]);
        }

        // A low sneeze guard along the customers' side keeps the tubs in view.
        m.AddBox(new Vector3(-0.25f, top + 0.05f, -0.13f), new Vector3(0.68f, 0.1f, 0.006f), Glass);
        m.AddBox(new Vector3(-0.25f, top + 0.1f, -0.13f), new Vector3(0.7f, 0.012f, 0.02f), StorePalette.Metal);
        for (var i = 0; i < 3; i++)
        {
            m.AddCylinder(new Vector3(0.38f + (i * 0.07f), top + 0.03f, -0.12f), 0.004f, 0.12f, 10, Color.FromHex("#D4A373"), 0.026f);
        }

        m.AddCylinder(new Vector3(0.45f, top, -0.12f), 0.11f, 0.03f, 14, CartTrim);
        // The parasol: a pole at the back and a striped canopy.
        m.AddCylinder(new Vector3(0.5f, top, 0.24f), 0.02f, 1.25f, 8, StorePalette.Metal);
        var canopyBase = new Vector3(0.5f, top + 1.18f, 0.24f);
        const int Segments = 12;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var rim0 = canopyBase + new Vector3(MathF.Cos(a0) * 0.95f, 0f, MathF.Sin(a0) * 0.95f);
            var rim1 = canopyBase + new Vector3(MathF.Cos(a1) * 0.95f, 0f, MathF.Sin(a1) * 0.95f);
            var tip = canopyBase + new Vector3(0f, 0.32f, 0f);
            var color = i % 2 == 0 ? CartTrim : CartStripe;
            m.AddTriangle(rim0, tip, rim1, color);
            m.AddTriangle(rim1, tip, rim0, color * 0.92f);
        }

        m.AddSphere(canopyBase + new Vector3(0f, 0.33f, 0f), 0.03f, 8, CartTrim);
        return m.Build("IceCreamCart");
    }

    /// <summary>A sheet of paper held in the hand: the candidates' résumés.</summary>
    public static Mesh Resume()
    {
        var m = new MeshBuilder();
        m.AddBox(Vector3.Zero, new Vector3(0.16f, 0.22f, 0.004f), Color.White);
        for (var i = 0; i < 6; i++)
        {
            m.AddBox(new Vector3(-0.01f, 0.07f - (i * 0.025f), -0.0025f), new Vector3(i == 0 ? 0.08f : 0.11f, 0.008f, 0.001f), i == 0 ? Color.FromHex("#3E8EF7") : Color.FromHex("#9AA0A8"));
        }

        m.AddBox(new Vector3(0.05f, 0.075f, -0.0025f), new Vector3(0.035f, 0.04f, 0.001f), Color.FromHex("#F6CDB2"));
        return m.Build("Resume");
    }
}
