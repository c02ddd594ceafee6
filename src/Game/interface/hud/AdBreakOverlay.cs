/*
 * Polls the ads facade in each LateUpdate and switches the overlay only when its state differs
 * from whether a break is running.
 */
using Shopfront.Platform;

/// <summary>Covers the screen while a rewarded break runs, with a countdown.</summary>
public sealed class AdBreakOverlay : Behaviour
{
    public IAdsFacade? ads;
    public GameObject? overlay;
    public Label? countdown;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var showing = ads?.CurrentBreak is not null;
        if (overlay is not null && overlay.ActiveSelf != showing)
        {
            overlay.SetActive(showing);
        }

        if (showing && countdown is not null)
        {
            // Rounds up and stops at zero: 4.2 seconds left shows 5, and a negative remainder
            // shows 0.
            countdown.Text = MathF.Ceiling(MathF.Max(0f, ads!.BreakSecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
