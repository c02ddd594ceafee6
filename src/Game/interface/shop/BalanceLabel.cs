/*
 * Polls one currency's amount on enable and on every update, and formats new label text only when
 * that amount differs from the last one shown.
 */
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>A balance shown on a panel, rewritten only when it changes.</summary>
public sealed class BalanceLabel : Behaviour
{
    public CurrencyManager currencyManager = null!;
    public Label label = null!;
    public CurrencyType currency;

    /// <summary>
    /// NaN is unequal to every number, so the first refresh writes the label even when the balance
    /// is zero.
    /// </summary>
    private float shown = float.NaN;

    /// <inheritdoc />
    protected internal override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var amount = currencyManager.GetCurrencyAmount(currency);
        if (amount != shown)
        {
            shown = amount;
            label.Text = currencyManager.GetCurrencyFormated(currency);
        }
    }
}
