using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Tweens of a transform's position, rotation and scale; each starts running at once.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, endValue, duration);

    /// <summary>Moves to a position local to the parent.</summary>
    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration);

    /// <summary>Moves the world X coordinate only.</summary>
    public static ValueTween<float> TweenMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration);

    /// <summary>Moves the world Y coordinate only.</summary>
    public static ValueTween<float> TweenMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration);

    /// <summary>Moves the world Z coordinate only.</summary>
    public static ValueTween<float> TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, endValue, duration);

    /// <summary>Moves the local X coordinate only.</summary>
    public static ValueTween<float> TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration);

    /// <summary>Moves the local Y coordinate only.</summary>
    public static ValueTween<float> TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration);

    /// <summary>Moves the local Z coordinate only.</summary>
    public static ValueTween<float> TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, endValue, duration);

    /// <summary>Jumps to a world position in <paramref name="numJumps"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, () => transform.Position, v => transform.Position = v, endValue, jumpPower, numJumps, duration);

    /// <summary>Jumps to a local position in <paramref name="numJumps"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween TweenLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, endValue, jumpPower, numJumps, duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static RotateTween TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        transform.GameObject.Engine.Tweens.Add(new RotateTween(transform, endEuler, duration, mode, local: false));

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static RotateTween TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        transform.GameObject.Engine.Tweens.Add(new RotateTween(transform, endEuler, duration, mode, local: true));

    /// <summary>Scales uniformly to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Scales to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, endValue, duration);

    private static ValueTween<Vector3> Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var tween = new ValueTween<Vector3>(getter, setter, endValue, duration, Interpolators.Vector);
        tween.SetTarget(transform);
        return transform.GameObject.Engine.Tweens.Add(tween);
    }

    private static ValueTween<float> Axis(Transform transform, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var tween = new ValueTween<float>(getter, setter, endValue, duration, Interpolators.Float);
        tween.SetTarget(transform);
        return transform.GameObject.Engine.Tweens.Add(tween);
    }

    private static JumpTween Jump(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        var tween = new JumpTween(getter, setter, endValue, jumpPower, numJumps, duration);
        tween.SetTarget(transform);
        return transform.GameObject.Engine.Tweens.Add(tween);
    }
}
