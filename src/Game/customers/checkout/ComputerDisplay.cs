using Shopfront.Platform;

/// <summary>
/// The counter's screen, facing the player: while scanning it lists the scanned items with their
/// prices under the running total; while a customer pays it shows the cash screen (received,
/// total, change due and the change being given) or the card screen (the total to type), with a
/// short hint for new players.
/// </summary>
public sealed class ComputerDisplay : Behaviour
{
    public GameObject scanScreen = null!;
    public GameObject cashScreen = null!;
    public GameObject cardScreen = null!;
    public WorldText[] itemNameTexts = [];
    public WorldText[] itemPriceTexts = [];
    public WorldText totalPriceText = null!;
    public WorldText receivedText = null!;
    public WorldText cashTotalText = null!;
    public WorldText expectedChangeText = null!;
    public WorldText changeGivenText = null!;
    public WorldText cardTotalText = null!;
    public GameObject cashHint = null!;
    public GameObject cardHint = null!;

    private readonly List<(string Name, float Price)> scanned = [];

    /// <summary>The items listed on the scan screen, oldest first.</summary>
    public IReadOnlyList<(string Name, float Price)> ScannedItems => scanned;

    /// <summary>The scan screen on, the payment screens off.</summary>
    public void ShowScanItemScreen()
    {
        cashScreen.SetActive(false);
        cardScreen.SetActive(false);
        scanScreen.SetActive(true);
    }

    /// <summary>Adds a scanned item to the list and shows the new total.</summary>
    public void ScanItem(string name, float price, float total)
    {
        scanned.Add((name, price));
        ShowList();
        SetText(totalPriceText, TillAmount.Screen(total));
    }

    /// <summary>The scan screen off, its list emptied and the total back to zero.</summary>
    public void HideScanItemScreen()
    {
        scanScreen.SetActive(false);
        ResetScanItemScreen();
    }

    /// <summary>The list emptied and the total back to zero, the screen left as it is.</summary>
    public void ResetScanItemScreen()
    {
        scanned.Clear();
        ShowList();
        SetText(totalPriceText, TillAmount.Screen(0f));
    }

    /// <summary>The cash screen: what the customer handed over, the bill and the change due; the change being given starts at zero.</summary>
    public void ShowCashPaymentScreen(float received, float total, float change, Color color)
    {
        scanScreen.SetActive(false);
        cardScreen.SetActive(false);
        cashScreen.SetActive(true);
        SetText(receivedText, TillAmount.Screen(received));
        SetText(cashTotalText, TillAmount.Screen(total));
        SetText(expectedChangeText, TillAmount.Screen(change));
        SetText(changeGivenText, " $0.00");
        changeGivenText.TextColor = color;
    }

    /// <summary>The change being given, in a colour that says whether it is right yet.</summary>
    public void UpdateCashChangeValue(float value, Color color)
    {
        SetText(changeGivenText, TillAmount.Screen(value));
        changeGivenText.TextColor = color;
    }

    /// <summary>The card screen with the bill.</summary>
    public void ShowCardPaymentScreen(float total)
    {
        scanScreen.SetActive(false);
        cashScreen.SetActive(false);
        cardScreen.SetActive(true);
        SetText(cardTotalText, TillAmount.Screen(total));
    }

    /// <summary>Every screen off.</summary>
    public void TurnOff()
    {
        scanScreen.SetActive(false);
        cashScreen.SetActive(false);
        cardScreen.SetActive(false);
    }

    /// <summary>Shows or hides the cash hint.</summary>
    public void ShowCashHint(bool status) => cashHint.SetActive(status);

    /// <summary>Shows or hides the card hint.</summary>
    public void ShowCardHint(bool status) => cardHint.SetActive(status);

    /// <inheritdoc />
    protected internal override void Awake() => ResetScanItemScreen();

    private static void SetText(WorldText label, string text) => label.Text = text;

    // The latest items fill the rows, oldest on top; earlier ones scroll off.
    private void ShowList()
    {
        var rows = Math.Min(itemNameTexts.Length, itemPriceTexts.Length);
        var first = Math.Max(0, scanned.Count - rows);
        for (var row = 0; row < rows; row++)
        {
            var index = first + row;
            var shown = index < scanned.Count;
            SetText(itemNameTexts[row], shown ? Engine.Localization.ToDisplay(scanned[index].Name) : string.Empty);
            SetText(itemPriceTexts[row], shown ? TillAmount.Screen(scanned[index].Price) : string.Empty);
        }
    }
}
