/*
 * Checks that the on-screen key prompts and the touch controls replace each other, and that the
 * prompts follow what the player looks at, holds or places. A test puts the world into a
 * situation, advances it, then compares KeyPromptBar.Prompts, the list of actions and terms, with
 * the rows that draw them. Row and Deliver are the shared helpers for reading a drawn row and for
 * getting a crate to act on.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class KeyPromptsTests : IDisposable
{
    /// <summary>
    /// Game seconds given to the view to react to a change; the views are not expected to update
    /// before time advances.
    /// </summary>
    private const float Step = 0.05f;
    private readonly TestWorld world = new();

    private KeyPromptBar Bar => world.Get<KeyPromptBar>();

    private PlayerControlsView Controls => world.Get<PlayerControlsView>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithKeyboardAndMouseThePromptsShowAndTheTouchControlsAreHidden()
    {
        // Fetched once and read again after the input switch, so both halves of the test look at
        // the same group.
        var touch = Controls.controlsGroup!.GetComponent<CanvasGroup>()!;

        Assert.Equal(0f, touch.Alpha);
        // Zero alpha alone would leave an invisible group that still catches clicks, so raycasts
        // must be off as well.
        Assert.False(touch.BlocksRaycasts);
        Assert.True(Controls.keyPrompts!.GameObject.ActiveInHierarchy);

        world.Engine.Input.UsingTouch = true;
        world.Advance(Step);

        Assert.Equal(1f, touch.Alpha);
        Assert.False(Controls.keyPrompts.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheTouchControlsCanBeForcedOnInTheSettings()
    {
        world.Get<DesktopSettings>().touchControlsToggle!.IsOn = true;
        world.Advance(Step);

        Assert.Equal(1f, Controls.controlsGroup!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(Controls.keyPrompts!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TouchControlsForcedInASaveShowAloneFromTheStart()
    {
        // A second world is needed because the setting must already be in the save at boot. There
        // is no Advance before the checks, so the forced state has to hold from construction on.
        using var forced = new TestWorld(Shopfront.Tests.Store.StockFixture.SavedWith((SettingsKeys.TouchControls, 1)));
        var controls = forced.Get<PlayerControlsView>();

        Assert.Equal(1f, controls.controlsGroup!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(controls.keyPrompts!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePromptsFollowTheTargetAndTheHandsAndNameTheReboundKey()
    {
        var crate = Deliver();
        world.Advance(1.5f);
        // Read after the wait, because a crate still in motion would no longer be where the view
        // is aimed.
        var center = crate.m_Collider!.Bounds.Center;
        // The eye sits 1.1 above the crate and looks down. The 0.01 offset keeps the view
        // direction from being exactly vertical, where a look direction and the up axis would
        // coincide.
        world.AimView(center + new Vector3(0f, 1.1f, 0.01f), center);
        world.Advance(Step);

        // Assert.Single returns the element and fails if a second prompt is present, so this
        // checks the count and the content together.
        Assert.Equal(new KeyPrompt(PlayerInputs.Interact, "PromptPickUp"), Assert.Single(Bar.Prompts));
        Assert.Equal("E", Row(0).key!.ShownText);
        Assert.Equal("Pick up", Row(0).text!.Text);
        world.Advance(1f);
        // The prompt bar carries the hint alone; the older instruction text must stay empty even
        // after a further second.
        Assert.Equal(string.Empty, world.Get<Interaction>().CurrentInstruction);

        world.Engine.Input.Bindings.Rebind(PlayerInputs.Interact, InputSlot.Keyboard, "Key.R");
        world.Advance(Step);
        // The target hasn't changed, so this passes only if the row rereads the binding and
        // doesn't keep the key it first showed.
        Assert.Equal("R", Row(0).key!.ShownText);

        world.Get<CarryingHands>().GrabObject(crate);
        world.Advance(1f);

        var actions = Bar.Prompts.Select(static p => p.Term).ToList();
        Assert.Contains("PromptOpen", actions);
        Assert.DoesNotContain("PromptPickUp", actions);
    }

    [Fact]
    public void ThePlacementBarSaysHowToConfirmAndTakeBackIsGoneWhilePlacing()
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        var crate = Deliver();
        world.Get<CarryingHands>().GrabObject(crate);
        world.Advance(1f);
        // Switched on by hand so that finding it inactive later proves that placement turned it
        // off, and not that it was never shown.
        Controls.pickBackButton!.GameObject.SetActive(true);

        world.Engine.Input.Tap(PlayerInputs.PlaceObject);
        world.Advance(Step);

        Assert.True(Controls.confirmPlacementButton!.GameObject.ActiveInHierarchy);
        Assert.False(Controls.pickBackButton.GameObject.ActiveSelf);
        // Interact keeps its key but changes its meaning while placing, and it must stand in the
        // first row.
        Assert.Equal(new KeyPrompt(PlayerInputs.Interact, "PromptPlace"), Bar.Prompts[0]);
        Assert.Contains(new KeyPrompt(InputButtons.Cancel, "PromptCancel"), Bar.Prompts);

        world.Engine.Ui.Click("ConfirmPlacementButton");
        world.Advance(Step);
        Assert.NotEqual(InteractionType.Placement, world.Get<Interaction>().interactionType);
    }

    [Fact]
    public void WhenTheRowsShiftEveryBadgeNamesItsOwnActionInTheSameFrame()
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        world.Get<CarryingHands>().GrabObject(Deliver());
        world.Advance(1f);
        // Counted while the crate is held and before the shelf is aimed at, so that exactly one
        // more row is expected afterwards.
        var before = Bar.Prompts.Count;

        // A shelf in view puts its prompt first and pushes every other prompt up a row.
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        var center = shelf.shelfCollider!.Bounds.Center;
        // Turning the unit Z axis by the shelf's rotation gives its front side, so the view stands
        // before it whichever way the rack faces.
        var front = Vector3.Transform(Vector3.UnitZ, shelf.Transform.Rotation);
        world.AimView(center + (front * 0.9f) + new Vector3(0f, 0.2f, 0f), center);
        // A single frame on purpose: a badge that caught up with its shifted row one frame later
        // would pass after a longer wait.
        world.Advance(TestWorld.Frame);

        Assert.Equal("PromptStock", Bar.Prompts[0].Term);
        Assert.Equal(before + 1, Bar.Prompts.Count);
        for (var i = 0; i < Bar.Prompts.Count; i++)
        {
            var key = Row(i).key!;
            var cap = key.Cap;
            // A key cap is drawn either as a picture or as text, and the row must match whichever
            // its cap provides.
            if (cap.Sprite is { } sprite)
            {
                Assert.True(key.picture!.GameObject.ActiveSelf && key.picture.Sprite == sprite, $"row {i} shows the picture of {Bar.Prompts[i].Action}");
            }
            else
            {
                Assert.Equal(world.Engine.Localization.ToDisplay(cap.Display(world.Engine.Localization)), key.ShownText);
            }
        }
    }

    [Fact]
    public void AWordyKeyNameWidensItsBadge()
    {
        // This badge belongs to the jump button and not to a row of the bar, so it has to size
        // itself.
        var badge = Controls.jumpButton!.Transform.Find("KeyBadge")!.GameObject.GetComponent<KeyHint>()!;
        world.Get<StoreManager>().SelectLanguage((int)Language.Russian);
        world.Advance(Step);

        var width = badge.badge!.SizeDelta.X;
        // Measured with the label's own font size and in bold, since a lighter or smaller
        // measurement would accept a badge that is too narrow.
        var text = world.Engine.Ui.TextMeasurer.MeasureWidth(badge.ShownText, badge.label!.FontSize, bold: true);
        Assert.True(width >= text, $"the badge is {width} wide for a {text} wide name");
    }

    private KeyPromptRow Row(int index) => Bar.rows[index];

    private ProductsCrate Deliver()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        // The crate just spawned is the last in the list; the cast throws if that entry is another
        // kind of crate.
        return (ProductsCrate)crates.crates[^1];
    }
}
