/*
 * Checks that ContainsLayer wraps the layer at 32, as C# shifts do: layer 35 reads bit 3 and -1
 * reads bit 31.
 */
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class LayerMaskExtensionsTests
{
    [Theory]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b1000, 2, false)]
    [InlineData(0b1000, 35, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    [InlineData(0, 0, false)]
    public void TestsBitLayerModThirtyTwo(int mask, int layer, bool expected) => Assert.Equal(expected, mask.ContainsLayer(layer));
}
