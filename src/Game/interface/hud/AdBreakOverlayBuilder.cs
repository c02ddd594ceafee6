/*
 * Builds a tinted scrim over the whole canvas with a centred card holding a spinning star, a
 * message and a countdown, then leaves the scrim hidden. AdBreakOverlay shows it and writes the
 * countdown from the ads facade.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the full-screen overlay of a rewarded break.</summary>
public static class AdBreakOverlayBuilder
{
    /// <summary>Builds the overlay on the top canvas, driven by the ads facade.</summary>
    public static void Build(Engine engine, IAdsFacade ads)
    {
        // Sort order 100 puts this canvas above the HUD, which uses 0.
        var canvas = engine.Ui.CreateCanvas("AdBreakCanvas", sortOrder: 100);
        var scrim = UiFactory.Panel(canvas.Rect, "AdBreakOverlay", new Color(0.08f, 0.06f, 0.12f, 0.92f), 0f);
        scrim.Shadow = null;
        scrim.Rect.Stretch();
        var card = UiFactory.Panel(scrim.Rect, "Card", UiStyle.PanelBody);
        card.Rect.Anchor(new Vector2(0.5f, 0.5f));
        card.Rect.SetSize(new Vector2(640f, 360f));
        var star = UiFactory.Icon(card.Rect, "Star", "ui:star", 96f, UiStyle.Energy);
        star.Rect.Anchor(new Vector2(0.5f, 0f));
        star.Rect.AnchoredPosition = new Vector2(0f, 40f);
        // A turn of 360 degrees ends where it began, so FastBeyond360 is needed to make it a full
        // spin; linear easing keeps the endless loop from pausing at each turn.
        star.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        var message = UiFactory.Text(card.Rect, "Message", string.Empty, UiStyle.TitleText, UiStyle.Text, bold: true);
        message.Rect.Anchor(new Vector2(0.5f, 0.5f));
        message.Rect.AnchoredPosition = new Vector2(0f, 30f);
        message.Rect.SetSize(new Vector2(580f, 70f));
        message.GameObject.AddComponent(new LocalizedText { Term = "RewardOnItsWay" });
        var countdown = UiFactory.Text(card.Rect, "Countdown", string.Empty, UiStyle.HeroText, UiStyle.PanelHeader, bold: true);
        countdown.Rect.Anchor(new Vector2(0.5f, 1f));
        countdown.Rect.AnchoredPosition = new Vector2(0f, -30f);
        countdown.Rect.SetSize(new Vector2(200f, 90f));
        scrim.GameObject.SetActive(false);
        // The driver sits on the canvas and not on the scrim, because the scrim starts inactive
        // and has to be switched on from outside.
        canvas.GameObject.AddComponent(new AdBreakOverlay { ads = ads, overlay = scrim.GameObject, countdown = countdown });
    }
}
