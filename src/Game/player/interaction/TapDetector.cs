/// <summary>
/// Tells a tap from a hold: a press starts a timer at 0 that grows with the unscaled frame time
/// while held (so a paused game, time scale 0, still times it); a release counts as a tap when the
/// timer is at most the longest tap.
/// </summary>
public sealed class TapDetector
{
    /// <summary>Seconds the current press has been held.</summary>
    public float clickTime;

    /// <summary>True while a press is being timed.</summary>
    public bool isClicking;

    /// <summary>Feeds one frame of the button; returns true on the release of a tap.</summary>
    public bool Step(bool pressed, bool held, bool released, float unscaledDeltaTime, float maxClickTime)
    {
        if (pressed)
        {
            isClicking = true;
            clickTime = 0f;
        }
        else if (isClicking && held)
        {
            clickTime += unscaledDeltaTime;
        }

        if (!released || !isClicking)
        {
            return false;
        }

        isClicking = false;
        return clickTime <= maxClickTime;
    }

    /// <summary>Forgets the press being timed.</summary>
    public void Reset()
    {
        isClicking = false;
        clickTime = 0f;
    }
}
