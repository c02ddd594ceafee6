using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Where a <see cref="BlobShadow"/> lies this frame: flat on the ground under its caster, turned
/// with it about the vertical; a caster above its floor casts a fainter, wider patch, and one
/// <see cref="FadeHeight"/> up or more none; fog fades it as it fades what it lies on.
/// </summary>
internal readonly record struct ShadowPatch(Vector3 Centre, Vector3 Side, Vector3 Along, Vector2 Half, float Margin, float Darkness)
{
    /// <summary>Height over the ground: over the floor's tiles, low enough to pass for lying on them.</summary>
    public const float Lift = 0.025f;

    /// <summary>Above the floor by this much, a shadow is gone.</summary>
    public const float FadeHeight = 1.6f;

    private const float Faintest = 0.01f;
    private const float SpreadAtFadeHeight = 0.6f;

    /// <summary>Half the patch's reach along <see cref="Side"/> and <see cref="Along"/>, soft border included.</summary>
    public Vector2 Reach => Half + new Vector2(Margin);

    /// <summary>The patch of a caster whose floor lies at <paramref name="floor"/>; null when nothing would show.</summary>
    public static ShadowPatch? Place(BlobShadow caster, float floor, Vector3 eye, float fogDensity)
    {
        var transform = caster.Transform;
        var origin = transform.Position;
        var rise = MathF.Max(0f, origin.Y - floor) / FadeHeight;
        origin.Y = floor;
        var darkness = caster.Darkness * (1f - rise) * (1f - Fog(Vector3.Distance(eye, origin), fogDensity));
        if (rise >= 1f || darkness <= Faintest)
        {
            return null;
        }

        var forward = transform.Forward;
        var along = new Vector3(forward.X, 0f, forward.Z);
        along = along.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(along);
        var side = new Vector3(along.Z, 0f, -along.X);
        var scale = transform.LossyScale;
        var spread = 1f + (SpreadAtFadeHeight * rise);
        var half = new Vector2(caster.Size.X * MathF.Abs(scale.X), caster.Size.Y * MathF.Abs(scale.Z)) * (0.5f * spread);
        var margin = caster.Round ? 0f : caster.Margin * spread;
        return new ShadowPatch(origin + new Vector3(0f, Lift, 0f), side, along, half, margin, Math.Clamp(darkness, 0f, 1f));
    }

    /// <summary>The box the patch covers, for culling.</summary>
    public Bounds Bounds
    {
        get
        {
            var reach = Reach;
            var corner = Vector3.Abs(Side * reach.X) + Vector3.Abs(Along * reach.Y) + new Vector3(0f, 0.01f, 0f);
            return new Bounds(Centre, corner * 2f);
        }
    }

    // As the lit shader's fog: what fades the floor under the patch fades the patch.
    private static float Fog(float distance, float density)
    {
        var d = distance * density;
        return Math.Clamp(1f - MathF.Exp(-d * d), 0f, 1f);
    }
}
