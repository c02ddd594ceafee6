using Shopfront.Platform;

/// <summary>Global values that translations refer to by name, such as the day number ("DayNum").</summary>
public sealed class LocalizationGlobalValues : Behaviour
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal) { ["DayNum"] = "1", ["StoreLevel"] = "1" };

    private IDisposable? dayCounts;
    private IDisposable? levels;

    /// <summary>The value of a parameter, or null when there is none.</summary>
    public string? GetParameterValue(string ParamName) => values.GetValueOrDefault(ParamName);

    /// <summary>Replaces a known parameter's value; with localize, texts using it are refreshed.</summary>
    public void SetParameterValue(string ParamName, string ParamValue, bool localize)
    {
        if (!values.ContainsKey(ParamName))
        {
            return;
        }

        values[ParamName] = ParamValue;
        if (localize)
        {
            Engine.Localization.SetParameter(ParamName, ParamValue);
            Engine.Localization.Relocalize();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        dayCounts = Engine.Messages.Subscribe<DayCounted>(message => SetParameterValue("DayNum", message.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), true));
        levels = Engine.Messages.Subscribe<StoreLevelIncreased>(message => SetStoreLevel(message.Level));
        SetStoreLevel(ShopManager.StoreLevel);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dayCounts?.Dispose();
        levels?.Dispose();
    }

    private void SetStoreLevel(int level) => SetParameterValue("StoreLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}
