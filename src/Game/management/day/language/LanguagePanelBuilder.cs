using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the language panel: the 15 languages, each in its own script, with a marker on the chosen one.</summary>
public static class LanguagePanelBuilder
{
    /// <summary>Builds the panel (hidden) and wires it to the store and the HUD's language button.</summary>
    public static LanguagePanel Build(Engine engine, StoreManager store, Button openButton)
    {
        var canvas = engine.Ui.CreateCanvas("LanguageCanvas", sortOrder: 20);
        var scrim = UiFactory.Panel(canvas.Rect, "LanguagePanel", UiStyle.Scrim, 0f);
        scrim.Shadow = null;
        scrim.Rect.Stretch();
        var card = UiFactory.Panel(scrim.Rect, "Card", UiStyle.PanelBody);
        card.Rect.Anchor(new Vector2(0.5f, 0.5f));
        card.Rect.SetSize(new Vector2(1040f, 760f));

        var header = UiFactory.Panel(card.Rect, "Header", UiStyle.Neutral);
        header.Shadow = null;
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.Pivot = new Vector2(0.5f, 0f);
        header.Rect.SizeDelta = new Vector2(0f, 110f);
        var title = UiFactory.Text(header.Rect, "Title", string.Empty, UiStyle.TitleText, Color.White, bold: true);
        title.Rect.Stretch(20f);
        title.GameObject.AddComponent(new LocalizedText { Term = "ChooseLanguage" });

        // Esc closes the panel through the menu it sits in; the button shows that key.
        var close = UiFactory.CloseButton(header.Rect, "CloseLanguagePanel", pressedByCancel: false);

        for (var i = 0; i < 15; i++)
        {
            var language = (Language)i;
            var column = i % 3;
            var row = i / 3;
            var button = UiFactory.PillButton(card.Rect, "Language_" + language, Color.White, string.Empty, 300f, 96f);
            button.Rect.Anchor(Vector2.Zero);
            button.Rect.AnchoredPosition = new Vector2(40f + (column * 330f), 140f + (row * 116f));
            var label = UiFactory.LabelOf(button);
            label.Color = UiStyle.Text;
            // Each language is written in its own script and direction, whichever language is current.
            var name = engine.Localization.Get("LanguageName_" + language);
            var rightToLeft = LocalizationLanguages.IsRightToLeft(language.ToString());
            label.RightToLeft = rightToLeft;
            label.Text = rightToLeft ? RightToLeftText.ToDisplay(name) : name;
            var marker = UiFactory.Icon(button.Rect, "Selected", "ui:check", 44f, UiStyle.Confirm);
            marker.Rect.Anchor(new Vector2(1f, 0.5f));
            marker.Rect.AnchoredPosition = new Vector2(-20f, 0f);
            marker.GameObject.SetActive(false);
            store.selectBtnSprites[i] = marker.GameObject;
            button.GameObject.AddComponent(new LanguageChoice { storeManager = store, languageIndex = i });
        }

        scrim.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new LanguagePanel { storeManager = store, openButton = openButton, closeButton = close, panel = scrim.GameObject, card = card.Transform });
    }
}
