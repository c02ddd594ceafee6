/*
 * Maps linear tween progress to a shaped value through one stateless switch. Simple curves are
 * computed inline, while the back, elastic and bounce cases use private helpers that rely on
 * Evaluate having clamped their input. The result is not clamped, so back and elastic curves stray
 * outside 0–1.
 */
namespace Shopfront.Platform;

/// <summary>The curves behind <see cref="Ease"/>: progress 0–1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets the depth of the pull-back: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Eased progress for <paramref name="t"/>, clamped to 0–1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Quad, cubic and back Out cases equal 1 - In(1 - t); an undefined enum value falls back
        // to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t)),
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(MathF.PI * t)),
            Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? 0.5f * InBackStrong(2f * t) : 1f - (0.5f * InBackStrong(2f - (2f * t))),
            Ease.OutElastic => OutElastic(t),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Cube(float v) => v * v * v;

    private static float InBack(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    private static float InBackStrong(float t)
    {
        // InOutBack halves this curve, so the larger overshoot keeps the visible dip near 0.1.
        const float overshoot = BackOvershoot * 1.525f;
        return t * t * (((overshoot + 1f) * t) - overshoot);
    }

    private static float OutElastic(float t)
    {
        // Without this exit, t = 1 would give about 1.0005 and miss the end value.
        if (t is 0f or 1f)
        {
            return t;
        }

        const float period = 0.3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - (period / 4f)) * (2f * MathF.PI) / period)) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // As n = d * d, each parabola meets its neighbour at 1; the second dips to 0.75 at 1.5 /
        // d.
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
