namespace Shopfront.Platform;

/// <summary>Adding and removing a value listener of a toggle or a slider in one call, as <see cref="ButtonListeners"/> does for clicks.</summary>
public static class ValueListeners
{
    /// <summary>Adds (<paramref name="listen"/>) or removes the listener; a missing toggle is left alone.</summary>
    public static void Listen(this Toggle? toggle, Action<bool> listener, bool listen)
    {
        if (toggle is null)
        {
            return;
        }

        if (listen)
        {
            toggle.OnValueChanged += listener;
        }
        else
        {
            toggle.OnValueChanged -= listener;
        }
    }

    /// <summary>Adds (<paramref name="listen"/>) or removes the listener; a missing slider is left alone.</summary>
    public static void Listen(this Slider? slider, Action<float> listener, bool listen)
    {
        if (slider is null)
        {
            return;
        }

        if (listen)
        {
            slider.OnValueChanged += listener;
        }
        else
        {
            slider.OnValueChanged -= listener;
        }
    }
}
