/*
 * Drives the settings panels of a running test world and checks that a choice acts on the engine
 * at once, is written to the saved preferences and returns after a restart. Tests change sliders,
 * toggles or key buttons, advance a frame or two where input must be read, then look at the
 * engine, the bindings and the saved keys. A restart hands back a new world, so components are
 * looked up again through the properties. Other tests start from preferences filled beforehand,
 * including values out of range.
 */
using Halden.Essentials.Vibration;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Not readonly, since a restart or a prepared save replaces it in the middle of a test;
    /// Dispose then releases the one held last.
    /// </summary>
    private TestWorld world = new();

    /// <summary>
    /// Looked up at every read, so after a restart it yields the panel of the new world.
    /// </summary>
    private Settings Panel => world.Get<Settings>();

    private ApplicationInfo App => world.Engine.Application;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFirstLaunchAppliesMediumQualitySixtyFramesAndNoShadows()
    {
        Assert.Equal(1, App.QualityLevel);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.Equal(ShadowQuality.Disable, App.Shadows);
        Assert.Equal(WindowMode.Windowed, App.WindowMode);
        Assert.False(App.VSync);
        Assert.Equal(0f, App.RenderScale);
        // Position 1 of the slider is the one for 60 frames, so control and engine agree.
        Assert.Equal(1f, Panel.fpsSlider!.Value);
    }

    [Fact]
    public void EverySettingTakesEffectAtOnceAndSurvivesARestart()
    {
        Open(SettingsPage.Graphics);
        Panel.resolutionSlider!.Value = 2f;
        Panel.fpsSlider!.Value = 2f;
        Panel.shadowsToggle!.IsOn = true;
        var desktop = world.Get<DesktopSettings>();
        desktop.vSyncToggle!.IsOn = true;
        desktop.windowModeToggles[2].IsOn = true;
        desktop.renderScaleSlider!.Value = 2f;
        desktop.invertLookToggle!.IsOn = true;
        desktop.touchControlsToggle!.IsOn = true;
        Panel.bgmSlider!.Value = 0.25f;
        Panel.sfxSlider!.Value = 0.5f;
        Panel.hapticsToggle!.IsOn = false;
        Panel.sensitivitySlider!.Value = 5.5f;

        // No frame is advanced after the last change, so the controls must act synchronously.
        // Position 2 gives quality 2, 300 frames and a render scale of 0.75, and window toggle 2
        // is the borderless one.
        Assert.Equal((2, 300, ShadowQuality.All, true, WindowMode.Borderless, 0.75f), (App.QualityLevel, App.TargetFrameRate, App.Shadows, App.VSync, App.WindowMode, App.RenderScale));
        Assert.True(world.Engine.Input.InvertLookY);
        Assert.Equal(5.5f, world.Get<Movement>().controlSenstivity);

        world = world.Restart();

        Assert.Equal((2, 300, ShadowQuality.All, true, WindowMode.Borderless, 0.75f), (App.QualityLevel, App.TargetFrameRate, App.Shadows, App.VSync, App.WindowMode, App.RenderScale));
        Assert.Equal(300, world.Engine.Prefs.GetInt(SettingsKeys.Fps, 0));
        Assert.True(world.Engine.Input.InvertLookY);
        Assert.True(DesktopSettings.TouchControlsForced);
        Assert.Equal(0.25f, world.Engine.Services.Get<GameScriptsHandlerScriptable>()!.audioManager!.BgmVolume, 3);
        Assert.Equal(0.5f, Panel.sfxSlider!.Value, 3);
        Assert.False(VibrationManager.IsVibrationEnable);
        Assert.Equal(5.5f, Panel.sensitivitySlider!.Value);
        Assert.Equal(5.5f, world.Get<Movement>().controlSenstivity);
        // The desktop variable still points into the world before the restart, so the panel is
        // fetched anew.
        Assert.True(world.Get<DesktopSettings>().windowModeToggles[2].IsOn);
    }

    /// <summary>
    /// A rate in range is applied as saved even when it matches no slider position: 45 stays 45 and
    /// is shown on position 2. -3 and 100000 are turned down and give 60 on position 1.
    /// </summary>
    [Theory]
    [InlineData(45, 45, 2)]
    [InlineData(30, 30, 0)]
    [InlineData(300, 300, 2)]
    [InlineData(-3, 60, 1)]
    [InlineData(100000, 60, 1)]
    public void ASavedFrameRateIsAppliedAndShownOnItsPosition(int saved, int applied, int position)
    {
        // The constructor's world is released first, because the save has to be in place before a
        // world starts.
        world.Dispose();
        world = new TestWorld(StockFixture.SavedWith((SettingsKeys.Fps, saved)));

        Assert.Equal(applied, App.TargetFrameRate);
        Assert.Equal(position, Panel.fpsSlider!.Value);
    }

    [Fact]
    public void DamagedSavedSettingsFallBackToTheirDefaults()
    {
        world.Dispose();
        // The numbers lie outside their settings' ranges, and the two bindings name a pad control
        // in the keyboard slot and a key in the gamepad slot. One bad value must not keep the
        // others from falling back.
        world = new TestWorld(StockFixture.SavedWith(
            (SettingsKeys.Quality, 9), (SettingsKeys.Shadows, 4), (SettingsKeys.WindowMode, 7), (SettingsKeys.VSync, -1),
            (SettingsKeys.RenderScale, 33), (SettingsKeys.InvertLook, 5), (SettingsKeys.KeyboardBinding(PlayerInputs.Jump), "Pad.A"),
            (SettingsKeys.GamepadBinding(PlayerInputs.Throw), "Key.nothing"), ("Language", 99)));

        Assert.Equal((1, ShadowQuality.Disable, WindowMode.Windowed, false, 0f), (App.QualityLevel, App.Shadows, App.WindowMode, App.VSync, App.RenderScale));
        Assert.False(world.Engine.Input.InvertLookY);
        Assert.Equal("Key.Space", world.Engine.Input.Bindings.ControlOf(PlayerInputs.Jump, InputSlot.Keyboard));
        Assert.Equal("Pad.LeftBumper", world.Engine.Input.Bindings.ControlOf(PlayerInputs.Throw, InputSlot.Gamepad));
        // A rejected binding is also deleted from the save, so the next start does not meet it
        // again.
        Assert.False(world.Engine.Prefs.HasKey(SettingsKeys.KeyboardBinding(PlayerInputs.Jump)));
        Assert.Equal("English", world.Engine.Localization.CurrentLanguage);
    }

    [Fact]
    public void AReboundKeyIsSavedShownOnItsHintsAndKeptAfterARestart()
    {
        Open(SettingsPage.Controls);
        world.Engine.Ui.Click("Key_" + PlayerInputs.Jump);
        // The click starts the wait for a key; this frame lets the wait begin before J is pressed.
        world.Advance(TestWorld.Frame);
        world.Engine.Input.Tap("Key.J");
        world.Advance(TestWorld.Frame * 2f);

        Assert.Equal("Key.J", world.Engine.Input.Bindings.ControlOf(PlayerInputs.Jump, InputSlot.Keyboard));
        Assert.Equal("Key.J", world.Engine.Prefs.GetString(SettingsKeys.KeyboardBinding(PlayerInputs.Jump)));
        // The badge shows the bare key name, without the "Key." prefix used in bindings and saves.
        Assert.Equal("J", JumpBadge().ShownText);

        world = world.Restart();

        Assert.Equal("Key.J", world.Engine.Input.Bindings.ControlOf(PlayerInputs.Jump, InputSlot.Keyboard));
        Assert.Equal("J", JumpBadge().ShownText);
    }

    [Fact]
    public void AKeyAnotherActionUsedIsHandedOverAndResetPutsEveryKeyBack()
    {
        var bindings = world.Engine.Input.Bindings;

        // E belongs to Interact, so the two actions swap: Jump takes E and Interact receives
        // Jump's former Space. RotateLeft on Z has no part in it and must stay put.
        Assert.True(ControlsPage.Bind(bindings, PlayerInputs.Jump, InputSlot.Keyboard, "Key.E"));

        Assert.Equal("Key.E", bindings.ControlOf(PlayerInputs.Jump, InputSlot.Keyboard));
        Assert.Equal("Key.Space", bindings.ControlOf(PlayerInputs.Interact, InputSlot.Keyboard));
        Assert.Equal("Key.Z", bindings.ControlOf(PlayerInputs.RotateLeft, InputSlot.Keyboard));

        Open(SettingsPage.Controls);
        world.Engine.Ui.Click("ResetBindingsButton");
        world.Advance(TestWorld.Frame);

        Assert.Equal("Key.Space", bindings.ControlOf(PlayerInputs.Jump, InputSlot.Keyboard));
        // Reset removes the saved key rather than storing the default there.
        Assert.False(world.Engine.Prefs.HasKey(SettingsKeys.KeyboardBinding(PlayerInputs.Jump)));
    }

    [Fact]
    public void EscWhileAKeyIsAwaitedKeepsTheKeyAndTheSettingsOpen()
    {
        Open(SettingsPage.Controls);
        world.Engine.Ui.Click("Key_" + PlayerInputs.Throw);
        world.Advance(TestWorld.Frame);
        world.Engine.Input.Tap("Key.Escape");
        // Esc counts both as a raw key and as the Cancel button, so both are sent in the same
        // frame. The wait has to use up the Cancel too, or the settings would close.
        world.Engine.Input.Tap(InputButtons.Cancel);
        world.Advance(TestWorld.Frame * 2f);

        Assert.Equal("Key.Q", world.Engine.Input.Bindings.ControlOf(PlayerInputs.Throw, InputSlot.Keyboard));
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void TheSavedLanguageIsAppliedBeforeTheFirstFrame()
    {
        // Built directly on the engine so that no frame runs after the startup scene loads; the
        // frame count of 0 shows that the language was set during loading.
        using var engine = new Engine(new EngineOptions { Prefs = StockFixture.SavedWith(("Language", (int)Language.French)) });
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);

        Assert.Equal(0, engine.Time.FrameCount);
        Assert.Equal("French", engine.Localization.CurrentLanguage);
    }

    [Fact]
    public void TheLanguageButtonNamesTheLanguageInItsOwnScript()
    {
        world.Get<StoreManager>().SelectLanguage((int)Language.Arabic);
        world.Advance(TestWorld.Frame);

        var name = world.Get<DesktopSettings>().languageName!;
        Assert.True(name.RightToLeft);
        // The label holds text already put in display order, so the expected name goes through the
        // same conversion.
        Assert.Equal(RightToLeftText.ToDisplay("العربية"), name.Text);
    }

    [Fact]
    public void TheGeneralPagesButtonsStayInsideThePanel()
    {
        Open(SettingsPage.General);

        // The card is the first image under the panel whose name ends in "Card". The buttons are
        // compared with its left and right edges, not with its top and bottom.
        var card = world.Engine.Ui.Find("SettingsPanel")!.GetComponentsInChildren<Image>().First(image => image.GameObject.Name.EndsWith("Card", StringComparison.Ordinal)).Rect.ScreenRect;
        foreach (var name in (string[])["ReplayTutorialButton", "SettingsLanguageButton"])
        {
            var button = world.Engine.Ui.Find(name)!.GetComponent<Shopfront.Platform.RectTransform>()!.ScreenRect;
            Assert.True(button.Max.X <= card.Max.X && button.X >= card.X, $"{name} {button} leaves the panel {card}");
        }
    }

    /// <summary>
    /// The badge is found by its child name, so renaming that object breaks the tests that read it.
    /// </summary>
    private KeyHint JumpBadge() =>
        world.Get<PlayerControlsView>().jumpButton!.Transform.Find("KeyBadge")!.GameObject.GetComponent<KeyHint>()!;

    /// <summary>
    /// The frame after opening lets the page take effect before a test clicks or measures it.
    /// </summary>
    private void Open(SettingsPage page)
    {
        world.Get<SettingsPanel>().Open(page);
        world.Advance(TestWorld.Frame);
    }
}
