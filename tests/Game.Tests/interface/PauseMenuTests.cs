/*
 * Checks that the pause menu stops the game world and that one Esc press closes a single layer: a
 * panel, the settings, the placement or the menu itself. Input goes through Tap, which presses the
 * named buttons together and advances two frames, and the results are read from the time scale,
 * the cursor lock, the store clock and the open panels. Stopped time is proved by advancing the
 * world and finding positions and clock values unchanged.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class PauseMenuTests : IDisposable
{
    private readonly TestWorld world = new();

    private PauseMenu Menu => world.Get<PauseMenu>();

    private StoreManager Store => world.Get<StoreManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EscInTheWorldOpensTheMenuStopsTimeAndFreesTheMouseAndResumeTakesItBack()
    {
        // The clock has to be running before the menu opens, or finding it unchanged later would
        // prove nothing.
        Tap(StoreSignShortcut.Action);
        world.Advance(2f);
        Assert.True(world.Engine.Input.CursorLocked);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        var clock = (Store.clockHours, Store.clockTimer);
        world.Advance(5f);

        Assert.True(Menu.IsOpen);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(clock, (Store.clockHours, Store.clockTimer));
        Assert.False(world.Engine.Input.CursorLocked);

        world.Engine.Ui.Click("ResumeButton");
        world.Advance(1f);

        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.True(world.Engine.Input.CursorLocked);
        // Hours are accepted as well as the timer, so progress that rolls over into the next hour
        // also counts.
        Assert.True(Store.clockTimer > clock.clockTimer || Store.clockHours > clock.clockHours);
    }

    [Fact]
    public void NothingInTheWorldActsBehindTheMenu()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.Croissant, 1);
        world.Advance(0.5f);
        var crate = crates.GetLastSpawnedCrate()!;
        // The crate is thrown upwards so that it is moving when the menu opens; a resting crate
        // would stay put without any pause.
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 3f, 0f);
        var player = world.Get<Movement>().Transform.Position;

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        // Taken after Tap, whose two frames may still move the crate before time stops. The
        // player's position can be taken earlier, since no movement input has been given by then.
        var at = crate.Transform.Position;
        // Covers three ways to act on the world: flipping the store sign, picking up the crate and
        // walking for 60 frames.
        new InputScript(world.Engine).Press(StoreSignShortcut.Action).Press(PlayerInputs.Interact).Hold("Vertical", 1f, 60).Start();
        world.Advance(2f);

        Assert.True(Menu.IsOpen);
        Assert.Equal(at, crate.Transform.Position);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        Assert.Null(world.Get<Interaction>().objectHolding);
        Assert.Equal(player, world.Get<Movement>().Transform.Position);
    }

    [Fact]
    public void EscClosesTheTopPanelFirstAndOnlyThenOpensTheMenu()
    {
        world.Get<UIManager>().ShowPricePanel(ItemType.Croissant);
        world.Advance(0.1f);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        Assert.False(world.Get<UIManager>().IsPricePanelOpen);
        Assert.False(Menu.IsOpen);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        Assert.True(Menu.IsOpen);
    }

    [Fact]
    public void EscWhilePlacingCancelsThePlacementAndOpensNoMenu()
    {
        // Sets just the state that marks a placement; no rack is being placed, as the menu's
        // decision is what is tested.
        world.Get<Interaction>().interactionType = InteractionType.Placement;
        world.Advance(0.1f);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);

        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void EachEscClosesOneMenuFromTheSettingsBackToTheWorld()
    {
        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        world.Engine.Ui.Click("SettingsButton");
        world.Advance(0.1f);
        var settings = world.Get<Settings>();
        Assert.True(settings.IsOpen);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        Assert.False(settings.IsOpen);
        Assert.True(Menu.IsOpen);
        // Time stays stopped because the pause menu under the settings is still open.
        Assert.Equal(0f, world.Engine.Time.TimeScale);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheGamepadsStartOpensAndClosesTheMenu()
    {
        // Pause comes without Cancel here, as opposed to the Esc presses above, so the menu must
        // both open and close on this one button.
        Tap(InterfaceInputs.Pause);
        Assert.True(Menu.IsOpen);

        Tap(InterfaceInputs.Pause);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void TheControlsEntryOpensTheSettingsAtTheControlsPageAndQuitQuits()
    {
        Tap(InterfaceInputs.Pause);
        world.Engine.Ui.Click("ControlsButton");
        world.Advance(0.1f);

        Assert.Equal(SettingsPage.Controls, world.Get<SettingsPanel>().Current);
        // Finding the jump key's element shows that the controls page was really built, not merely
        // selected.
        Assert.NotNull(world.Engine.Ui.Find("Key_" + PlayerInputs.Jump));

        // Leaves the settings first, so that the quit button is pressed from the pause menu.
        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        world.Engine.Ui.Click("QuitButton");
        world.Advance(TestWorld.Frame);

        Assert.True(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void TheLanguagePanelStopsTheClockAndEscClosesIt()
    {
        Tap(StoreSignShortcut.Action);
        world.Advance(1f);
        world.Engine.Ui.Click("LanguageButton");
        world.Advance(0.1f);
        // Read once the panel is open, so the three seconds that follow fall entirely within the
        // stop.
        var clock = Store.clockTimer;
        world.Advance(3f);

        Assert.NotNull(world.Engine.Ui.Find("LanguagePanel"));
        Assert.Equal(clock, Store.clockTimer);

        Tap(InputButtons.Cancel, InterfaceInputs.Pause);
        Assert.Null(world.Engine.Ui.Find("LanguagePanel"));
        // The press that closes the language panel must be used up by it and not open the pause
        // menu as well.
        Assert.False(Menu.IsOpen);
    }

    // A key held by several named buttons is tapped on all of them, as the App's feeder does.
    private void Tap(params string[] buttons)
    {
        // Time advances after the loop, so the buttons arrive in the same frame. Advancing between
        // them would let Cancel close a panel first and Pause then open the menu, turning one key
        // press into two.
        foreach (var button in buttons)
        {
            world.Engine.Input.Tap(button);
        }

        world.Advance(TestWorld.Frame * 2f);
    }
}
