/*
 * Checks the shipped product and rack catalogue and the loader's refusal of damaged ones. The
 * first tests read the loaded default content and compare its entries with the enums, crate grids
 * and English names. The others take the embedded JSON, break one thing in it through Mutate and
 * Entry, and expect Parse to throw a CatalogException whose message names the culprit and the
 * broken rule.
 */
using System.Text.Json.Nodes;
using Shopfront.Data.Catalog;
using Xunit;

namespace Shopfront.Tests.Data.Catalog;

public sealed class CatalogLoaderTests
{
    /// <summary>
    /// These two lists decide which products the license test treats as made by a machine, so a new
    /// coffee or ice cream kind must be added here too.
    /// </summary>
    private static readonly ItemType[] CoffeeKinds = [ItemType.CoffeeCup, ItemType.Latte, ItemType.Mocha, ItemType.Cappuccino, ItemType.Espresso];
    private static readonly ItemType[] IceCreamKinds = [ItemType.ChocoThunder, ItemType.CreamyClassic, ItemType.FrostyBerry, ItemType.MangoMellow];

    private readonly CatalogContent content = CatalogLoader.Default;

    [Theory]
    [MemberData(nameof(ProductKinds.Each), MemberType = typeof(ProductKinds))]
    public void EveryProductHasASoundEntry(ItemType type)
    {
        var product = content.Items.GetProductInfo(type);

        Assert.NotNull(product);
        Assert.True(product.productMarketPrice > product.productCostPrice);
        // Capacity is stored in the catalogue but must equal the crate's slot count, or units and
        // slots would not match up.
        Assert.Equal(CrateSlotGrid.Of(product.productCrateSize).SlotCount, product.crateCapacity);
        // A top price below 100 keeps the amount in hundredths to four digits: 99.99 gives 9999.
        Assert.True(product.maxPrice * 100 < 10_000f);
        Assert.Equal("Product_" + type, product.displayName);
        Assert.False(string.IsNullOrWhiteSpace(content.EnglishTerms[product.displayName]));
        Assert.Equal("icon:" + type, product.productSprite);
    }

    [Fact]
    public void MachineProductsCarryTheirMachinesMarkAndEverythingElseADeliverableCrate()
    {
        foreach (var product in content.Items.products)
        {
            // Gives -1 for coffee, -2 for ice cream and null for the rest; the cast on the last
            // branch makes the whole expression nullable.
            var expected = CoffeeKinds.Contains(product.productType) ? -1 : IceCreamKinds.Contains(product.productType) ? -2 : (int?)null;
            if (expected is { } mark)
            {
                Assert.Equal(mark, product.licenseNumber);
                Assert.Equal(CrateSize.None, product.productCrateSize);
            }
            else
            {
                Assert.True(product.licenseNumber >= 0, product.productType.ToString());
                // A delivered product's crate has to go with the rack type that the product is
                // shelved on.
                Assert.True(CrateSlotGrid.Of(product.productCrateSize).FitsRack(product.productShelfType), product.productType.ToString());
            }
        }
    }

    [Fact]
    public void TutorialProductsAreInTheStartingLicense()
    {
        // The first listed product sets the starting license here, so reordering the catalogue
        // changes what the two tutorial products are compared with.
        var startLicense = content.Items.products[0].licenseNumber;
        Assert.Equal(startLicense, content.Items.GetProductInfo(ItemType.Croissant)!.licenseNumber);
        Assert.Equal(startLicense, content.Items.GetProductInfo(ItemType.SprinkleDonut)!.licenseNumber);
    }

    [Fact]
    public void EveryRackKindIsListedInOrderWithAFurnitureCrate()
    {
        var racks = content.Items.racks;
        // Compares sequences, so a rack that is missing, repeated or out of enum order fails.
        Assert.Equal(Enum.GetValues<RackType>().Where(r => r != RackType.None), racks.Select(r => r.rackType));
        Assert.All(racks, r =>
        {
            Assert.Equal(CrateSize.Furniture, r.rackCrateSize);
            Assert.True(r.rackOriginalPrice > 0f);
            Assert.False(string.IsNullOrWhiteSpace(content.EnglishTerms[r.displayName]));
        });
    }

