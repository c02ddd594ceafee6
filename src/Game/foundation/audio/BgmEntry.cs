using Shopfront.Platform;

namespace Halden.Essentials.Audio;

/// <summary>A named list of music tracks of one kind.</summary>
public sealed record BgmEntry(string DisplayName, BgMusicType Type, IReadOnlyList<AudioClip> Clips);
