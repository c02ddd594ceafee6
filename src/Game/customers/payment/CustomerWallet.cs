using Shopfront.Platform;

/// <summary>
/// How much cash a paying customer hands over: a quarter of the time exactly the bill, otherwise
/// the smallest run of the largest note under the bill topped up with one note, chosen at random,
/// from the first that covers the bill up to the largest.
/// </summary>
public sealed class CustomerWallet(RandomSource random)
{
    /// <summary>Chance of paying the bill exactly (and of <see cref="GiveExactChange"/>).</summary>
    public const float exactChangeProbability = 0.25f;

    /// <summary>The notes a customer carries, ascending.</summary>
    public readonly int[] currencyNotes = [1, 5, 10, 20, 50];

    private static readonly float[] TutorialExtras = [25.00f, 10.01f, 1.05f, 5.10f, 1.25f];

    /// <summary>True a quarter of the time.</summary>
    public bool GiveExactChange => random.Value <= exactChangeProbability;

    /// <summary>The cash handed over for a bill; never less than the bill.</summary>
    public float GetCash(float totalPrice)
    {
        if (random.Value <= exactChangeProbability)
        {
            return totalPrice;
        }

        var largest = currencyNotes[^1];
        var paid = 0f;
        while (paid < totalPrice - largest)
        {
            paid += largest;
        }

        var first = Array.FindIndex(currencyNotes, note => paid + note >= totalPrice);
        if (first < 0)
        {
            return totalPrice;
        }

        var note = currencyNotes[random.Range(first, currencyNotes.Length)];
        return paid + note;
    }

    /// <summary>The cash handed over while the till is taught: the bill and one of five fixed extras.</summary>
    public float GetCashDuringTutorial(float totalPrice) => totalPrice + TutorialExtras[random.Range(0, TutorialExtras.Length)];
}
