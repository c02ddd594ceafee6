using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The paper shopping bag the counter puts out: kraft brown with a folded top, the shop's mint band
/// and two rope handles, a loaf and a bottle peeking out. The origin is the middle of its floor; the
/// handles reach <see cref="Height"/>.
/// </summary>
internal static class ShoppingBagModel
{
    /// <summary>Height from the floor to the top of the handles.</summary>
    public const float Height = 0.3f;

    private const float Width = 0.24f;
    private const float Depth = 0.13f;
    private const float Body = 0.22f;

    private static readonly Color Kraft = Color.FromHex("#C89A63");
    private static readonly Color Fold = Color.FromHex("#B5864F");
    private static readonly Color Band = Color.FromHex("#7ED3B6");
    private static readonly Color Rope = Color.FromHex("#F2EEE6");
    private static readonly Color Loaf = Color.FromHex("#D9A25B");
    private static readonly Color Bottle = Color.FromHex("#5FA8E8");

    public static void Build(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, Body * 0.5f, 0f), new Vector3(Width, Body, Depth), Kraft, Fold);
        b.AddBox(new Vector3(0f, Body - 0.015f, 0f), new Vector3(Width + 0.004f, 0.03f, Depth + 0.004f), Fold);
        b.AddBox(new Vector3(0f, Body * 0.45f, 0f), new Vector3(Width + 0.003f, 0.045f, Depth + 0.003f), Band);
        b.AddEllipsoid(new Vector3(-0.05f, Body + 0.01f, 0f), new Vector3(0.05f, 0.035f, 0.04f), 8, Loaf);
        b.AddCylinder(new Vector3(0.055f, Body - 0.05f, 0.01f), 0.022f, 0.1f, 8, Bottle, 0.012f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var z = side * Depth * 0.35f;
            b.AddBox(new Vector3(-0.045f, Body + 0.035f, z), new Vector3(0.008f, 0.07f, 0.008f), Rope);
            b.AddBox(new Vector3(0.045f, Body + 0.035f, z), new Vector3(0.008f, 0.07f, 0.008f), Rope);
            b.AddBox(new Vector3(0f, Height - 0.004f, z), new Vector3(0.098f, 0.008f, 0.008f), Rope);
        }
    }
}
