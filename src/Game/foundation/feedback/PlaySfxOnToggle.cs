using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip when the toggle on the same object turns on.</summary>
public sealed class PlaySfxOnToggle : ToggleFeedback
{
    public AudioClip? clip;

    /// <inheritdoc />
    protected override void Respond(bool isOn)
    {
        if (isOn)
        {
            FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
        }
    }
}
