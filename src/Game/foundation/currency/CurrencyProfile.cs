using System.Globalization;
using Shopfront.Platform;

namespace Halden.Essentials.Currency;

/// <summary>One currency's balance, kept in the preferences store as exact decimal text.</summary>
public sealed class CurrencyProfile
{
    /// <summary>Which currency this profile holds.</summary>
    public CurrencyType CurrencyType { get; init; }

    /// <summary>Balance of a brand-new player.</summary>
    public float startingAmount;

    /// <summary>"amount:cash" or "amount:energy".</summary>
    public string PrefsKey => string.Format(CultureInfo.InvariantCulture, "amount:{0}", CurrencyType);

    /// <summary>Key of earlier versions: "cash_Amount" or "energy_Amount".</summary>
    public string OldPrefKey => string.Format(CultureInfo.InvariantCulture, "{0}_Amount", CurrencyType);

    /// <summary>The balance, parsed from the store on every read.</summary>
    public decimal Amount
    {
        get
        {
            var text = Prefs.GetString(PrefsKey, string.Empty);
            var readable = decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount);
            if (readable && amount >= 0m)
            {
                return amount;
            }

            // An unreadable balance must not lock the player out of the game; no payment ever takes
            // a balance below zero, so a negative one is damage too.
            if (text.Length > 0)
            {
                GameLog.Warning($"Balance under '{PrefsKey}' is unreadable ('{text}'); using the starting amount.");
            }

            return (decimal)startingAmount;
        }

        set => Prefs.SetString(PrefsKey, string.Format(CultureInfo.InvariantCulture, "{0}", value));
    }

    /// <summary>Moves an old balance to the new key, or writes the starting amount on a first run.</summary>
    public void Initialize()
    {
        if (Prefs.HasKey(OldPrefKey))
        {
            Amount = (decimal)Prefs.GetFloat(OldPrefKey, 0f);
            Prefs.DeleteKey(OldPrefKey);
        }
        else if (!Prefs.HasKey(PrefsKey))
        {
            Amount = (decimal)startingAmount;
        }
    }

    /// <summary>Adds to the balance.</summary>
    public void AddAmount(decimal amount) => Amount += amount;

    /// <summary>Deducts when the balance covers the amount.</summary>
    public bool TryDeductAmount(decimal amount)
    {
        var balance = Amount;
        if (balance < amount)
        {
            return false;
        }

        Amount = balance - amount;
        return true;
    }
}
