using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip at each click of the button on the same object.</summary>
public sealed class PlaySfxOnBtn : ButtonFeedback
{
    public AudioClip? clip;

    /// <inheritdoc />
    protected override void Respond() => FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
}
