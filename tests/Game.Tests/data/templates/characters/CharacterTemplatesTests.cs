/*
 * Builds customer and staff characters on an engine and checks what the finished rigs hold: named
 * parts, heights, looks and triangle counts. The theories fed by Kinds run once per CustomerType
 * value, so a new enum value is covered without touching them. Tests that need a character build
 * it from the engine field, which xUnit creates anew for each test case and disposes afterwards.
 */
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class CharacterTemplatesTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    public static TheoryData<CustomerType> Kinds() => [.. Enum.GetValues<CustomerType>()];

    /// <summary>
    /// Reads the names by reflection. GetFields returns public fields and IsLiteral keeps only
    /// constants, so a new public string const joins the check by itself, while a static readonly
    /// string would be left out.
    /// </summary>
    public static IEnumerable<string> Names(Type names) =>
        names.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasEveryNamedBoneAndPointOnce(CustomerType type)
    {
        var character = CharacterTemplates.Build(engine, type);
        var rig = character.GetComponent<CharacterRig>()!;
        var every = Descendants(character.Transform).ToList();

        Assert.Equal(type, rig.Type);
        foreach (var name in Names(typeof(CharacterParts)).Concat(Names(typeof(CharacterPoints))))
        {
            // Single fails on a missing name as well as on a duplicate, and a duplicate would
            // leave a lookup by name ambiguous.
            Assert.Single(every, t => t.GameObject.Name == name);
            Assert.Same(character.Transform.FindDeep(name), rig.Point(name));
        }
    }

    [Fact]
    public void AKidIsVisiblySmallerThanTheGrownUps()
    {
        var heights = Enum.GetValues<CustomerType>().ToDictionary(t => t, t => CharacterTemplates.Build(engine, t).GetComponent<CharacterRig>()!.Height);

        Assert.InRange(heights[CustomerType.Man], 1.7f, 1.9f);
        Assert.InRange(heights[CustomerType.Woman], 1.6f, heights[CustomerType.Man]);
        // For a woman of 1.6 m, the least allowed above, a kid has to stay under 1.28 m.
        Assert.True(heights[CustomerType.Kid] < heights[CustomerType.Woman] * 0.8f, $"a kid of {heights[CustomerType.Kid]} m");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasAtLeastFourLooksWithDifferentHairAndClothes(CustomerType type)
    {
        var looks = CharacterLooks.Customers(type);

        Assert.True(looks.Count >= 4);
        Assert.True(looks.Select(l => l.Hair).Distinct().Count() >= 3);
        // Palettes must all differ, whereas hair, clothes and skin may repeat as long as three
        // distinct values remain.
        Assert.Equal(looks.Count, looks.Select(l => l.Palette).Distinct().Count());
        Assert.True(looks.Select(l => (l.Top, l.Bottom)).Distinct().Count() >= 3);
        Assert.True(looks.Select(l => l.Palette.Skin).Distinct().Count() >= 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryLookStaysWithinItsTriangleBudgetAndItsLowDetailVersionHalvesIt(CustomerType type)
    {
        var rig = CharacterTemplates.Build(engine, type).GetComponent<CharacterRig>()!;
        for (var look = 0; look < rig.Skins.Count; look++)
        {
            rig.ApplySkin(look);
            // The same rig wears each look in turn, so the enabled filter keeps hidden renderers
            // out of the sums.
            var shown = rig.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
            var full = shown.Sum(r => r.Mesh!.TriangleCount);
            // A mesh without a low-detail version counts in full. With 2000 full triangles the low
            // sum must stay under 1200.
            var low = shown.Sum(r => (r.Mesh!.LowDetail ?? r.Mesh).TriangleCount);

            Assert.InRange(full, 1000, 3000);
            Assert.True(low < full * 0.6f, $"{rig.Skins[look].Name}: {low} of {full} triangles in low detail");
        }
    }

    [Theory]
    [InlineData(CustomerType.Man)]
    [InlineData(CustomerType.Woman)]
    public void TheStaffLookWearsTheApronAndBadge(CustomerType type)
    {
        var rig = CharacterTemplates.BuildStaff(engine, type).GetComponent<CharacterRig>()!;

        var skin = Assert.Single(rig.Skins);
        // A listed mesh can still be hidden by an inactive parent, so its state in the hierarchy
        // is checked along with its name.
        Assert.Contains(skin.meshes, r => r.GameObject.Name == "ApronBib" && r.GameObject.ActiveInHierarchy);
        Assert.Contains(skin.meshes, r => r.GameObject.Name == "Badge" && r.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks depth first, each child ahead of its own descendants, and leaves out the starting
    /// transform.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform transform) => transform.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void ChildrenHaveNoStaffLook() => Assert.Throws<ArgumentException>(() => CharacterTemplates.BuildStaff(engine, CustomerType.Kid));
}
