using System.Numerics;
using Shopfront.Platform;

/// <summary>The pieces the shop panel is built from: tab pills with their chosen look and alert dot, cards, round icon buttons, scrolling grids.</summary>
public static class ShopWidgets
{
    public static readonly Color Card = Color.White;
    public static readonly Color CardEdge = Color.FromHex("#F1E4D0");
    public static readonly Color Section = Color.FromHex("#FBEFDD");
    public static readonly Color LockedVeil = Color.FromHex("#3A3047C8");

    /// <summary>Icons drawn in their own colours; the others are white glyphs that take the ink's colour.</summary>
    private static readonly HashSet<string> ColouredIcons = ["ui:box", "ui:shelf", "ui:license", "ui:truck", "ui:cash", "ui:energy", "ui:star", "ui:clock", "ui:ice-cream"];

    /// <summary>Sets a rect by its top-left corner inside its parent.</summary>
    public static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Anchor(Vector2.Zero);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A label showing a term.</summary>
    public static Label Term(RectTransform parent, string name, string term, float size, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = true)
    {
        var label = UiFactory.Text(parent, name, string.Empty, size, color, align, bold);
        label.RaycastTarget = false;
        UiFactory.Localize(label, term);
        return label;
    }

    /// <summary>A plain label that the pointer passes through.</summary>
    public static Label Text(RectTransform parent, string name, float size, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = true)
    {
        var label = UiFactory.Text(parent, name, string.Empty, size, color, align, bold);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A white card with a soft edge and shadow.</summary>
    public static Image CardPanel(RectTransform parent, string name, Color? color = null)
    {
        var card = UiFactory.Panel(parent, name, color ?? Card, UiStyle.RowRadius);
        card.Outline = new UiOutline(3f, CardEdge);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// A tab: a pill with an icon and a term, a look of its own shown while it is the open one, and
    /// a red alert dot at its corner.
    /// </summary>
    public static (Button Button, GameObject Chosen, GameObject Alert) Tab(RectTransform parent, string name, string term, string icon, TabColors colors, float width, float height)
    {
        var face = UiFactory.Panel(parent, name, colors.Face, height * 0.5f);
        face.Shadow = null;
        face.Rect.SetSize(new Vector2(width, height));
        face.Outline = new UiOutline(3f, colors.Edge);
        var button = face.GameObject.AddComponent<Button>();
        Labelled(face.Rect, "Plain", term, icon, colors.Ink, height);

        var chosen = UiFactory.Panel(face.Rect, "Chosen", colors.ChosenFace, height * 0.5f);
        chosen.Rect.Stretch();
        chosen.RaycastTarget = false;
        chosen.Outline = new UiOutline(4f, colors.ChosenEdge);
        Labelled(chosen.Rect, "Label", term, icon, colors.ChosenInk, height);
        chosen.GameObject.SetActive(false);
        return (button, chosen.GameObject, AlertDot(face.Rect));
    }

    /// <summary>The red "!" dot that says something new is waiting, hidden.</summary>
    public static GameObject AlertDot(RectTransform parent)
    {
        var dot = UiFactory.Panel(parent, "Alert", UiStyle.Refuse, 18f);
        dot.Rect.Anchor(new Vector2(1f, 0f));
        dot.Rect.AnchoredPosition = new Vector2(10f, -10f);
        dot.Rect.SetSize(new Vector2(36f, 36f));
        dot.Outline = new UiOutline(3f, Color.White);
        dot.RaycastTarget = false;
        var mark = Text(dot.Rect, "Mark", UiStyle.SmallText, Color.White);
        mark.Text = "!";
        mark.Rect.Stretch();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A round button holding an icon.</summary>
    public static Button RoundIcon(RectTransform parent, string name, string icon, Color color, float size)
    {
        var face = UiFactory.Panel(parent, name, color, size * 0.5f);
        face.Rect.SetSize(new Vector2(size, size));
        UiFactory.Icon(face.Rect, "Icon", icon, size * 0.56f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A pill button with an icon before its label.</summary>
    public static Button IconButton(RectTransform parent, string name, Color color, string icon, float width, float height, string? term = null)
    {
        var button = UiFactory.IconPillButton(parent, name, color, icon, width, height);
        if (term is not null)
        {
            UiFactory.Localize(UiFactory.LabelOf(button), term);
        }

        return button;
    }

    /// <summary>A viewport scrolling a grid of cells, filled row by row; the content grows with its cells.</summary>
    public static (ScrollView View, RectTransform Content) ScrollGrid(RectTransform parent, string name, Vector2 cell, Vector2 spacing, int columns)
    {
        var viewport = UiFactory.Node(parent, name);
        var view = viewport.GameObject.AddComponent(new ScrollView { ScrollSensitivity = 90f });
        var content = UiFactory.Node(viewport, "Content");
        content.Anchor(Vector2.Zero);
        content.SizeDelta = new Vector2((columns * cell.X) + ((columns - 1) * spacing.X) + 24f, 0f);
        content.GameObject.AddComponent(new GridLayout
        {
            CellSize = cell,
            Spacing = spacing,
            Columns = columns,
            FitToContent = true,
            Padding = new UiPadding(12f, 12f, 12f, 12f),
        });
        view.Content = content;
        return (view, content);
    }

    /// <summary>A viewport scrolling a column of rows.</summary>
    public static (ScrollView View, RectTransform Content) ScrollColumn(RectTransform parent, string name, float width, float spacing)
    {
        var viewport = UiFactory.Node(parent, name);
        var view = viewport.GameObject.AddComponent(new ScrollView { ScrollSensitivity = 90f });
        var content = UiFactory.Node(viewport, "Content");
        content.Anchor(Vector2.Zero);
        content.SizeDelta = new Vector2(width, 0f);
        content.GameObject.AddComponent(new StackLayout { Vertical = true, Spacing = spacing, StretchChildren = true, FitToContent = true, Padding = new UiPadding(6f, 6f, 6f, 6f) });
        view.Content = content;
        return (view, content);
    }

    // An icon and a term side by side in the pill.
    private static void Labelled(RectTransform face, string name, string term, string icon, Color ink, float height)
    {
        var row = UiFactory.Node(face, name);
        row.Stretch();
        var image = UiFactory.Icon(row, "Icon", icon, height * 0.55f, ColouredIcons.Contains(icon) ? Color.White : ink);
        image.Rect.Anchor(new Vector2(0f, 0.5f));
        image.Rect.AnchoredPosition = new Vector2(height * 0.3f, 0f);
        var label = Term(row, "Text", term, UiStyle.BodyText * 0.85f, ink);
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vector2(-(height * 0.95f) - 18f, -12f);
        label.Rect.AnchoredPosition = new Vector2(height * 0.4f, 0f);
    }
}
