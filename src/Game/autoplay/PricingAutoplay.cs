using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player's pricing: once a product is on the shelves it walks to a shelf showing
/// it, aims at the price tag and presses "Interact"; in the price panel it moves the slider with
/// the keys as a person would (bumpers for ten cents, arrows for cents), reads the panel a moment
/// and confirms with "Submit". Every other product goes a little above the market price while
/// energy lasts. A panel that pops up by itself while a crate is still in hand is put off with
/// "Cancel"; the price is set at the tag once the crate is in the bin.
/// </summary>
public sealed class PricingAutoplay(Engine engine, AutoplayPilot pilot)
{
    /// <summary>How long the panel is read before confirming.</summary>
    public const float ReadSeconds = 1.5f;

    private const float AboveMarketShare = 1.05f;
    private const int EnergyToSpare = 3;
    private const float GiveUpSeconds = 15f;
    private const float StandPointReach = 0.3f;
    private const float SettleSeconds = 0.2f;

    private readonly HashSet<ItemType> priced = [];
    private readonly HashSet<ItemType> givenUp = [];
    private float panelSeconds;
    private float readSeconds;
    private float goalSeconds;
    private float pressCooldown;
    private ItemType goalKind;
    private int confirmPresses;

    /// <summary>A product on the shelves waits for its price.</summary>
    public bool HasWork => NextUnpricedShelf() is not null;

    private UIManager? Hud => engine.Objects.FindFirst<UIManager>();

    private Interaction? Interaction => engine.Objects.FindFirst<Interaction>();

    /// <summary>True while the price panel is on screen.</summary>
    public bool PanelOpen => Hud?.IsPricePanelOpen == true;

    /// <summary>One frame with the price panel on screen.</summary>
    public void FeedPanel(float frameSeconds)
    {
        pilot.Stop();
        if (Hud is not { productInfo: { } product, sliderPrice: { } slider } hud)
        {
            return;
        }

        panelSeconds += frameSeconds;
        if (panelSeconds < SettleSeconds)
        {
            return;
        }

        if (Interaction?.objectHolding is not null && !priced.Contains(product.productType) && goalKind != product.productType)
        {
            // Asked with the crate still in hand: it goes to the bin first, the price is set at the tag after.
            engine.Input.Tap(InputButtons.Cancel);
            ResetPanel();
            return;
        }

        var target = PriceFor(product, hud);
        var gap = target - slider.Value;
        if (MathF.Abs(gap) >= 0.095f)
        {
            engine.Input.Tap(gap > 0f ? "Pad.RightBumper" : "Pad.LeftBumper");
            return;
        }

        if (MathF.Abs(gap) >= 0.005f)
        {
            engine.Input.Tap(gap > 0f ? InputButtons.NavigateRight : InputButtons.NavigateLeft);
            return;
        }

        readSeconds += frameSeconds;
        if (readSeconds < ReadSeconds)
        {
            return;
        }

        if (confirmPresses++ == 0)
        {
            engine.Input.Tap(InputButtons.Submit);
            return;
        }

        // Still open: the energy ran short, so settle for the market price.
        engine.Ui.Click("MarketPriceButton");
        engine.Ui.Click("PriceConfirmButton");
        if (!hud.IsPricePanelOpen)
        {
            Priced(product.productType);
        }
    }

    /// <summary>Notes the panel has closed (after a confirm, the product counts as priced).</summary>
    public void PanelClosed()
    {
        if (confirmPresses > 0 && goalKind != ItemType.None)
        {
            Priced(goalKind);
        }

        ResetPanel();
    }

    /// <summary>One frame of walking to an unpriced product's tag and pressing "Interact" on it.</summary>
    public void FeedVisit(float frameSeconds)
    {
        pressCooldown -= frameSeconds;
        if (NextUnpricedShelf() is not { } shelf || shelf.GetPriceTagObject() is not { } tag)
        {
            return;
        }

        if (goalKind != shelf.shelfType)
        {
            goalKind = shelf.shelfType;
            goalSeconds = 0f;
            pilot.ForgetRoute();
        }

        goalSeconds += frameSeconds;
        if (goalSeconds > GiveUpSeconds)
        {
            givenUp.Add(goalKind);
            pilot.Stop();
            return;
        }

        var aim = tag.GameObject.GetComponent<Collider>()?.Bounds.Center ?? tag.Transform.Position;
        if (pilot.WalkTo(StockingAutoplay.StandPoint(shelf), StandPointReach, frameSeconds)
            && pilot.LookAt(aim, frameSeconds, toleranceDegrees: 1.5f)
            && Interaction?.objectToInteractWith == tag && pressCooldown <= 0f)
        {
            engine.Input.Tap("Interact");
            pressCooldown = 1f;
        }
    }

    private float PriceFor(ProductInfo product, UIManager hud)
    {
        goalKind = product.productType;
        var market = product.productMarketPrice;
        var above = PriceLabels.RoundPrice(MathF.Min(market * AboveMarketShare, product.maxPrice));
        var saved = hud.prices.Get(product.productType);
        var energy = hud.currencyManager?.GetCurrencyAmount(Halden.Essentials.Currency.CurrencyType.energy) ?? 0f;
        var wantsAbove = priced.Count % 2 == 0 && energy >= UIManager.GetEnergyCost(above, market, saved) + EnergyToSpare;
        return wantsAbove ? above : PriceLabels.RoundPrice(market);
    }

    private void Priced(ItemType kind)
    {
        priced.Add(kind);
        goalKind = ItemType.None;
    }

    private void ResetPanel()
    {
        panelSeconds = 0f;
        readSeconds = 0f;
        confirmPresses = 0;
    }

    // The nearest display shelf holding a product not priced yet in this round.
    private Shelf? NextUnpricedShelf()
    {
        var feet = pilot.Feet;
        Shelf? best = null;
        var bestDistance = float.MaxValue;
        foreach (var shelf in engine.Objects.FindAll<Shelf>())
        {
            if (shelf is StorageShelf || shelf.numberOfItems <= 0 || shelf.shelfType == ItemType.None
                || priced.Contains(shelf.shelfType) || givenUp.Contains(shelf.shelfType) || shelf.GetPriceTagObject() is null)
            {
                continue;
            }

            var distance = Vector3.Distance(feet, shelf.Transform.Position);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (shelf, distance);
            }
        }

        return best;
    }
}