    /// <summary>
    /// Each row spoils one field of an otherwise valid entry and gives a phrase of the expected
    /// message. The value is an object because fields hold numbers or text. The 'colour' row adds a
    /// field instead of replacing one.
    /// </summary>
    [Theory]
    [InlineData("Honey", "market", 3.0, "market price")]
    [InlineData("Honey", "cost", 0.0, "cost")]
    [InlineData("Honey", "capacity", 9, "capacity 9 differs from the 12 slots")]
    [InlineData("Honey", "crate", "B3_3x1x1_BK", "does not go with shelf")]
    [InlineData("Honey", "crate", "Furniture", "not a products crate")]
    [InlineData("Honey", "shelf", "SimpleBig", "is not a RackType name")]
    [InlineData("Honey", "license", -3, "neither a license")]
    [InlineData("Honey", "name", "  ", "English name is missing")]
    [InlineData("Honey", "market", 90.0, "card pad")]
    [InlineData("Latte", "crate", "B1_3x2x2_SH", "machine product")]
    [InlineData("Honey", "colour", "gold", "unknown field 'colour'")]
    public void BrokenProductEntryIsRefusedNamingIt(string entry, string field, object value, string rule)
    {
        var json = Mutate(root => Entry(root, "products", entry)[field] = JsonValue.Create(value));

        var error = Assert.Throws<CatalogException>(() => CatalogLoader.Parse(json));

        Assert.Contains(entry, error.Message);
        Assert.Contains(rule, error.Message);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numeric text such as "12", so the loader has to refuse it
    /// itself. Renaming Honey to Croissant leaves two Croissant entries.
    /// </summary>
    [Theory]
    [InlineData("12", "is not a ItemType name")]
    [InlineData("Croissant", "listed twice")]
    [InlineData("None", "None is not a product")]
    public void BadKindIsRefusedWithItsPlace(string kind, string rule)
    {
        var json = Mutate(root => Entry(root, "products", "Honey")["type"] = kind);

        var error = Assert.Throws<CatalogException>(() => CatalogLoader.Parse(json));

        Assert.Contains($"'{kind}'", error.Message);
        Assert.Contains(rule, error.Message);
    }

    [Fact]
    public void MissingProductIsNamed()
    {
        // Entry returns the node held by the array itself, so Remove finds it by reference.
        var json = Mutate(root => root["products"]!.AsArray().Remove(Entry(root, "products", "Eggs")));

        var error = Assert.Throws<CatalogException>(() => CatalogLoader.Parse(json));

        Assert.Contains("'Eggs' has no entry", error.Message);
    }

    [Fact]
    public void RacksOutOfOrderAreRefused()
    {
        var json = Mutate(root =>
        {
            var racks = root["racks"]!.AsArray();
            var first = racks[0]!;
            // A JsonNode can have only one parent, so it must leave the array before being added
            // at the end; Add would throw otherwise.
            racks.RemoveAt(0);
            racks.Add(first);
        });

        var error = Assert.Throws<CatalogException>(() => CatalogLoader.Parse(json));

        Assert.Contains("'SimpleSingle'", error.Message);
    }

    /// <summary>
    /// Covers text that is not complete JSON, an object with an empty product list and no racks,
    /// and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"products\": []}")]
    [InlineData("[]")]
    public void UnreadableCatalogIsRefused(string json) => Assert.Throws<CatalogException>(() => CatalogLoader.Parse(json));

    /// <summary>
    /// Parses the embedded catalogue anew on each call, so one test's damage never reaches another,
    /// and returns the changed tree as text for Parse.
    /// </summary>
    private static string Mutate(Action<JsonNode> change)
    {
        using var stream = typeof(CatalogLoader).Assembly.GetManifestResourceStream("Shopfront.data.catalog.catalog.json")!;
        var root = JsonNode.Parse(stream)!;
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// First throws when no entry has that type, so a test cannot pass by changing nothing.
    /// </summary>
    private static JsonNode Entry(JsonNode root, string list, string type) =>
        root[list]!.AsArray().First(n => (string?)n!["type"] == type)!;
}
