/*
 * Measures where the instruction bar stands while other panels are open, on a 1280 by 720 screen.
 * The constructor brings the bar up with an urgent instruction; a test then opens a till pad,
 * popup, shop, machine or interview, advances time and compares screen rectangles or visibility.
 * Three outcomes are told apart: the bar moves away from a till pad, a middle panel moves away
 * from the bar, or the bar is hidden until the panel closes. Tests end by closing the panel and
 * checking that the former state returns.
 */
using Shopfront.Platform;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface.Tutorial;

/// <summary>The instruction bar keeps clear of what the player works with: the till's pads, the price panel, the machines' panels and the interview.</summary>
public sealed class InstructionBarDockTests : IDisposable
{
    /// <summary>
    /// Simulated seconds given to the bar and the panels to finish moving before they are measured.
    /// </summary>
    private const float Settle = 1.5f;

    private readonly TestWorld world;

    /// <summary>
    /// xUnit builds the class anew for each case, so a test starts with its own world. The closing
    /// assertion makes sure there is a bar to measure, since a hidden one would make the position
    /// checks meaningless.
    /// </summary>
    public InstructionBarDockTests()
    {
        world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false);
        world.Engine.Application.SetScreenSize(1280, 720);
        world.Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.StockProducts, true));
        world.Advance(Settle);
        Assert.True(BarOnScreen);
    }

    private ObjectivesAssistant Assistant => world.Get<ObjectivesAssistant>();

    private ObjectiveBar Bar => Assistant.bar;

    /// <summary>
    /// Canvas and panel are switched separately, so both have to be active.
    /// </summary>
    private bool BarOnScreen => Bar.canvas.GameObject.ActiveSelf && Bar.panel.ActiveSelf;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheTillTheBarStandsClearOfTheOpenPadAndOnScreenThenComesBack(bool card)
    {
        var counter = world.Get<CheckoutCounter>();
        var pad = card ? counter.creditCardMachine.animator : counter.cashRegister.animator;
        if (card)
        {
            counter.creditCardMachine.Show(12.5f);
        }
        else
        {
            counter.cashRegister.Show(7.5f);
        }

        world.Advance(Settle);

        var bar = Bar.rect.ScreenRect;
        var padRect = pad.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The gap is in canvas units while the rectangles are in screen units, hence the scale
        // factor.
        var gap = InstructionBarDock.Gap * Bar.canvas.ScaleFactor;
        Assert.True(BarOnScreen);
        // Y grows downwards, so the bar may stand either to the right of the pad or below it.
        Assert.True(bar.X >= padRect.Max.X + gap || bar.Y >= padRect.Max.Y + gap, $"the bar {bar} is within a gap of the pad {padRect}");
        Assert.True(bar.X >= 0f && bar.Y >= 0f && bar.Max.X <= 1280f && bar.Max.Y <= 720f, $"the bar {bar} leaves the screen");

        pad.Hide();
        world.Advance(Settle);
        Assert.Equal(ObjectiveBarBuilder.Left, Bar.rect.AnchoredPosition.X);
        Assert.Equal(ObjectiveBarBuilder.Top, Bar.rect.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData("price")]
    [InlineData("day summary")]
    [InlineData("level up")]
    public void APanelInTheMiddleMovesAsideSoTheBarLeavesItInSightAndGoesBackWhenClosed(string which)
    {
        var hud = world.Get<UIManager>();
        var popups = world.Get<PopupsManager>();
        // The casts in the first arm give the tuple its Action types, to which the method groups
        // and lambdas of the other arms convert.
        var (panel, open, close) = which switch
        {
            "price" => (hud.pricePanel, (Action)(() => world.Get<ProductsManager>().ShowPricePanel(ItemType.SprinkleDonut)), (Action)hud.HidePricePanel),
            "day summary" => (popups.dayEndPopup, popups.ShowDayEndPopup, () => popups.dayEndPopup.SetActive(false)),
            _ => (popups.storeLevelUpPopup, popups.ShowStoreLevelPopup, popups.CloseStoreLevelPopup),
        };
        open();
        world.Advance(Settle);

        var cardRect = panel.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!;
        var card = cardRect.ScreenRect;
        var bar = Bar.rect.ScreenRect;
        Assert.True(BarOnScreen);
        // Here the card yields and the bar stays; half a pixel is allowed for rounding.
        Assert.True(card.X >= bar.Max.X + (InstructionBarDock.Gap * Bar.canvas.ScaleFactor) - 0.5f, $"the panel {card} is within a gap of the bar {bar}");
        Assert.True(card.Max.X <= 1280f, $"the panel {card} leaves the screen");

        close();
        world.Advance(0.1f);
        // An anchored X of 0 is the card's place when no bar pushes it aside.
        Assert.Equal(0f, cardRect.AnchoredPosition.X);
    }

    [Fact]
    public void AnUrgentNoticeWaitsWhileTheComputersPanelIsOpenSoTheCatalogStaysInSight()
    {
        var shop = world.Get<ShopPanel>();
        shop.OpenShop();
        world.Advance(0.2f);
        // The urgent notice is hidden while the shop is open, whereas a tutorial step's bar moves
        // to the foot of the screen, as TutorialTests checks.
        Assert.False(Bar.canvas.GameObject.ActiveSelf);

        shop.CloseShop();
        world.Advance(0.2f);
        Assert.True(BarOnScreen);
        Assert.Equal(ObjectiveBarBuilder.Top, Bar.rect.AnchoredPosition.Y);
    }

    [Fact]
    public void WhileAMachinesStockPanelIsOpenTheBarGivesWay()
    {
        var machine = world.Get<ProductsManager>().GetCoffeeMachine()!;
        machine.Interact(true, world.Get<Interaction>());
        world.Advance(0.2f);
        // Proves that the machine's panel really opened, so that the hidden bar can be put down to
        // it.
        Assert.True(machine.IsPanelOpen);
        Assert.False(Bar.canvas.GameObject.ActiveSelf);

        machine.productOrderingPanel.CloseButton.Click();
        world.Advance(0.2f);
        Assert.True(BarOnScreen);
    }

    [Fact]
    public void DuringAnInterviewTheBarLeavesTheCandidatesFaceAndComesBackAfter()
    {
        var candidate = world.WaitingCandidate();
        candidate.Interact(true, world.Get<Interaction>());
        world.Advance(0.2f);
        Assert.True(world.Cashiers().IsPanelOpen);
        Assert.False(Bar.canvas.GameObject.ActiveSelf);

        // The panel is closed without hiring, so the bar's return depends on the closing alone.
        world.Cashiers().infoDisplay.CloseButton.Click();
        world.Advance(0.2f);
        Assert.True(BarOnScreen);
    }
}
