namespace Shopfront.Platform;

/// <summary>Tweens of opacity and fill; each starts running at once on the widget's engine.</summary>
public static class WidgetTweenExtensions
{
    /// <summary>Fades <see cref="IFadeable.Alpha"/> to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> TweenFade(this IFadeable fadeable, float endValue, float duration) =>
        Start(fadeable, () => fadeable.Alpha, v => fadeable.Alpha = v, endValue, duration);

    /// <summary>Changes <see cref="IFillable.FillAmount"/> to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> TweenFill(this IFillable fillable, float endValue, float duration) =>
        Start(fillable, () => fillable.FillAmount, v => fillable.FillAmount = v, endValue, duration);

    private static ValueTween<float> Start(object target, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var tween = new ValueTween<float>(getter, setter, endValue, duration, Interpolators.Float);
        tween.SetTarget(target);
        var engine = target is Component component && !component.IsDestroyed ? component.Engine : Engine.Current;
        return engine.Tweens.Add(tween);
    }
}
