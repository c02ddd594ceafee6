using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the common widgets in the shared style, so every panel looks like the same game.</summary>
public static class UiFactory
{
    /// <summary>An empty rect child.</summary>
    public static RectTransform Node(RectTransform parent, string name) => parent.CreateChild(name);

    /// <summary>A rounded panel with a shadow.</summary>
    public static Image Panel(RectTransform parent, string name, Color color, float radius = UiStyle.PanelRadius)
    {
        var rect = parent.CreateChild(name);
        var image = rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = radius, Shadow = UiStyle.Shadow });
        return image;
    }

    /// <summary>A label in the body style.</summary>
    public static Label Text(RectTransform parent, string name, string text, float size, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = false)
    {
        var rect = parent.CreateChild(name);
        return rect.GameObject.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Horizontal = align,
            Vertical = VerticalAlignment.Middle,
            Bold = bold,
            BestFit = true,
            MinFontSize = size * 0.5f,
            Wrap = false,
        });
    }

    /// <summary>An icon from a sprite key.</summary>
    public static Image Icon(RectTransform parent, string name, string sprite, float size, Color? tint = null)
    {
        var rect = parent.CreateChild(name);
        rect.SetSize(new Vector2(size, size));
        var image = rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, PreserveAspect = true });
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A large pill button with a label; the object is named so tests and the autoplayer can press it.</summary>
    public static Button PillButton(RectTransform parent, string name, Color color, string text, float width, float height)
    {
        var background = Panel(parent, name, color, height * 0.5f);
        background.Rect.SetSize(new Vector2(width, height));
        var button = background.GameObject.AddComponent<Button>();
        var label = Text(background.Rect, "Label", text, UiStyle.BodyText, Color.White, bold: true);
        label.Rect.Stretch(12f);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>The label of a pill button.</summary>
    public static Label LabelOf(Button button) => button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
}
