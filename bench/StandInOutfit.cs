using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>The meshes of one stand-in look: body with head and hair, an arm, a leg and a basket, each pivoting at its joint.</summary>
internal sealed record StandInOutfit(Mesh Body, Mesh Arm, Mesh Leg, Mesh Basket)
{
    private static readonly Color Skin = Color.FromHex("#F1C7A5");
    private static readonly Color Shoe = Color.FromHex("#3A3A46");
    private static readonly Color BasketRed = Color.FromHex("#D9483B");

    /// <summary>Three looks, so the crowd is drawn in several batches as real customers would be.</summary>
    public static StandInOutfit[] All() =>
    [
        Make("A", Color.FromHex("#4F86C6"), Color.FromHex("#2F3E5C"), Color.FromHex("#5A3A22")),
        Make("B", Color.FromHex("#E07A8F"), Color.FromHex("#6B4E8C"), Color.FromHex("#E3B04B")),
        Make("C", Color.FromHex("#6DBE8A"), Color.FromHex("#8C6A4E"), Color.FromHex("#1E1E24")),
    ];

    private static StandInOutfit Make(string name, Color shirt, Color trousers, Color hair)
    {
        // The eyes reuse the shoe colour. Their centres lie about 0.145 from the head's centre, so
        // at radius 0.018 they stick out of the 0.15 head.
        var body = new MeshBuilder()
            .AddEllipsoid(new Vector3(0f, 1.12f, 0f), new Vector3(0.23f, 0.36f, 0.16f), 16, shirt)
            .AddSphere(new Vector3(0f, 1.62f, 0f), 0.15f, 16, Skin)
            .AddEllipsoid(new Vector3(0f, 1.69f, 0.015f), new Vector3(0.16f, 0.11f, 0.16f), 12, hair)
            .AddSphere(new Vector3(-0.05f, 1.64f, -0.135f), 0.018f, 6, Shoe)
            .AddSphere(new Vector3(0.05f, 1.64f, -0.135f), 0.018f, 6, Shoe)
            .Build("StandInBody" + name);
        // The hand is centred at y -0.6, so turning the mesh about its origin swings it from the
        // shoulder.
        var arm = new MeshBuilder()
            .AddCylinder(new Vector3(0f, -0.55f, 0f), 0.045f, 0.55f, 10, shirt)
            .AddSphere(new Vector3(0f, -0.6f, 0f), 0.055f, 8, Skin)
            .Build("StandInArm" + name);
        var leg = new MeshBuilder()
            .AddCylinder(new Vector3(0f, -0.78f, 0f), 0.07f, 0.78f, 10, trousers)
            .AddEllipsoid(new Vector3(0f, -0.79f, -0.04f), new Vector3(0.07f, 0.045f, 0.12f), 8, Shoe)
            .Build("StandInLeg" + name);
        var basket = new MeshBuilder()
            .AddBevelBox(new Vector3(0f, -0.1f, -0.12f), new Vector3(0.2f, 0.14f, 0.32f), 0.015f, BasketRed)
            .AddTorus(new Vector3(0f, 0f, -0.12f), 0.09f, 0.01f, 12, 4, BasketRed * 0.8f)
            .Build("StandInBasket" + name);
        return new StandInOutfit(body, arm, leg, basket);
    }
}
