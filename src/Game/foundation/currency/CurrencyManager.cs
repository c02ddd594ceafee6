using Halden.Essentials.Audio;
using Shopfront.Platform;

namespace Halden.Essentials.Currency;

/// <summary>
/// Cash and energy: every balance lives in the preferences store as exact decimal text. Adds and
/// deducts for the rest of the game, refuses a deduction that would go below zero (warning, error
/// sound and <see cref="OnFailDeductCurrency"/>), keeps the lifetime cash earnings and drives the
/// two HUD balances with their short plus and minus animations.
/// </summary>
public sealed class CurrencyManager : Behaviour
{
    public CurrencyProfile[] profiles = [];
    public readonly Dictionary<CurrencyType, CurrencyProfile> savedProfiles = [];
    public AudioManager audioManager = null!;
    public Label? cashCountText;
    public Label? energyCountText;
    public Label? cashTextWithSourceAnimation;
    public Label? sourceTextWithSourceAnimation;
    public LegacyAnimation? addCashAnimation;
    public LegacyAnimation? addCashWithSourceAnimation;
    public LegacyAnimation? deductCashAnimation;
    public LegacyAnimation? addEnergyAnimation;
    public LegacyAnimation? deductEnergyAnimation;

    /// <summary>Every change of the cash balance since the game started, by purpose.</summary>
    public CashLedger Ledger { get; } = new();

    /// <summary>Raised with the currency when a deduction was refused.</summary>
    public event Action<CurrencyType>? OnFailDeductCurrency;

    /// <summary>All cash ever earned ("LifeTimeEarnings").</summary>
    public static float LifeTimeEarnings
    {
        get => Prefs.GetFloat("LifeTimeEarnings", 0f);
        set => Prefs.SetFloat("LifeTimeEarnings", value);
    }

    /// <summary>The balance as a float.</summary>
    public float GetCurrencyAmount(CurrencyType type) => (float)Profile(type).Amount;

    /// <summary>Adds, refreshes the balances and plays the add animation; cash is booked in the ledger under <paramref name="flow"/>.</summary>
    public void AddCurrencyAmount(CurrencyType type, float amount, CashFlow flow = CashFlow.Other)
    {
        AddCurrencyAmountToPrefsOnly(type, amount, flow);
        UpdateCurrencyCountTexts();
        if (type == CurrencyType.energy)
        {
            PlayAnimation(addEnergyAnimation, "+" + Formatter.StandardNotation(amount));
        }
        else
        {
            PlayAnimation(addCashAnimation, "+$" + Formatter.StandardNotation(amount));
        }
    }

    /// <summary>Adds with the source shown beside the amount (sales income).</summary>
    public void AddCurrencyAmount(CurrencyType type, string source, float amount, CashFlow flow = CashFlow.Other)
    {
        if (type != CurrencyType.cash)
        {
            AddCurrencyAmount(type, amount, flow);
            return;
        }

        AddCurrencyAmountToPrefsOnly(type, amount, flow);
        UpdateCurrencyCountTexts();
        if (sourceTextWithSourceAnimation is not null)
        {
            sourceTextWithSourceAnimation.Text = source;
        }

        if (cashTextWithSourceAnimation is not null)
        {
            cashTextWithSourceAnimation.Text = "+" + MoneyFormat.Currency(amount);
        }

        PlayAnimation(addCashWithSourceAnimation, null);
    }

    /// <summary>Adds without refreshing or animating (rewards refresh when their particles arrive).</summary>
    public void AddCurrencyAmountToPrefsOnly(CurrencyType type, float amount, CashFlow flow = CashFlow.Other)
    {
        Profile(type).AddAmount((decimal)amount);
        if (type == CurrencyType.cash)
        {
            LifeTimeEarnings += amount;
            Ledger.Record(flow, (decimal)amount);
        }
    }

    /// <summary>True when the balance covers the amount, compared exactly.</summary>
    public bool CanAfford(CurrencyType type, float amount) => Profile(type).Amount >= (decimal)amount;

    /// <summary>Deducts when the balance covers the amount (cash booked under <paramref name="flow"/>); otherwise warns and reports the failure.</summary>
    public bool TryDeductCurrencyAmount(CurrencyType type, float amount, CashFlow flow = CashFlow.Other)
    {
        if (amount == 0f)
        {
            return true;
        }

        if (Profile(type).TryDeductAmount((decimal)amount))
        {
            if (type == CurrencyType.cash)
            {
                Ledger.Record(flow, -(decimal)amount);
            }

            UpdateCurrencyCountTexts();
            var text = Formatter.StandardNotation(amount);
            PlayAnimation(type == CurrencyType.energy ? deductEnergyAnimation : deductCashAnimation, type == CurrencyType.energy ? "-" + text : "-$" + text);
            return true;
        }

        ShowLowCurrencyWarning(type);
        OnFailDeductCurrency?.Invoke(type);
        return false;
    }

    /// <summary>
    /// Deducts several amounts only when every balance covers its amount (checked in exact
    /// decimals first, so one currency is never charged while the next is refused).
    /// </summary>
    public bool TryDeductMultipleCurrenciesAmount((CurrencyType Type, float Amount)[] currencies, CashFlow flow = CashFlow.Other)
    {
        foreach (var (type, amount) in currencies)
        {
            if (Profile(type).Amount < (decimal)amount)
            {
                return TryDeductCurrencyAmount(type, amount, flow);
            }
        }

        var result = true;
        foreach (var (type, amount) in currencies)
        {
            result = TryDeductCurrencyAmount(type, amount, flow);
            if (!result)
            {
                break;
            }
        }

        return result;
    }

    /// <summary>The balance for display: "$5" for cash, "50" for energy.</summary>
    public string GetCurrencyFormated(CurrencyType type)
    {
        var amount = Profile(type).Amount;
        return type == CurrencyType.cash ? MoneyFormat.Standard(amount) : Formatter.StandardNotation(amount);
    }

    /// <summary>Refreshes both HUD balances.</summary>
    public void UpdateCurrencyCountTexts()
    {
        if (cashCountText is not null)
        {
            cashCountText.Text = GetCurrencyFormated(CurrencyType.cash);
        }

        if (energyCountText is not null)
        {
            energyCountText.Text = GetCurrencyFormated(CurrencyType.energy);
        }
    }

    /// <summary>Tells the interface the balance is too low (it shows the warning) and plays the error sound.</summary>
    public void ShowLowCurrencyWarning(CurrencyType type)
    {
        Engine.Messages.Publish(new PaymentRefused(type));
        audioManager.PlayErrorSfx();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        foreach (var profile in profiles)
        {
            profile.Initialize();
            if (!savedProfiles.TryAdd(profile.CurrencyType, profile))
            {
                throw new InvalidOperationException("Avoid duplication and verify Profile enum");
            }
        }

        if (savedProfiles.TryGetValue(CurrencyType.cash, out var cash))
        {
            Ledger.Open(cash.Amount);
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => UpdateCurrencyCountTexts();

    private static void PlayAnimation(LegacyAnimation? animation, string? text)
    {
        if (animation is null)
        {
            return;
        }

        if (animation.IsPlaying())
        {
            animation.Stop();
        }

        if (text is not null && animation.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }

        animation.Play();
    }

    private CurrencyProfile Profile(CurrencyType type) =>
        savedProfiles.TryGetValue(type, out var profile)
            ? profile
            : throw new InvalidOperationException($"No profile holds {type}.");
}
