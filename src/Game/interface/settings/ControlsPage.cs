using Shopfront.Platform;

/// <summary>
/// The controls page of the settings: every action the player may rebind, with its key or mouse
/// button and its gamepad button. Choosing a cell waits for the next key (or gamepad button); Esc
/// gives up. A control already used by another action of the same kind is handed over: that
/// action takes the one being replaced, so no action is left without a control.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>Seconds a cell waits for a key before it gives up.</summary>
    public const float ListenSeconds = 6f;

    // Actions used while placing share keys with those used while walking; they swap only among themselves.
    private static readonly HashSet<string> PlacementActions = new(StringComparer.Ordinal)
    {
        PlayerInputs.RotateLeft, PlayerInputs.RotateRight, PlayerInputs.SellRack,
    };

    private BindingCell? listening;
    private float listenStarted;
    private long listenFrame;

    public Button? resetButton;

    /// <summary>True while a cell waits for a key; the panel then leaves Esc to it.</summary>
    public bool IsListening => listening is not null;

    /// <summary>The frame a wait ended in: that frame's Esc belongs to it.</summary>
    public long ListenEndedFrame { get; private set; } = -1;

    /// <summary>Makes a cell wait for the next key.</summary>
    public void Listen(BindingCell cell)
    {
        listening?.SetListening(false);
        listening = cell;
        listenStarted = Time.UnscaledTime;
        listenFrame = Time.FrameCount;
        cell.SetListening(true);
    }

    /// <summary>
    /// Binds a control to an action's slot. A rebindable action of the same kind that held the
    /// control takes the action's old one.
    /// </summary>
    public static bool Bind(InputBindings bindings, string action, InputSlot slot, string control)
    {
        var previous = bindings.ControlOf(action, slot);
        var kind = PlacementActions.Contains(action);
        foreach (var other in bindings.Actions)
        {
            if (other.Name != action && other.Rebindable && other.In(slot) == control && PlacementActions.Contains(other.Name) == kind && previous is not null)
            {
                bindings.Rebind(other.Name, slot, previous);
            }
        }

        return bindings.Rebind(action, slot, control);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => resetButton.Listen(ResetBindings, true);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        resetButton.Listen(ResetBindings, false);
        StopListening();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The press that chose the cell is not the key it waits for.
        if (listening is null || Time.FrameCount == listenFrame)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetButtonDown("Key.Escape") || (listening.slot == InputSlot.Gamepad && input.GetButtonDown("Pad.Start"))
            || Time.UnscaledTime - listenStarted > ListenSeconds)
        {
            StopListening();
            return;
        }

        var pressed = FirstPressed(listening.slot);
        if (pressed is not null)
        {
            Bind(input.Bindings, listening.action, listening.slot, pressed);
            StopListening();
        }
    }

    private string? FirstPressed(InputSlot slot)
    {
        var input = Engine.Input;
        if (slot == InputSlot.Keyboard)
        {
            foreach (var key in InputControls.KeyNames)
            {
                if (input.GetButtonDown(InputControls.KeyPrefix + key))
                {
                    return InputControls.KeyPrefix + key;
                }
            }

            // The left button clicks the panel itself, so it is never taken as a binding.
            foreach (var button in InputControls.MouseNames)
            {
                if (button != "Left" && input.GetButtonDown(InputControls.MousePrefix + button))
                {
                    return InputControls.MousePrefix + button;
                }
            }

            return null;
        }

        foreach (var button in InputControls.PadNames)
        {
            if (button != "Start" && input.GetButtonDown(InputControls.PadPrefix + button))
            {
                return InputControls.PadPrefix + button;
            }
        }

        return null;
    }

    private void StopListening()
    {
        if (listening is null)
        {
            return;
        }

        listening.SetListening(false);
        listening = null;
        ListenEndedFrame = Time.FrameCount;
    }

    private void ResetBindings()
    {
        StopListening();
        Engine.Input.Bindings.ResetToDefaults();
    }
}
