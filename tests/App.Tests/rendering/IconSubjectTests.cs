/*
 * Checks the list of things that get an icon against the default catalog and the rack models. Both
 * tests read IconSubject.All, the first for its keys and the second for the tint of one fridge's
 * parts.
 */
using Shopfront.App;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class IconSubjectTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void EverySpriteKeyOfTheCatalogGetsOneRenderedIcon()
    {
        var subjects = IconSubject.All().ToList();
        var keys = subjects.Select(s => s.Key).ToList();
        var items = CatalogLoader.Default.Items;

        Assert.Equal(keys.Count, keys.Distinct().Count());
        var wanted = items.products.Select(p => p.productSprite)
            .Concat(items.racks.Select(r => r.rackSprite))
            .Concat(items.racks.Select(r => r.rackDisplaySprite))
            .ToHashSet();
        // The first argument is the superset, so the list may hold further keys but may miss none
        // of the catalog's sprites.
        Assert.Subset(keys.ToHashSet(), wanted!);
        Assert.All(subjects, s => Assert.NotEmpty(s.Parts));
        Assert.Contains("icon:Croissant", keys);
        Assert.Contains("icon:SimpleSingle", keys);
    }

    [Fact]
    public void FridgeIconsShowTheirGlassSeeThroughAndEverythingElseSolid()
    {
        var fridge = IconSubject.All().Single(s => s.Key == CatalogLoader.IconPrefix + RackType.FridgeSingle);
        var glass = RackModels.Build(RackType.FridgeSingle).Piece(RackModel.GlassName)!.Mesh;

        // Opacity follows the mesh: the part whose mesh is the rack's glass piece has the glass
        // alpha, the others 1.
        Assert.All(fridge.Parts, p => Assert.Equal(p.Mesh == glass ? RackModel.GlassOpacity : 1f, p.Tint.A));
    }
}
