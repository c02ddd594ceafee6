using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the day summary: the day's customers, income, costs, profit, tax and balance, and the next-day button.</summary>
public static class DaySummaryPanelBuilder
{
    private static readonly (string Name, string Term)[] Rows =
    [
        ("Customers", "SummaryCustomers"), ("Income", "SummaryIncome"), ("Costs", "SummaryCosts"),
        ("Profit", "SummaryProfit"), ("Tax", "SummaryTax"), ("Balance", "SummaryBalance"),
    ];

    /// <summary>The parts the popups manager fills.</summary>
    public sealed record Parts(GameObject Root, Label Customers, Label Income, Label Costs, Label Profit, Label Tax, Label Balance, Button Next);

    /// <summary>Builds the panel, hidden, on its own canvas above the HUD.</summary>
    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("Popups", sortOrder: 10);
        var scrim = UiFactory.Panel(canvas.Rect, "DaySummaryPanel", UiStyle.Scrim, 0f);
        scrim.Shadow = null;
        scrim.Rect.Stretch();
        var card = UiFactory.Panel(scrim.Rect, "Card", UiStyle.PanelBody);
        card.Rect.Anchor(new Vector2(0.5f, 0.5f));
        card.Rect.SetSize(new Vector2(720f, 760f));

        var header = UiFactory.Panel(card.Rect, "Header", UiStyle.PanelHeader);
        header.Rect.AnchorMin = new Vector2(0f, 0f);
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.Pivot = new Vector2(0.5f, 0f);
        header.Rect.SizeDelta = new Vector2(0f, 120f);
        header.Shadow = null;
        var title = UiFactory.Text(header.Rect, "Title", string.Empty, UiStyle.TitleText, UiStyle.PanelHeaderText, bold: true);
        title.Rect.Stretch(20f);
        title.GameObject.AddComponent(new LocalizedText { Term = "DaySummaryTitle" });

        var values = new Dictionary<string, Label>();
        for (var i = 0; i < Rows.Length; i++)
        {
            var (name, term) = Rows[i];
            var row = UiFactory.Panel(card.Rect, name + "Row", i % 2 == 0 ? Color.White : new Color(1f, 0.97f, 0.92f), 18f);
            row.Shadow = null;
            row.Rect.AnchorMin = new Vector2(0f, 0f);
            row.Rect.AnchorMax = new Vector2(1f, 0f);
            row.Rect.Pivot = new Vector2(0.5f, 0f);
            row.Rect.AnchoredPosition = new Vector2(0f, 148f + (i * 78f));
            row.Rect.SizeDelta = new Vector2(-64f, 66f);
            var caption = UiFactory.Text(row.Rect, "Caption", string.Empty, UiStyle.BodyText, UiStyle.TextMuted, HorizontalAlignment.Left);
            caption.Rect.Stretch(20f);
            caption.GameObject.AddComponent(new LocalizedText { Term = term });
            var value = UiFactory.Text(row.Rect, "Value", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Right, bold: true);
            value.Rect.Stretch(20f);
            values[name] = value;
        }

        var next = UiFactory.PillButton(card.Rect, "NextDayButton", UiStyle.Confirm, string.Empty, 360f, 96f);
        next.Rect.Anchor(new Vector2(0.5f, 1f));
        next.Rect.AnchoredPosition = new Vector2(0f, -36f);
        UiFactory.LabelOf(next).GameObject.AddComponent(new LocalizedText { Term = "NextDay" });

        scrim.GameObject.SetActive(false);
        return new Parts(scrim.GameObject, values["Customers"], values["Income"], values["Costs"], values["Profit"], values["Tax"], values["Balance"], next);
    }

    /// <summary>A popups manager wired to the panel.</summary>
    public static PopupsManager CreateManager(Parts panel) => new()
    {
        dayEndPopup = panel.Root,
        customersText = panel.Customers,
        incomeText = panel.Income,
        costText = panel.Costs,
        profitText = panel.Profit,
        taxText = panel.Tax,
        balanceText = panel.Balance,
        dayEndNextBtn = panel.Next,
    };
}
