using Halden.Essentials.Audio;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a random track of a kind when the object is shown and/or another when it is hidden.</summary>
public sealed class PlayBgMusic : Behaviour
{
    public bool playOnEnable = true;
    public BgMusicType onEnableType = BgMusicType.Gameplay;
    public bool playOnDisable;
    public BgMusicType onDisableType = BgMusicType.Menu;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (playOnEnable)
        {
            FeedbackServices.Audio(Engine)?.PlayRandomBgMusic(onEnableType);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (playOnDisable)
        {
            FeedbackServices.Audio(Engine)?.PlayRandomBgMusic(onDisableType);
        }
    }
}
