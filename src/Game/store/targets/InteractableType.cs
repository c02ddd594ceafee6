/// <summary>What kind of target an interactable is.</summary>
public enum InteractableType
{
    /// <summary>
    /// Crate is zero, so an Interactable whose type is not set reads as Crate. Values here are
    /// written out.
    /// </summary>
    Crate = 0,
    Shelf = 1,
    Counter = 2,
    SignBoard = 3,
    Product = 4,
    Payment = 5,
    door = 6,
    PriceTag = 7,
    Trash = 8,
    ComputerDesk = 9,
    Rack = 10,
    Cashier = 11,
    CoffeeMachine = 12,
    Table = 13,
    GuidingCashier = 14,
    IceCreamMachine = 15,
    TipJar = 16,
}
