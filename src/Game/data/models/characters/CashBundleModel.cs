using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>A few banknotes fanned out, held flat with a paper band; the long side along X, lying in the XZ plane.</summary>
internal static class CashBundleModel
{
    private static readonly Color Note = Color.FromHex("#7CC67E");
    private static readonly Color Print = Color.FromHex("#4E9A5A");
    private static readonly Color Band = Color.FromHex("#FFF3D6");

    public static void Build(MeshBuilder b)
    {
        for (var i = 0; i < 4; i++)
        {
            b.Push(new Vector3(0f, i * 0.0028f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i - 1.5f) * 0.09f));
            b.AddBox(Vector3.Zero, new Vector3(0.145f, 0.0022f, 0.068f), Note);
            b.AddBox(new Vector3(0.035f, 0.0012f, 0f), new Vector3(0.034f, 0.0004f, 0.04f), Print);
            b.Pop();
        }

        b.AddBox(new Vector3(0f, 0.005f, 0f), new Vector3(0.022f, 0.014f, 0.072f), Band);
    }
}
