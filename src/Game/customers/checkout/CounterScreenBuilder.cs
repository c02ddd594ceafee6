/*
 * Creates the text objects for a screen face in code and hands them over through the fields of one
 * `ComputerDisplay`. `Build` makes three sibling roots with `Screen`, then fills each through
 * `Band`, `Term` and `Text`; the first two also go through `Text`, so every label gets its
 * placement and style there. Sizes and positions are fractions of the face's width and height,
 * measured from its centre, so the layout scales with the face. The roots share one place, and
 * switching between them is left to the display's own methods.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Lays out the counter's screen on its face: the scan screen (the last items scanned and the
/// total), the cash screen (received, total, change due, change given and a hint) and the card
/// screen (the total to type and a hint), each a set of short texts over the dark glass.
/// </summary>
public static class CounterScreenBuilder
{
    /// <summary>
    /// Four rows end at about -0.20 of the height, above the total's box, which starts at about
    /// -0.29. A fifth would reach -0.33 and overlap it, so raising this means changing the row
    /// spacing too.
    /// </summary>
    public const int ItemRows = 4;

    private static readonly Color Glass = Color.FromHex("#16213A");
    private static readonly Color Ink = Color.FromHex("#F2F5FA");
    private static readonly Color Muted = Color.FromHex("#9FB0C8");
    /// <summary>
    /// Also marks the change due and the card amount, the figures the player acts on.
    /// </summary>
    private static readonly Color Total = Color.FromHex("#6BF0A0");
    private static readonly Color Hint = Color.FromHex("#FFD166");
    private static readonly Color ScanBand = Color.FromHex("#FF8A4C");
    private static readonly Color CashBand = Color.FromHex("#2FA35B");
    private static readonly Color CardBand = Color.FromHex("#3E8EF7");

    /// <summary>Builds the screens on the face (its local XY plane, read from +z) and the display that drives them, not yet attached.</summary>
    public static ComputerDisplay Build(Transform face, float width, float height)
    {
        // The display's `Awake` writes to the item rows and the scan total, so those fields must
        // be filled before it runs.
        var display = new ComputerDisplay();
        var top = height * 0.5f;
        var rowHeight = height * 0.115f;

        var scan = Screen(face, "ScanScreen");
        Band(scan, "TillScanTitle", ScanBand, width, top - (height * 0.09f), height * 0.16f);
        display.itemNameTexts = new WorldText[ItemRows];
        display.itemPriceTexts = new WorldText[ItemRows];
        for (var row = 0; row < ItemRows; row++)
        {
            // Row centres step down by 0.1288 of the height: 0.24 for the first, -0.1464 for the
            // fourth. Row 0 is the top one, which `ShowList` relies on to put the oldest visible
            // item first.
            var y = top - (height * 0.26f) - (row * rowHeight * 1.12f);
            display.itemNameTexts[row] = Text(scan, "ItemName", new Vector2(-width * 0.16f, y), new Vector2(width * 0.62f, rowHeight), Ink, false, HorizontalAlignment.Left);
            display.itemPriceTexts[row] = Text(scan, "ItemPrice", new Vector2(width * 0.32f, y), new Vector2(width * 0.3f, rowHeight), Ink, false, HorizontalAlignment.Right);
        }

        var totalY = -top + (height * 0.12f);
        Term(scan, "TillTotal", new Vector2(-width * 0.27f, totalY), new Vector2(width * 0.4f, rowHeight * 1.1f), Muted, HorizontalAlignment.Left);
        display.totalPriceText = Text(scan, "Total", new Vector2(width * 0.22f, totalY), new Vector2(width * 0.5f, rowHeight * 1.6f), Total, true, HorizontalAlignment.Right);
        display.scanScreen = scan.GameObject;

        var cash = Screen(face, "CashScreen");
        Band(cash, "TillCashTitle", CashBand, width, top - (height * 0.09f), height * 0.16f);
        // The order here is tied to the unpacking of `values` below and to the `row == 2` test
        // that colours the change due; reorder all three together.
        string[] cashTerms = ["TillReceived", "TillTotal", "TillChangeDue", "TillChangeGiven"];
        var values = new WorldText[cashTerms.Length];
        for (var row = 0; row < cashTerms.Length; row++)
        {
            var y = top - (height * 0.27f) - (row * rowHeight * 1.3f);
            Term(cash, cashTerms[row], new Vector2(-width * 0.22f, y), new Vector2(width * 0.5f, rowHeight), Muted, HorizontalAlignment.Left);
            // The colour of the last row, change given, is only a starting one: the display sets
            // it again whenever it writes that value.
            values[row] = Text(cash, cashTerms[row] + "Value", new Vector2(width * 0.26f, y), new Vector2(width * 0.42f, rowHeight * 1.15f), row == 2 ? Total : Ink, true, HorizontalAlignment.Right);
        }

        (display.receivedText, display.cashTotalText, display.expectedChangeText, display.changeGivenText) = (values[0], values[1], values[2], values[3]);
        // The hint's own object is kept, so it can be hidden while the rest of the cash screen
        // stays on.
        display.cashHint = Term(cash, "TillCashHint", new Vector2(0f, -top + (height * 0.08f)), new Vector2(width * 0.92f, rowHeight * 0.8f), Hint).GameObject;
        display.cashScreen = cash.GameObject;

        var card = Screen(face, "CardScreen");
        Band(card, "TillCardTitle", CardBand, width, top - (height * 0.09f), height * 0.16f);
        Term(card, "TillTotal", new Vector2(0f, top - (height * 0.32f)), new Vector2(width * 0.5f, rowHeight), Muted);
        display.cardTotalText = Text(card, "CardTotal", new Vector2(0f, -height * 0.05f), new Vector2(width * 0.8f, height * 0.26f), Total, true);
        display.cardHint = Term(card, "TillCardHint", new Vector2(0f, -top + (height * 0.1f)), new Vector2(width * 0.92f, rowHeight * 0.8f), Hint).GameObject;
        display.cardScreen = card.GameObject;
        return display;
    }

    private static Transform Screen(Transform face, string name)
    {
        var screen = new GameObject(face.GameObject.Engine, name);
        screen.Transform.SetParent(face, worldPositionStays: false);
        // Lifts the texts slightly off the face towards the reader, so they don't lie in the same
        // plane as it.
        screen.Transform.LocalPosition = new Vector3(0f, 0f, 0.0025f);
        return screen.Transform;
    }

    private static void Band(Transform screen, string term, Color color, float width, float y, float height)
    {
        // `Text` gives every label the glass background, so the band's colour has to be set after
        // it returns.
        var band = Text(screen, "Title", new Vector2(0f, y), new Vector2(width, height), Color.White, true);
        band.BackgroundColor = color;
        band.GameObject.AddComponent(new LocalizedText { Term = term });
    }

    /// <summary>
    /// For fixed wording: the term serves as both the object's name and the key its `LocalizedText`
    /// looks up. Values that change go through `Text` alone, leaving the display to write them.
    /// </summary>
    private static WorldText Term(Transform screen, string term, Vector2 at, Vector2 size, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var text = Text(screen, term, at, size, color, false, alignment);
        text.GameObject.AddComponent(new LocalizedText { Term = term });
        return text;
    }

    private static WorldText Text(Transform screen, string name, Vector2 at, Vector2 size, Color color, bool bold, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = new GameObject(screen.GameObject.Engine, name);
        label.Transform.SetParent(screen, worldPositionStays: false);
        // `at` is the label's centre on the screen root, as the layout sums assume: an item name
        // at -0.16 with width 0.62 spans -0.47 to 0.15, just short of the price starting at 0.17.
        label.Transform.LocalPosition = new Vector3(at, 0f);
        return label.AddComponent(new WorldText { Size = size, TextColor = color, BackgroundColor = Glass, Bold = bold, Alignment = alignment });
    }
}
