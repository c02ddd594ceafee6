namespace Halden.Essentials.Currency;

/// <summary>
/// Every change of the cash balance since the game started, summed by what it was for, so a run
/// can show where its money came from and went: the start plus every sum is the balance now.
/// </summary>
public sealed class CashLedger
{
    private readonly decimal[] sums = new decimal[Enum.GetValues<CashFlow>().Length];

    /// <summary>The balance when the ledger started.</summary>
    public decimal Start { get; private set; }

    /// <summary>Starts counting from a balance.</summary>
    public void Open(decimal balance)
    {
        Start = balance;
        Array.Clear(sums);
    }

    /// <summary>Books a change of the balance (positive in, negative out).</summary>
    public void Record(CashFlow flow, decimal change) => sums[(int)flow] += change;

    /// <summary>The sum booked for a purpose.</summary>
    public decimal Sum(CashFlow flow) => sums[(int)flow];

    /// <summary>The start plus every sum.</summary>
    public decimal Balance => Start + sums.Sum();
}
