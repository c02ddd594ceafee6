using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The sales confirmed at the till and not yet credited, saved in the frame they change. The
/// units of a sale are booked sold when it is confirmed, so a game that dies in the second and a
/// half before the credit would lose the money: the next start finds the sale here and credits it.
/// "PendingSaleCredits" (string, none when nothing waits): one "amount_items_method" per sale,
/// joined by "|", invariant culture; an unreadable entry is dropped with a log line.
/// </summary>
public static class PendingCreditStore
{
    /// <summary>The key of the sales waiting for their credit.</summary>
    public const string Key = "PendingSaleCredits";

    /// <summary>Writes the sales waiting, or removes the key when none waits.</summary>
    public static void Save(IReadOnlyList<PendingCredit> credits)
    {
        if (credits.Count == 0)
        {
            Prefs.DeleteKey(Key);
            return;
        }

        Prefs.SetString(Key, string.Join('|', credits.Select(static credit =>
            string.Format(CultureInfo.InvariantCulture, "{0:R}_{1}_{2}", credit.Amount, credit.Items, (int)credit.Method))));
    }

    /// <summary>The sales saved as waiting, each due at <paramref name="dueAt"/>.</summary>
    public static List<PendingCredit> Load(float dueAt)
    {
        var credits = new List<PendingCredit>();
        if (!Prefs.HasKey(Key))
        {
            return credits;
        }

        foreach (var entry in Prefs.GetString(Key, string.Empty).Split('|'))
        {
            if (TryParse(entry, dueAt, out var credit))
            {
                credits.Add(credit);
            }
            else
            {
                GameLog.Warning($"A sale waiting for its credit could not be read: '{entry}'; dropped.");
            }
        }

        // What could not be read is not read again at every start.
        Save(credits);
        return credits;
    }

    private static bool TryParse(string entry, float dueAt, out PendingCredit credit)
    {
        credit = null!;
        var fields = entry.Split('_');
        if (fields.Length != 3
            || !float.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
            || !float.IsFinite(amount) || amount < 0f
            || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var items) || items < 0
            || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var method)
            || !Enum.IsDefined((PaymentMethod)method))
        {
            return false;
        }

        credit = new PendingCredit(dueAt, TillAmount.Round(amount), items, (PaymentMethod)method);
        return true;
    }
}
