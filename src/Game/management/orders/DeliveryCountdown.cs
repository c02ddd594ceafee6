using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// Where the next delivery shows: its picture and name, the countdown ("04:10", in total minutes
/// above an hour), the "+2" badge of the orders behind it and the energy its skip costs. The
/// ordering screen has one; the HUD has a small one.
/// </summary>
public sealed class DeliveryCountdown(GameObject panel, Label countdown)
{
    private int shownSeconds = -1;
    private int shownBehind = -1;
    private Order? shownOrder;

    /// <summary>Shown while at least one order is on its way.</summary>
    public GameObject Panel { get; } = panel;

    /// <summary>The countdown text.</summary>
    public Label Countdown { get; } = countdown;

    /// <summary>The "+N" badge, shown with two orders or more.</summary>
    public GameObject? Badge { get; init; }

    public Label? BadgeText { get; init; }

    /// <summary>The energy a skip costs.</summary>
    public Label? SkipEnergyText { get; init; }

    /// <summary>The next order's picture.</summary>
    public Image? Icon { get; init; }

    /// <summary>The next order's name and crates.</summary>
    public Label? NameText { get; init; }

    /// <summary>The next order's crates ("x2").</summary>
    public Label? CratesText { get; init; }

    /// <summary>Shown while nothing is on its way.</summary>
    public GameObject? EmptyState { get; init; }

    /// <summary>"mm:ss" of whole seconds; minutes run on past an hour (75:10).</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    /// <summary>Shows the queue: the next order and its time left, the orders behind it, the skip's price.</summary>
    public void Show(Order? next, int remainingSeconds, int queued, int skipEnergy, string? sprite, string? nameTerm)
    {
        var any = next is not null && queued > 0;
        Panel.SetActive(any);
        EmptyState?.SetActive(!any);
        if (!any)
        {
            shownOrder = null;
            shownSeconds = -1;
            return;
        }

        if (remainingSeconds != shownSeconds)
        {
            shownSeconds = remainingSeconds;
            Countdown.Text = Format(remainingSeconds);
            if (SkipEnergyText is not null)
            {
                SkipEnergyText.Text = skipEnergy.ToString(CultureInfo.InvariantCulture);
            }
        }

        var behind = queued - 1;
        if (behind != shownBehind)
        {
            shownBehind = behind;
            Badge?.SetActive(behind > 0);
            if (BadgeText is not null)
            {
                BadgeText.Text = "+" + behind.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (next != shownOrder)
        {
            shownOrder = next;
            if (Icon is not null)
            {
                Icon.Sprite = sprite;
            }

            if (NameText?.GameObject.GetComponent<LocalizedText>() is { } localized)
            {
                localized.Term = nameTerm ?? string.Empty;
            }

            if (CratesText is not null)
            {
                CratesText.Text = "x" + next!.Value.Quantity.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
