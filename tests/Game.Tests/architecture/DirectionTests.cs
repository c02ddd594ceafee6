/*
 * Holds the game's source to the layering in PartDirections. GameSources supplies the types and
 * the references between them, PartOf turns each folder into a Part, and Allows judges the pair.
 * The remaining tests check those helpers on known cases, so that the layering test rests on a
 * reading that works.
 */
using Xunit;

namespace Shopfront.Tests.Architecture;

public sealed class DirectionTests
{
    private static GameSources Sources => GameSources.Instance;

    /// <summary>
    /// A Part missing from Ranks is reported here by type and folder; in Allows the rank lookup
    /// would throw instead, without naming the type.
    /// </summary>
    [Fact]
    public void EveryTypeLivesInTheFolderOfAKnownPart() =>
        Assert.Empty(Sources.Types.Where(type => !PartDirections.Ranks.ContainsKey(PartDirections.PartOf(type.Value))).Select(type => $"{type.Key} in {type.Value}"));

    [Theory]
    [InlineData("Engine", "platform", "platform")]
    [InlineData("CurrencyManager", "foundation/currency", "foundation")]
    [InlineData("ItemType", "store/catalog", "catalog")]
    [InlineData("CratesManager", "store/crates", "store")]
    [InlineData("Interaction", "player/interaction", "player")]
    [InlineData("StoreManager", "management/day", "management")]
    [InlineData("ObjectivesAssistant", "interface/tutorial", "tutorial")]
    [InlineData("GameContent", "data", "data")]
    public void TypesMapToTheFolderTheyLiveInAndItsPart(string type, string folder, string part)
    {
        Assert.Equal(folder, Sources.Types[type]);
        Assert.Equal(part, PartDirections.PartOf(folder));
    }

    /// <summary>
    /// Guards the layering test below: if names stopped resolving, the list of references would be
    /// empty and that test would pass without checking anything.
    /// </summary>
    [Fact]
    public void TheReadingSeesReferencesThroughCallsFieldsAndBaseTypes()
    {
        Assert.Contains(new TypeReference("Interaction", "player/interaction", "CarryingHands", "player/carrying"), Sources.References);
        Assert.Contains(new TypeReference("Crate", "store/crates", "Grabbable", "store/targets"), Sources.References);
        Assert.Contains(new TypeReference("StoreManager", "management/day", "Prefs", "platform/prefs"), Sources.References);
    }

    /// <summary>
    /// Ranks decide the pairs: player and customers are both 4, so neither may call the other,
    /// while tutorial at 7 may call interface at 6 but not the reverse.
    /// </summary>
    [Theory]
    [InlineData("store", "foundation", true)]
    [InlineData("store", "store", true)]
    [InlineData("foundation", "store", false)]
    [InlineData("player", "customers", false)]
    [InlineData("interface", "tutorial", false)]
    [InlineData("tutorial", "interface", true)]
    [InlineData("management", "customers", true)]
    [InlineData("data", "ads", true)]
    public void APartCallsOnlyLowerRanksAndNeverItsPeers(string from, string to, bool allowed) =>
        Assert.Equal(allowed, PartDirections.Allows(from, to));

    [Fact]
    public void PartsCallOnlyPartsBelowThem()
    {
        // Offending references are turned into sorted text so that a failure lists them in a
        // stable order, grouped by the calling Part.
        var against = Sources.References
            .Where(reference => !PartDirections.Allows(PartDirections.PartOf(reference.FromFolder), PartDirections.PartOf(reference.ToFolder)))
            .Select(reference => $"{PartDirections.PartOf(reference.FromFolder)} -> {PartDirections.PartOf(reference.ToFolder)}: {reference.From} -> {reference.To}")
            .Order()
            .ToList();

        Assert.Empty(against);
    }
}
