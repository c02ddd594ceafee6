namespace Halden.Essentials.Audio;

/// <summary>The two player volumes.</summary>
public enum ProfileGroup
{
    Bgm = 0,
    Sfx = 1,
}
