using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip when <see cref="PlayOnTrigger"/> is called from an animation or interface event.</summary>
public sealed class PlaySfxOnTrigger : Behaviour
{
    public AudioClip? clip;

    /// <summary>Plays the clip.</summary>
    public void PlayOnTrigger() => FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
}
