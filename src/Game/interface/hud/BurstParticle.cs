using System.Numerics;
using Shopfront.Platform;

/// <summary>One star of the upgrade burst: each time the burst shows, it flies out from the middle and fades.</summary>
public sealed class BurstParticle : Behaviour
{
    public const float Seconds = 1.2f;

    public Vector2 direction;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        Engine.Tweens.KillAll(this);
        Engine.Tweens.KillAll(image);
        var rect = image.Rect;
        rect.AnchoredPosition = Vector2.Zero;
        image.Alpha = 1f;
        Engine.Tweens.To(() => 0f, t => rect.AnchoredPosition = direction * t, 1f, Seconds).SetEase(Ease.OutCubic).SetTarget(this);
        image.TweenFade(0f, Seconds).SetEase(Ease.InQuad);
    }
}
