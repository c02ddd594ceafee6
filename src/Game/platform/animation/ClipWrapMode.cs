namespace Shopfront.Platform;

/// <summary>What a clip does when it reaches its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Holds the last frame and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
