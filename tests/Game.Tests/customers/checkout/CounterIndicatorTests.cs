using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

/// <summary>The arrow that calls the player to a waiting queue, seen from every way the player can look.</summary>
public sealed class CounterIndicatorTests : IDisposable
{
    private readonly TestWorld world = new();

    private CounterIndicator Indicator => world.Get<CounterIndicator>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OnTheEdgeTheArrowNeverCoversTheHudOrTheKeyPrompts()
    {
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        world.Stock(shelf, ItemType.PotatoChip, 6);
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.PotatoChip, 6);
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        Assert.True(world.AdvanceUntil(120f, () => world.Get<CheckoutCounter>().CheckoutCustomers.Count > 0), "a shopper queued");

        // A crate in hand puts its prompts in the bottom right.
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        world.Get<CarryingHands>().GrabObject(crates.crates[^1]);
        world.Advance(1f);
        Assert.NotEmpty(world.Get<KeyPromptBar>().Prompts);

        var movement = world.Get<Movement>();
        var onEdge = 0;
        foreach (var pitch in new[] { -55f, -25f, 0f, 30f, 60f })
        {
            for (var yaw = 0f; yaw < 360f; yaw += 10f)
            {
                movement.currentRotation = new Vector2(yaw, pitch);
                world.Advance(0.5f);
                if (!Indicator.IsShowing || !Indicator.IsOnEdge)
                {
                    continue;
                }

                onEdge++;
                var arrow = Indicator.arrow.ScreenRect;
                foreach (var widget in Indicator.keepClearOf.Where(static w => w.GameObject.ActiveInHierarchy))
                {
                    Assert.False(Overlap(arrow, widget.ScreenRect), $"looking {yaw}° round and {pitch}° up the arrow at {arrow} covers {widget.GameObject.Name} at {widget.ScreenRect}");
                }
            }
        }

        Assert.True(onEdge > 36, $"the arrow stood on the edge in {onEdge} views");
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
