using Shopfront.Platform;

/// <summary>
/// One named button as the view sees it: a press that began on the interface (a click on an
/// on-screen button) is ignored until it is released, so it does not also act on the world.
/// </summary>
public sealed class GatedButton(string inputName)
{
    private bool pressIgnored;

    /// <summary>Went down this frame, not on the interface.</summary>
    public bool Down { get; private set; }

    /// <summary>Held, from a press not on the interface.</summary>
    public bool Held { get; private set; }

    /// <summary>Went up this frame, from a press not on the interface.</summary>
    public bool Up { get; private set; }

    /// <summary>Reads this frame's state; <paramref name="onInterface"/> tells whether a new press lands on the interface.</summary>
    public void Read(bool onInterface)
    {
        if (Input.GetButtonDown(inputName))
        {
            pressIgnored = onInterface;
        }

        Down = !pressIgnored && Input.GetButtonDown(inputName);
        Held = !pressIgnored && Input.GetButton(inputName);
        Up = !pressIgnored && Input.GetButtonUp(inputName);
        if (Input.GetButtonUp(inputName) && !Input.GetButton(inputName))
        {
            pressIgnored = false;
        }
    }
}
