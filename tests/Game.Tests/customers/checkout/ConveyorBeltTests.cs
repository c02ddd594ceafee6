/*
 * Covers where products land on the conveyor belts and in what order they come off. One test goes
 * through the manager, which picks a belt by comparing EndPoint values; the other drives a single
 * belt and compares product positions. Products slide over world time, so positions are read only
 * after advancing past SlideSeconds.
 */
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

public sealed class ConveyorBeltTests : IDisposable
{
    private readonly TestWorld world = new();

    private ConveyorBeltsManager Belts => world.Get<ConveyorBeltsManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ProductsGoOnTheEmptiestBeltAndTheCashierTakesTheOldestOfTheFullest()
    {
        var milk = Product("MilkPack");
        var chips = Product("PotatoChip");
        var croissant = Product("Croissant");

        Belts.AddItem(milk);
        Belts.AddItem(chips);
        var (first, second) = (Belts.allConveyorBelts[0], Belts.allConveyorBelts[1]);
        // A larger EndPoint means an emptier belt, and a cleared one reads 0. This is worked out
        // before the croissant goes on, because adding it changes the values; a tie goes to the
        // first belt.
        var emptiest = first.EndPoint >= second.EndPoint ? first : second;
        Belts.AddItem(croissant);

        Assert.Same(milk, first.Items[0]);
        Assert.Same(chips, second.Items[0]);
        Assert.Same(emptiest, Belts.allConveyorBelts.Single(b => b.Items.Contains(croissant)));
        // Compared afresh now that the croissant is on. Three products went on and one comes off,
        // which leaves 2.
        var fullest = first.EndPoint < second.EndPoint ? first : second;
        Assert.Same(fullest.Items[0], Belts.TryRemoveItem());
        Assert.Equal(2, Belts.TotalItemCount);
    }

    [Fact]
    public void TakingAProductOffClosesTheGapFromTheScannerEnd()
    {
        var belt = Belts.allConveyorBelts[0];
        // All three are the same kind, so after the gap closes each must stand exactly where the
        // one ahead of it stood.
        var products = new[] { Product("Croissant"), Product("Croissant"), Product("Croissant") };
        foreach (var product in products)
        {
            belt.Add(product);
        }

        world.Advance(ConveyorBelt.SlideSeconds + 0.05f);
        var firstPlace = products[0].Transform.Position;
        var secondPlace = products[1].Transform.Position;
        Assert.True(Vector3.Distance(firstPlace, belt.Transform.Position) < Vector3.Distance(secondPlace, belt.Transform.Position));

        Assert.True(belt.Remove(products[0]));
        world.Advance(ConveyorBelt.SlideSeconds + 0.05f);

        Assert.Equal(firstPlace, products[1].Transform.Position);
        Assert.Equal(secondPlace, products[2].Transform.Position);
        belt.Clear();
        Assert.Equal(0f, belt.EndPoint);
        Assert.Empty(belt.Items);
    }

    private GameObject Product(string kind) => world.Get<ObjectPooler>().GetNextAvailableObject(kind)!;
}
