/*
 * Checks that a crate model's name fixes its slot grid and the racks it fits. The three sizes are
 * columns, rows and layers, and the suffix picks the rack family.
 */
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class CrateSlotGridTests
{
    // One model per rack family, a deep (two-layer) model and the longest index.
    [Theory]
    [InlineData(CrateSize.B1_4x3x1_SH, 4, 3, 1)]
    [InlineData(CrateSize.B3_6x2x1_BK, 6, 2, 1)]
    [InlineData(CrateSize.B7_5x2x1_FG, 5, 2, 1)]
    [InlineData(CrateSize.B3_5x2x2_SH, 5, 2, 2)]
    [InlineData(CrateSize.B10_4x3x1_SH, 4, 3, 1)]
    public void SlotCountIsTheProductOfTheSizesInTheName(CrateSize size, int columns, int rows, int layers)
    {
        var grid = CrateSlotGrid.Of(size);

        Assert.Equal((columns, rows, layers), (grid.Columns, grid.Rows, grid.Layers));
        // B3_5x2x2_SH, for example, has 5 * 2 * 2 = 20 slots.
        Assert.Equal(columns * rows * layers, grid.SlotCount);
    }

    /// <summary>
    /// The undefined value 77 gives an empty grid like the named models without units, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(CrateSize.None)]
    [InlineData(CrateSize.Furniture)]
    [InlineData((CrateSize)77)]
    public void ModelsWithoutUnitsHaveNoSlots(CrateSize size) => Assert.Equal(0, CrateSlotGrid.Of(size).SlotCount);

    /// <summary>
    /// In these rows SH fits a simple rack, BK a bakery rack and FG a fridge.
    /// </summary>
    [Theory]
    [InlineData(CrateSize.B1_4x3x1_SH, RackType.SimpleDouble, true)]
    [InlineData(CrateSize.B1_4x3x1_SH, RackType.BakerySingle, false)]
    [InlineData(CrateSize.B3_3x1x1_BK, RackType.BakeryDouble, true)]
    [InlineData(CrateSize.B7_5x2x1_FG, RackType.FridgeSingle, true)]
    [InlineData(CrateSize.B7_5x2x1_FG, RackType.Storage, false)]
    public void ModelSuffixNamesTheRackFamily(CrateSize size, RackType rack, bool fits) =>
        Assert.Equal(fits, CrateSlotGrid.Of(size).FitsRack(rack));
}
