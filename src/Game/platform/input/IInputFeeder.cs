namespace Shopfront.Platform;

/// <summary>Something that writes input at the start of every frame (a test script, the autoplayer).</summary>
public interface IInputFeeder
{
    /// <summary>Writes this frame's input; returns false once finished, and the feeder is then dropped.</summary>
    bool Feed(InputState state);
}
