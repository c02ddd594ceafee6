namespace Shopfront.Platform;

/// <summary>Tweens of animator values; they stop when the animator is destroyed.</summary>
public static class AnimatorTweenExtensions
{
    /// <summary>Fades a layer's weight to <paramref name="endValue"/> (e.g. lowering a carrying pose).</summary>
    public static ValueTween<float> TweenLayerWeight(this Animator animator, int layer, float endValue, float duration)
    {
        var tween = new ValueTween<float>(() => animator.GetLayerWeight(layer), v => animator.SetLayerWeight(layer, v), endValue, duration, Interpolators.Float);
        tween.SetTarget(animator);
        return animator.Engine.Tweens.Add(tween);
    }
}
