namespace Halden.Essentials.Audio;

/// <summary>Kinds of background music.</summary>
public enum BgMusicType
{
    Menu = 0,
    Gameplay = 1,
}
