namespace Shopfront.Platform;

/// <summary>An on/off switch; its <see cref="Checkmark"/> object is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private GameObject? checkmark;

    /// <summary>Raised with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>The group keeping one toggle on, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnOthersOff(this);
            }
        }
    }

    /// <summary>The state; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            if (value)
            {
                group?.TurnOthersOff(this);
            }

            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Changes the state and the checkmark without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        checkmark?.SetActive(value);
    }

    /// <summary>Flips the toggle as a click would; returns false when it does not take input now.</summary>
    public bool Click()
    {
        if (!IsInteractable)
        {
            return false;
        }

        if (isOn && group is { AllowSwitchOff: false })
        {
            return true;
        }

        IsOn = !isOn;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnPointerClick(PointerEventData pointer) => Click();

    /// <inheritdoc />
    protected internal override void OnSubmit() => Click();

    /// <inheritdoc />
    protected internal override void OnDestroy() => group?.Remove(this);
}
