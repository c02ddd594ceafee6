/*
 * Sweeps the player's view around a shelf while a shopper waits, and checks that the arrow never
 * overlaps a visible widget it must keep clear of. The setup brings a shopper to the queue and
 * puts a crate in the player's hands. Each view is then checked twice, first with four key prompts
 * on show and then with five. AssertClear reports whether the arrow was on the edge, and the sweep
 * counts those views to prove the check had something to test.
 */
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
        // The arrow needs a waiting queue, so the sweep starts only once a shopper has joined,
        // within 120 s of world time.
        Assert.True(world.AdvanceUntil(120f, () => world.Get<CheckoutCounter>().CheckoutCustomers.Count > 0), "a shopper queued");

        // A crate in hand stacks four prompts up the bottom right; a shelf in view adds a fifth.
        var objectives = world.Get<ObjectivesAssistant>();
        objectives.CompleteInstructionStep((int)ObjectiveName.TrashCrate);
        objectives.CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        world.Get<CarryingHands>().GrabObject(crates.crates[^1]);
        var center = shelf.shelfCollider!.Bounds.Center;
        var front = Vector3.Transform(Vector3.UnitZ, shelf.Transform.Rotation);
        // The list is fetched once and its count is read again in every view, so it has to be the
        // bar's live list.
        var prompts = world.Get<KeyPromptBar>().Prompts;

        var movement = world.Get<Movement>();
        var onEdge = 0;
        // Five pitches times 36 yaws make 180 views.
        foreach (var pitch in new[] { -55f, -25f, 0f, 30f, 60f })
        {
            for (var yaw = 0f; yaw < 360f; yaw += 10f)
            {
                movement.currentRotation = new Vector2(yaw, pitch);
                // Aiming from 3 units above the shelf to 6 above it keeps the shelf out of view,
                // so only the crate's four prompts remain.
                world.AimView(center + (front * 0.9f) + new Vector3(0f, 3f, 0f), center + new Vector3(0f, 6f, 0f));
                world.Advance(0.5f);
                Assert.Equal(4, prompts.Count);
                AssertClear(yaw, pitch, "with the crate alone");

                // The frame the shelf comes into view its row appears.
                world.AimView(center + (front * 0.9f) + new Vector3(0f, 0.2f, 0f), center);
                // Steps a frame at a time and stops as soon as the fifth row exists, so the arrow
                // is judged in that very frame and not after the layout has had time to settle.
                for (var frame = 0; frame < 10 && prompts.Count < 5; frame++)
                {
                    world.Advance(TestWorld.Frame);
                }

                Assert.Equal(5, prompts.Count);
                if (AssertClear(yaw, pitch, "as the shelf comes into view"))
                {
                    onEdge++;
                }
            }
        }

        // AssertClear compares nothing when the arrow is hidden or off the edge, so without this
        // minimum the sweep could pass without testing any overlap.
        Assert.True(onEdge > 36, $"the arrow stood on the edge in {onEdge} views");
    }

    // Whether the arrow stands on the edge; there it must cover no widget on show.
    private bool AssertClear(float yaw, float pitch, string when)
    {
        if (!Indicator.IsShowing || !Indicator.IsOnEdge)
        {
            return false;
        }

        var arrow = Indicator.arrow.ScreenRect;
        foreach (var widget in Indicator.keepClearOf.Where(static w => w.GameObject.ActiveInHierarchy))
        {
            Assert.False(Overlap(arrow, widget.ScreenRect), $"looking {yaw}° round and {pitch}° up {when} the arrow at {arrow} covers {widget.GameObject.Name} at {widget.ScreenRect}");
        }

        return true;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one spanning x 0
    /// to 10 is clear of one starting at x 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
