namespace Shopfront.Platform;

/// <summary>How the brain moves from one camera to the next: over <see cref="Seconds"/> (0 cuts) along <see cref="Ease"/>.</summary>
public readonly record struct CameraBlend(float Seconds, Ease Ease = Ease.InOutQuad)
{
    /// <summary>An instant switch.</summary>
    public static CameraBlend Cut => new(0f);

    /// <summary>True when the switch is instant.</summary>
    public bool IsCut => !(Seconds > 0f);
}
