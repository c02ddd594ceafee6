using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The day's business totals and the day summary. Closing the summary collects the tax on a
/// positive profit, resets the day and raises <see cref="OnStartNextDayBtn"/>, which starts the
/// next day.
/// </summary>
public sealed class PopupsManager : Behaviour
{
    public const float taxPercentage = 5f;

    public CurrencyManager? currencyManager;
    public GameObject? dayEndPopup;
    public Label? customersText;
    public Label? incomeText;
    public Label? costText;
    public Label? profitText;
    public Label? taxText;
    public Label? balanceText;
    public Button? dayEndNextBtn;

    /// <summary>Raised when the player closes the day summary.</summary>
    public readonly Signal OnStartNextDayBtn = new();

    /// <summary>Income booked today.</summary>
    public static float TotalIncomeToday
    {
        get => Prefs.GetFloat("TotalIncomeToday", 0f);
        set => Prefs.SetFloat("TotalIncomeToday", value);
    }

    /// <summary>Costs booked today.</summary>
    public static float TotalCostToday
    {
        get => Prefs.GetFloat("TotalCostToday", 0f);
        set => Prefs.SetFloat("TotalCostToday", value);
    }

    /// <summary>Customers served today.</summary>
    public static int TotalCustomersToday
    {
        get => Prefs.GetInt("TotalCustomersToday", 0);
        set => Prefs.SetInt("TotalCustomersToday", value);
    }

    /// <summary>The day's profit: income minus costs.</summary>
    public static decimal Profit => (decimal)TotalIncomeToday - (decimal)TotalCostToday;

    /// <summary>The tax on the day's profit (nothing on a loss).</summary>
    public static decimal Tax => Profit > 0m ? Profit * (decimal)(taxPercentage / 100f) : 0m;

    /// <summary>Adds to the day's income.</summary>
    public void AddIncome(float price) => TotalIncomeToday += MathF.Abs(price);

    /// <summary>Adds to the day's costs.</summary>
    public void AddCost(float price) => TotalCostToday += MathF.Abs(price);

    /// <summary>One more customer today.</summary>
    public void AddCustomer() => TotalCustomersToday++;

    /// <summary>Fills and shows the day summary.</summary>
    public void ShowDayEndPopup()
    {
        var profit = Profit;
        Set(customersText, TotalCustomersToday.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Neutral);
        Set(incomeText, "+$" + Formatter.StandardNotation((decimal)TotalIncomeToday), UiStyle.Text);
        Set(costText, "-$" + Formatter.StandardNotation((decimal)TotalCostToday), UiStyle.Text);
        Set(profitText, profit >= 0m ? "+$" + Formatter.StandardNotation(profit) : "-$" + Formatter.StandardNotation(-profit), profit >= 0m ? UiStyle.Positive : UiStyle.Negative);
        Set(taxText, "$" + Formatter.StandardNotation(Tax), UiStyle.Text);
        Set(balanceText, currencyManager?.GetCurrencyFormated(CurrencyType.cash) ?? string.Empty, UiStyle.Text);
        dayEndPopup?.SetActive(true);
    }

    /// <summary>Collects the tax, resets the day, hides the summary and starts the next day.</summary>
    public void CloseDayEndPopup()
    {
        if (Tax > 0m)
        {
            currencyManager?.TryDeductCurrencyAmount(CurrencyType.cash, (float)Tax);
        }

        TotalIncomeToday = 0f;
        TotalCostToday = 0f;
        TotalCustomersToday = 0;
        dayEndPopup?.SetActive(false);
        OnStartNextDayBtn.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (dayEndNextBtn is not null)
        {
            dayEndNextBtn.OnClick += CloseDayEndPopup;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (dayEndNextBtn is not null)
        {
            dayEndNextBtn.OnClick -= CloseDayEndPopup;
        }
    }

    private static void Set(Label? label, string text, Color color)
    {
        if (label is not null)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}
