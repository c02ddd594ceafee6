using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip, if set, when the object is shown.</summary>
public sealed class PlaySfxOnEnable : Behaviour
{
    public AudioClip? clip;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (clip is not null)
        {
            FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
        }
    }
}
