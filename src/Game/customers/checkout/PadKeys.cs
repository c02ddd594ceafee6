using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>
/// The keyboard and gamepad keys of a payment pad: while the pad is on screen, a key's press
/// clicks its button, as a tap would. Enter gives way to the focused button once the player moves
/// the focus with the arrows or the d-pad.
/// </summary>
public sealed class PadKeys : Behaviour
{
    /// <summary>Which inputs press a button; <paramref name="UnlessFocusShown"/> leaves the press to a shown focus.</summary>
    public sealed record Binding(Button Button, string[] Inputs, bool UnlessFocusShown = false);

    private long enabledFrame = -1;

    public Binding[] bindings = [];

    /// <inheritdoc />
    protected internal override void OnEnable() => enabledFrame = Time.FrameCount;

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The key that opened the pad is not also a key on it.
        if (enabledFrame == Time.FrameCount || Engine.Ui.IsTextInputActive)
        {
            return;
        }

        foreach (var binding in bindings)
        {
            if (binding.UnlessFocusShown && Engine.Ui.IsFocusVisible && Engine.Ui.Focused is not null)
            {
                continue;
            }

            if (binding.Inputs.Any(Input.GetButtonDown) && binding.Button.IsInteractable)
            {
                binding.Button.Click();
            }
        }
    }
}
