using Xunit;

namespace Shopfront.Tests.Data;

/// <summary>Every kind of product the store sells (every item type but None), for tests that go through them all.</summary>
public static class ProductKinds
{
    public static IReadOnlyList<ItemType> All { get; } = [.. Enum.GetValues<ItemType>().Where(static t => t != ItemType.None)];

    /// <summary>The kinds as theory data, one case each.</summary>
    public static TheoryData<ItemType> Each() => [.. All];
}
