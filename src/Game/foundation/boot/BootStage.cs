/// <summary>The store's boot, in order: each stage's steps finish before the next stage starts.</summary>
public enum BootStage
{
    Crates,
    Racks,
    Goods,
    RackRepair,
    DineIn,
    DeliveryHooks,
    Orders,
    Objectives,
    Store,
    Customers,
    EmptyShelves,
    GiftCrate,
    RequestedDeliveries,
}
