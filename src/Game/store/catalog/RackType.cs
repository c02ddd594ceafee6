/// <summary>
/// Rack kinds. <see cref="Storage"/> and <see cref="StorageSingle"/> hold whole crates; the others
/// display products. Saved as numbers and as member names.
/// </summary>
public enum RackType
{
    None = 0,
    SimpleSingle = 1,
    BakerySingle = 2,
    FridgeSingle = 3,
    SimpleDouble = 4,
    BakeryDouble = 5,
    FridgeDouble = 6,
    Storage = 7,
    StorageSingle = 8,
}
