/*
 * Lays out the opening panel on a canvas of its own and wires it to the menu stack and the pause.
 * The backdrop object holds the card and the MenuPanel, and it is what TutorialIntroPanel switches
 * on and off; TutorialIntroPanel itself sits on the canvas object, outside what it hides. The
 * terms given here are the welcome page's, and TutorialIntroPanel.Show replaces them on each page
 * change.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the tutorial's opening panel: a card with the guide's picture, a title, the words and two buttons.</summary>
public static class TutorialIntroPanelBuilder
{
    /// <summary>Above the tutorial's bar and the HUD, below the language panel.</summary>
    public const int SortOrder = 14;

    /// <summary>Builds the panel, hidden, as a menu over the world.</summary>
    public static TutorialIntroPanel Build(Engine engine, MenuStack stack, GamePause pause)
    {
        var canvas = engine.Ui.CreateCanvas("TutorialIntroCanvas", SortOrder);
        var modal = UiFactory.Modal(canvas.Rect, "TutorialIntroPanel", 980f, 560f, UiStyle.PanelHeader, TutorialIntroPanel.WelcomeTitleTerm);
        var card = modal.Card.Rect;

        var disc = UiFactory.Panel(card, "GuideDisc", UiStyle.PanelHeader, 80f);
        disc.RaycastTarget = false;
        disc.Rect.Anchor(new Vector2(0f, 0f));
        disc.Rect.AnchoredPosition = new Vector2(48f, 160f);
        disc.Rect.SetSize(new Vector2(160f, 160f));
        UiFactory.Icon(disc.Rect, "Guide", "ui:guide", 140f).Rect.Anchor(new Vector2(0.5f, 0.5f));

        var text = UiFactory.Text(card, "Text", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left);
        text.Wrap = true;
        text.MinFontSize = UiStyle.BodyText * 0.8f;
        text.RaycastTarget = false;
        text.Rect.Anchor(new Vector2(0f, 0f));
        text.Rect.AnchoredPosition = new Vector2(240f, 140f);
        // The disc spans 48 to 208 across the card and the words 240 to 930, which leaves 50 of
        // the 980 free at the right.
        text.Rect.SetSize(new Vector2(690f, 220f));
        var textTerm = UiFactory.Localize(text, TutorialIntroPanel.WelcomeTextTerm);

        var primary = UiFactory.PillButton(card, "TutorialPrimaryButton", UiStyle.Confirm, string.Empty, 360f, 100f);
        primary.Rect.Anchor(new Vector2(1f, 1f));
        // The two buttons take 360 and 320 of the card's 980 and the margins 48 each, so 204 stays
        // free between them.
        primary.Rect.AnchoredPosition = new Vector2(-48f, -40f);
        var primaryLabel = UiFactory.Localize(UiFactory.LabelOf(primary), TutorialIntroPanel.StartTerm);
        KeyBadge.Add(primary.Rect, InputButtons.Submit);

        var secondary = UiFactory.PillButton(card, "TutorialSecondaryButton", UiStyle.Neutral, string.Empty, 320f, 100f);
        secondary.Rect.Anchor(new Vector2(0f, 1f));
        secondary.Rect.AnchoredPosition = new Vector2(48f, -40f);
        var secondaryLabel = UiFactory.Localize(UiFactory.LabelOf(secondary), TutorialIntroPanel.SkipTerm);
        KeyBadge.Add(secondary.Rect, InputButtons.Cancel);

        var scrim = modal.Backdrop.GameObject;
        // The back button set here suits the welcome page only; Show points it at the primary
        // button on the goal page, where the secondary one is hidden.
        var menu = scrim.AddComponent(new MenuPanel { stack = stack, pause = pause, backButton = secondary, confirmButton = primary, card = modal.Card.Transform });
        // The modal's title must carry a LocalizedText, because Show sets its Term without a null
        // check.
        return canvas.GameObject.AddComponent(new TutorialIntroPanel
        {
            panel = scrim,
            menu = menu,
            title = modal.Title.GameObject.GetComponent<LocalizedText>()!,
            text = textTerm,
            primaryButton = primary,
            primaryLabel = primaryLabel,
            secondaryButton = secondary,
            secondaryLabel = secondaryLabel,
        });
    }
}
