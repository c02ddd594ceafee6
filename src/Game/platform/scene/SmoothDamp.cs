namespace Shopfront.Platform;

/// <summary>
/// Critically damped approach of a value to a moving target (the usual camera smoothing): fast at
/// first, easing in, never overshooting.
/// </summary>
public static class SmoothDamp
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> over about
    /// <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries the state between calls.
    /// </summary>
    public static float Value(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var goal = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>Like <see cref="Value"/> for angles in degrees, along the shorter arc.</summary>
    public static float Angle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        target = current + DeltaAngle(current, target);
        return Value(current, target, ref velocity, smoothTime, deltaTime, maxSpeed);
    }

    /// <summary>The shortest signed difference from one angle to another, in degrees (−180 … 180).</summary>
    public static float DeltaAngle(float from, float to) => EulerMath.Wrap180(to - from);
}
