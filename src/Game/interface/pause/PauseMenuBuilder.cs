/*
 * Creates the pause canvas and splits the behaviour over two objects. PauseMenu sits on the
 * canvas, not on the backdrop it toggles, so its Update can still read the pause key while the
 * menu is closed. MenuPanel and the music sit on the backdrop, so showing or hiding it also takes
 * or releases the pause and changes the music. The caller must still set the stack on both
 * components and the pause on MenuPanel: without a stack the pause key opens nothing.
 */
using System.Numerics;
using Halden.Essentials;
using Shopfront.Platform;

/// <summary>Builds the pause menu: a card with Resume, Settings, Controls and Quit; the menu music plays while it shows.</summary>
public static class PauseMenuBuilder
{
    public const int SortOrder = 16;

    /// <summary>What the builder made for the installer to wire.</summary>
    public sealed record Parts(PauseMenu Menu, MenuPanel Panel);

    /// <summary>Builds the menu, hidden.</summary>
    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("PauseCanvas", SortOrder);
        var modal = UiFactory.Modal(canvas.Rect, "PauseMenu", 700f, 720f, UiStyle.PanelHeader, "Pause", headerHeight: 110f);
        var card = modal.Card.Rect;
        var resume = Entry(card, "ResumeButton", UiStyle.Confirm, "Resume", 0);
        var settings = Entry(card, "SettingsButton", UiStyle.Neutral, "Settings", 1);
        var controls = Entry(card, "ControlsButton", UiStyle.Neutral, "Controls", 2);
        var quit = Entry(card, "QuitButton", UiStyle.Refuse, "Quit", 3);
        var badge = KeyBadge.Add(resume.Rect, InterfaceInputs.Pause);
        badge.Rect.AnchoredPosition = new Vector2(-16f, 0f);
        badge.Rect.Anchor(new Vector2(1f, 0.5f));
        modal.Backdrop.GameObject.AddComponent(new PlayBgMusic { playOnEnable = true, onEnableType = Halden.Essentials.Audio.BgMusicType.Menu, playOnDisable = true, onDisableType = Halden.Essentials.Audio.BgMusicType.Gameplay });
        // The buttons are given in the initialiser because PauseMenu attaches its click handlers
        // in OnEnable and would miss any set later.
        var menu = canvas.GameObject.AddComponent(new PauseMenu
        {
            panel = modal.Backdrop.GameObject,
            resumeButton = resume,
            settingsButton = settings,
            controlsButton = controls,
            quitButton = quit,
        });
        // Resume is both the back and the confirm button, so either key closes the menu.
        var panel = modal.Backdrop.GameObject.AddComponent(new MenuPanel { backButton = resume, confirmButton = resume, card = modal.Card.Transform });
        return new Parts(menu, panel);
    }

    private static Button Entry(RectTransform card, string name, Color color, string term, int index)
    {
        var button = SettingsWidgets.Button(card, name, color, term, 520f, 104f);
        button.Rect.Anchor(new Vector2(0.5f, 0f));
        // The tops fall at 160, 296, 432 and 568; at 104 high, the last button ends at 672 on the
        // 720-high card.
        button.Rect.AnchoredPosition = new Vector2(0f, 160f + (index * 136f));
        return button;
    }
}
