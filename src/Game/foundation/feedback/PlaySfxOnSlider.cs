using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip when the slider on the same object moves, at most once per <see cref="SliderFeedback.minDelay"/>.</summary>
public sealed class PlaySfxOnSlider : SliderFeedback
{
    public AudioClip? clip;

    /// <inheritdoc />
    protected override void Respond() => FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
}
