namespace Shopfront.Platform;

/// <summary>Tells whether the thing a tween changes has been destroyed.</summary>
internal static class TweenTargets
{
    public static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };
}
