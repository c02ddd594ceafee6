using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip, if set, when the object is hidden.</summary>
public sealed class PlaySfxOnDisable : Behaviour
{
    public AudioClip? clip;

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (clip is not null)
        {
            FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
        }
    }
}
