using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Orders lamps by how near the eye their light reaches (distance less range), without a new comparison each frame.</summary>
internal sealed class NearestLamps : IComparer<Light>
{
    private Vector3 eye;

    public void Sort(List<Light> lamps, Vector3 from)
    {
        eye = from;
        lamps.Sort(this);
    }

    public int Compare(Light? a, Light? b) => Reach(a).CompareTo(Reach(b));

    private float Reach(Light? lamp) =>
        lamp is null ? float.MaxValue : Vector3.DistanceSquared(lamp.Transform.Position, eye) - (lamp.Range * lamp.Range);
}
