/// <summary>The player put one unit of <paramref name="Kind"/> from the crate in hand on a shelf.</summary>
public sealed record ShelfStocked(Shelf Shelf, ItemType Kind, int UnitsLeftInCrate);
