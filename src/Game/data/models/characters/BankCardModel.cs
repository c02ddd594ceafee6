using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>A bank card lying in the XZ plane, its face up (+Y): blue with a gold chip and a light stripe.</summary>
internal static class BankCardModel
{
    private static readonly Color Body = Color.FromHex("#3A68D0");
    private static readonly Color Stripe = Color.FromHex("#8FB3F2");
    private static readonly Color Chip = Color.FromHex("#E9C45C");

    public static void Build(MeshBuilder b)
    {
        b.AddBevelBox(Vector3.Zero, new Vector3(0.086f, 0.003f, 0.054f), 0.0012f, Body);
        b.AddBox(new Vector3(0f, 0.0016f, 0.012f), new Vector3(0.086f, 0.0004f, 0.01f), Stripe);
        b.AddBevelBox(new Vector3(-0.022f, 0.0017f, -0.006f), new Vector3(0.014f, 0.0006f, 0.011f), 0.0003f, Chip);
    }
}
