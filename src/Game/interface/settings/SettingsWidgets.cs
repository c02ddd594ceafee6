using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// The rows of the settings panel in the shared style: a name on the left and a slider, a switch,
/// a row of choices or buttons on the right. Every control carries its click or tick sound and its
/// vibration, as every control of the game does.
/// </summary>
public static class SettingsWidgets
{
    public const float RowHeight = 92f;
    public const float NameWidth = 430f;

    private static readonly Color SwitchOff = Color.FromHex("#CFC6BA");

    /// <summary>A row at a height of a page, with its name term; the control goes in the returned slot.</summary>
    public static RectTransform Row(RectTransform page, string name, string term, float top)
    {
        var row = UiFactory.Node(page, name);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, top);
        row.SizeDelta = new Vector2(0f, RowHeight);
        var label = UiFactory.Text(row, "Name", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        label.Wrap = true;
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = new Vector2(0f, 1f);
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Rect.SizeDelta = new Vector2(NameWidth, 0f);
        UiFactory.Localize(label, term);
        var slot = UiFactory.Node(row, "Control");
        slot.AnchorMin = Vector2.Zero;
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0f, 0.5f);
        slot.AnchoredPosition = new Vector2(NameWidth + UiStyle.Spacing, 0f);
        slot.SizeDelta = new Vector2(-(NameWidth + UiStyle.Spacing), 0f);
        return slot;
    }

    /// <summary>A slider filling the slot, with a value label at its end.</summary>
    public static (Slider Slider, Label Value) Slider(RectTransform slot, string name, float min, float max, bool wholeNumbers)
    {
        var slider = UiSlider.Build(slot, name, new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers }, UiStyle.Neutral, new Vector2(-(34f + 190f), 28f), 60f);
        slider.Rect.AnchorMin = new Vector2(0f, 0.5f);
        slider.Rect.AnchorMax = new Vector2(1f, 0.5f);
        slider.Rect.Pivot = new Vector2(0f, 0.5f);
        slider.Rect.AnchoredPosition = new Vector2(34f, 0f);
        var value = UiFactory.Text(slot, "Value", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Right, bold: true);
        value.Rect.Anchor(new Vector2(1f, 0.5f));
        value.Rect.SetSize(new Vector2(160f, 60f));
        return (slider, value);
    }

    /// <summary>An on/off switch at the start of the slot.</summary>
    public static Toggle Switch(RectTransform slot, string name)
    {
        var body = UiFactory.Panel(slot, name, SwitchOff, 34f);
        body.Shadow = null;
        body.Rect.Anchor(new Vector2(0f, 0.5f));
        body.Rect.SetSize(new Vector2(128f, 68f));
        var offKnob = UiFactory.Panel(body.Rect, "Knob", Color.White, 27f);
        offKnob.Rect.Anchor(new Vector2(0f, 0.5f));
        offKnob.Rect.AnchoredPosition = new Vector2(7f, 0f);
        offKnob.Rect.SetSize(new Vector2(54f, 54f));
        offKnob.RaycastTarget = false;
        var on = UiFactory.Panel(body.Rect, "On", UiStyle.Confirm, 34f);
        on.Shadow = null;
        on.Rect.Stretch();
        on.RaycastTarget = false;
        var onKnob = UiFactory.Panel(on.Rect, "Knob", Color.White, 27f);
        onKnob.Rect.Anchor(new Vector2(1f, 0.5f));
        onKnob.Rect.AnchoredPosition = new Vector2(-7f, 0f);
        onKnob.Rect.SetSize(new Vector2(54f, 54f));
        onKnob.RaycastTarget = false;
        var toggle = body.GameObject.AddComponent(new Toggle { Checkmark = on.GameObject });
        AddToggleFeedback(toggle);
        return toggle;
    }

    /// <summary>A row of choices, one of which is on; each is named after its term.</summary>
    public static Toggle[] Choices(RectTransform slot, string name, IReadOnlyList<string> terms, float width)
    {
        var group = slot.GameObject.AddComponent(new ToggleGroup());
        var toggles = new Toggle[terms.Count];
        for (var i = 0; i < terms.Count; i++)
        {
            var body = UiFactory.Panel(slot, name + "_" + terms[i], Color.White, 30f);
            body.Outline = new UiOutline(3f, UiStyle.Neutral * new Color(1f, 1f, 1f, 0.5f));
            body.Rect.Anchor(new Vector2(0f, 0.5f));
            body.Rect.AnchoredPosition = new Vector2(i * (width + 12f), 0f);
            body.Rect.SetSize(new Vector2(width, 68f));
            var off = UiFactory.Text(body.Rect, "Label", string.Empty, UiStyle.SmallText, UiStyle.Text, bold: true);
            off.Rect.Stretch(10f);
            UiFactory.Localize(off, terms[i]);
            var selected = UiFactory.Panel(body.Rect, "Selected", UiStyle.Neutral, 30f);
            selected.Shadow = null;
            selected.Rect.Stretch();
            selected.RaycastTarget = false;
            var on = UiFactory.Text(selected.Rect, "Label", string.Empty, UiStyle.SmallText, Color.White, bold: true);
            on.Rect.Stretch(10f);
            UiFactory.Localize(on, terms[i]);
            toggles[i] = body.GameObject.AddComponent(new Toggle { Checkmark = selected.GameObject });
            toggles[i].Group = group;
            AddToggleFeedback(toggles[i]);
        }

        return toggles;
    }

    /// <summary>A pill button with a translated label, placed by the caller.</summary>
    public static Button Button(RectTransform parent, string name, Color color, string term, float width, float height = 80f)
    {
        var button = UiFactory.PillButton(parent, name, color, string.Empty, width, height);
        UiFactory.Localize(UiFactory.LabelOf(button), term);
        return button;
    }

    /// <summary>The click sound (when turned on) and the vibration (every change) of a toggle.</summary>
    private static void AddToggleFeedback(Toggle toggle)
    {
        toggle.GameObject.AddComponent(new PlaySfxOnToggle { clip = GameSounds.Click });
        toggle.GameObject.AddComponent(new VibrateOnToggle { vibrationType = VibrationType.LightImpact });
    }

}
