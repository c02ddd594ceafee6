using Shopfront.Platform;

/// <summary>
/// The day's business totals and the day summary. Closing the summary settles the day and raises
/// <see cref="OnStartNextDayBtn"/>, which starts the next day.
/// </summary>
public sealed class PopupsManager : Behaviour
{
    public const float taxPercentage = 5f;

    public GameObject? dayEndPopup;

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

    /// <summary>True while the day summary is on screen.</summary>
    public bool IsDayEndPopupShown => dayEndPopup?.ActiveSelf ?? false;

    /// <summary>Adds to the day's income.</summary>
    public void AddIncome(float price) => TotalIncomeToday += MathF.Abs(price);

    /// <summary>Adds to the day's costs.</summary>
    public void AddCost(float price) => TotalCostToday += MathF.Abs(price);

    /// <summary>One more customer today.</summary>
    public void AddCustomer() => TotalCustomersToday++;

    /// <summary>Shows the day summary.</summary>
    public void ShowDayEndPopup() => dayEndPopup?.SetActive(true);

    /// <summary>Settles the day, hides the summary and starts the next day.</summary>
    public void CloseDayEndPopup()
    {
        TotalIncomeToday = 0f;
        TotalCostToday = 0f;
        TotalCustomersToday = 0;
        dayEndPopup?.SetActive(false);
        OnStartNextDayBtn.Invoke();
    }
}
