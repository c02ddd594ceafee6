/*
 * Drives the shop computer and its panel through simulated input: the desk, the tab keys, the HUD
 * shortcut and arrow-key focus. Each test taps an input, advances at least one frame so the game
 * handles it, then reads which tab, scroller or control is active. The world is created per test
 * case and disposed with it.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class ComputerDeskTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private ShopPanel Panel => world.Get<ShopPanel>();

    [Fact]
    public void PressingTheDeskOpensTheOrderingScreenAndTheBackKeyClosesIt()
    {
        world.Engine.Input.UsingTouch = true;
        world.Advance(0.1f);
        var desk = world.Get<ComputerDesk>();
        // Both points are given in the desk's own space and converted, so the aim holds wherever
        // the desk stands and however it is turned.
        world.AimView(desk.Transform.TransformPoint(new Vector3(0f, 1.5f, -1.1f)), desk.Transform.TransformPoint(new Vector3(0f, 0.7f, 0f)));
        world.Advance(0.1f);
        Assert.Same(desk, world.Get<Interaction>().objectToInteractWith);
        Assert.True(desk.m_Highlighter!.Highlighted);
        // The highlight is already there after 0.1 s, while the instruction text is read only
        // after a further 0.6 s.
        world.Advance(0.6f);
        Assert.Equal("Order stock on the computer", world.Get<Interaction>().CurrentInstruction);

        world.Engine.Input.Tap("Interact");
        world.Advance(TestWorld.Frame);

        Assert.True(Panel.IsOpen);
        Assert.True(Panel.orderTab.IsOpen);
        Assert.True(Panel.productScroller.IsOpen);
        Assert.True(world.Get<Movement>().stopControl);
        // Focus is checked one frame after the panel has opened, once the UI has had a frame to
        // pick a button.
        world.Advance(TestWorld.Frame);
        Assert.True(world.Engine.Ui.IsPanelOpen);
        Assert.IsType<Button>(world.Engine.Ui.Focused);

        world.Advance(0.5f);
        world.Engine.Input.Tap(InputButtons.Cancel);
        world.Advance(TestWorld.Frame);

        Assert.False(Panel.IsOpen);
        Assert.False(world.Get<Movement>().stopControl);
    }

    [Fact]
    public void TheTabKeysStepThroughTheTabsAndTheNumberKeysPickOne()
    {
        Panel.OpenOrderTab();
        world.Advance(TestWorld.Frame);
        var open = new List<string>();
        // Starting on the order tab, next gives manage, services and then wraps to order; previous
        // wraps back to services, "Key.One" jumps to order, and previous wraps to services again.
        foreach (var key in new[] { ShopPanel.NextTabAction, ShopPanel.NextTabAction, ShopPanel.NextTabAction, ShopPanel.PreviousTabAction, "Key.One", ShopPanel.PreviousTabAction })
        {
            world.Engine.Input.Tap(key);
            world.Advance(TestWorld.Frame);
            // "services" is recorded when neither other tab is open, so the highlight checks below
            // confirm the final tab directly.
            open.Add(Panel.orderTab.IsOpen ? "order" : Panel.manageTab.IsOpen ? "manage" : "services");
        }

        Assert.Equal(["manage", "services", "order", "services", "order", "services"], open);
        Assert.True(Panel.serviceTab.Highlighted.ActiveSelf);
        Assert.False(Panel.orderTab.Highlighted.ActiveSelf);
    }

    [Fact]
    public void TheHudsShopButtonOpensThePanelAsItWasLeft()
    {
        // The licences list is chosen before closing, so finding it open later shows that the
        // shortcut keeps the last view.
        Panel.ShowLicensesScroller();
        Panel.CloseShop();

        world.Engine.Input.Tap(ShopPanel.OpenShopAction);
        world.Advance(TestWorld.Frame);

        Assert.True(Panel.IsOpen);
        Assert.True(Panel.licenseScroller.IsOpen);
    }

    [Fact]
    public void TheArrowKeysReachACatalogCardBelowTheFold()
    {
        foreach (var license in world.Get<ShopManager>().allStoreManageBtns.Where(static item => item.type == StoreManagementType.license).Take(4))
        {
            license.ClaimAsReward();
        }

        Panel.OpenOrderTab();
        world.Advance(TestWorld.Frame);
        for (var press = 0; press < 8; press++)
        {
            // One tap per frame, so that each press moves the focus as a separate step.
            world.Engine.Input.Tap(InputButtons.NavigateDown);
            world.Advance(TestWorld.Frame);
        }

        var focused = Assert.IsType<Button>(world.Engine.Ui.Focused);
        var list = focused.GameObject.GetComponentInParent<ScrollView>()!;
        // A position above zero shows that the list has scrolled, and the next check that the
        // focused card's centre lies within the visible area.
        Assert.True(list.VerticalNormalizedPosition > 0f);
        Assert.True(list.Rect.ScreenRect.Contains(focused.Rect.ScreenRect.Center));
    }
}
