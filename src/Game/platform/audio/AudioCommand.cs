namespace Shopfront.Platform;

/// <summary>
/// One discrete request to the App's audio player. Continuous values (volume with the mixer gain,
/// pitch, loop) are not in the command: the App reads them from <see cref="Source"/> every frame.
/// </summary>
/// <param name="Kind">What to do.</param>
/// <param name="Source">The source it concerns.</param>
/// <param name="Clip">The clip to play (Play and PlayOneShot), else null.</param>
/// <param name="VolumeScale">Extra scale of a one-shot's volume; 1 otherwise.</param>
/// <param name="StartTime">Play position in seconds to start from (Play).</param>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float VolumeScale, float StartTime);
