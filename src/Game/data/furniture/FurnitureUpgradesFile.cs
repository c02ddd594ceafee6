namespace Shopfront.Data.Furniture;

/// <summary>The furniture upgrade file as written: one entry per upgradable piece.</summary>
internal sealed class FurnitureUpgradesFile
{
    public List<FurnitureEntry>? Furniture { get; set; }

    /// <summary>One upgradable piece: its id and its levels from 0, each with a picture and the price of reaching it.</summary>
    internal sealed class FurnitureEntry
    {
        public string? Id { get; set; }

        public List<LevelEntry>? Levels { get; set; }
    }

    /// <summary>One level: the picture the upgrade panel shows and the cash price of reaching it.</summary>
    internal sealed class LevelEntry
    {
        public string? Picture { get; set; }

        public float Price { get; set; }
    }
}
