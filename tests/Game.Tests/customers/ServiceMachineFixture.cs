/*
 * Takes orders without checking stock, so callers ask CanServe first, and delivers a pooled cup
 * through a delayed tween; tests must advance time to see it.
 */
using Halden.Core;
using Shopfront.Platform;

namespace Shopfront.Tests.Customers;

/// <summary>A coffee machine as customers see it: it takes an order and hands over a cup a moment later.</summary>
internal sealed class ServiceMachineFixture : Behaviour, IServiceMachine
{
    public Transform receivePoint = null!;
    public ObjectPooler pooler = null!;
    public int stock = 5;
    public float prepareSeconds = 1f;

    /// <summary>
    /// Nothing in the class changes this flag; whoever uses the machine sets and clears it.
    /// </summary>
    public bool IsOccupied { get; set; }

    public Transform ProductReceivePoint => receivePoint;

    public List<Customer> Orders { get; } = [];

    public bool CanServe() => stock > 0;

    public bool HasProduct() => stock > 0;

    public void StartPreparingProduct(Customer customer)
    {
        Orders.Add(customer);
        // Stock falls when the order is taken, not at delivery: 5 becomes 4 before the cup exists.
        stock--;
        Engine.Tweens.DelayedCall(prepareSeconds, () =>
        {
            var cup = pooler.GetNextAvailableObject(nameof(ItemType.Latte))!;
            cup.Transform.Position = receivePoint.Position + new System.Numerics.Vector3(0f, 1f, 0f);
            customer.PickUpProduct(cup);
        });
    }
}
