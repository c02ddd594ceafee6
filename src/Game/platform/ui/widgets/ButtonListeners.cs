namespace Shopfront.Platform;

/// <summary>Adding and removing a click listener in one call, so a component subscribes and unsubscribes with the same line.</summary>
public static class ButtonListeners
{
    /// <summary>Adds (<paramref name="listen"/>) or removes the listener; a missing button is left alone.</summary>
    public static void Listen(this Button? button, Action listener, bool listen)
    {
        if (button is null)
        {
            return;
        }

        if (listen)
        {
            button.OnClick += listener;
        }
        else
        {
            button.OnClick -= listener;
        }
    }
}
