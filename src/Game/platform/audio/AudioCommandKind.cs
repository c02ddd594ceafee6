namespace Shopfront.Platform;

/// <summary>What an <see cref="AudioCommand"/> asks the App to do.</summary>
public enum AudioCommandKind
{
    /// <summary>Start the source's clip at <see cref="AudioCommand.StartTime"/> (looping as the source says).</summary>
    Play,

    /// <summary>Stop the source's clip and its one-shots.</summary>
    Stop,

    /// <summary>Pause the source's clip and one-shots where they are.</summary>
    Pause,

    /// <summary>Continue a paused source.</summary>
    Resume,

    /// <summary>Play <see cref="AudioCommand.Clip"/> once over whatever the source plays.</summary>
    PlayOneShot,
}
