using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip at each click of the button on the same object.</summary>
public sealed class PlaySfxOnBtn : Behaviour
{
    public AudioClip? clip;
    private Button? button;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick += Play;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (button is not null)
        {
            button.OnClick -= Play;
        }
    }

    private void Play() => FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
}
