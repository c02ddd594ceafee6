using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>Goods filling the basket once something is in it: a milk carton, a loaf, an apple and a can, on the basket's floor.</summary>
internal static class BasketFillerModel
{
    public static void Build(MeshBuilder b)
    {
        var floor = -BasketModel.FloorDepth + 0.012f;
        b.AddBox(new Vector3(0.035f, floor + 0.07f, -0.08f), new Vector3(0.065f, 0.14f, 0.065f), Color.FromHex("#F4F6F8"), Color.FromHex("#4F8FE0"));
        b.AddBox(new Vector3(0.035f, floor + 0.09f, -0.08f), new Vector3(0.067f, 0.04f, 0.067f), Color.FromHex("#4F8FE0"));
        b.AddEllipsoid(new Vector3(-0.04f, floor + 0.045f, 0.05f), new Vector3(0.06f, 0.045f, 0.11f), 8, Color.FromHex("#D89A55"));
        b.AddSphere(new Vector3(0.05f, floor + 0.04f, 0.06f), 0.04f, 8, Color.FromHex("#E24A3B"));
        b.AddCylinder(new Vector3(0.05f, floor + 0.075f, 0.06f), 0.004f, 0.018f, 4, Color.FromHex("#6B4A2E"));
        b.AddCylinder(new Vector3(-0.05f, floor, -0.07f), 0.032f, 0.11f, 10, Color.FromHex("#F2B233"), capColor: Color.FromHex("#D7DBE0"));
    }
}
