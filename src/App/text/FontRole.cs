namespace Shopfront.App;

/// <summary>What a font file is good for, which decides its place in the fallback chain.</summary>
internal enum FontRole
{
    /// <summary>Latin, Cyrillic and Vietnamese letters.</summary>
    Latin,

    Arabic,

    Thai,

    Japanese,

    Chinese,

    Korean,

    /// <summary>Wide-coverage fonts used last for anything the others lack.</summary>
    Broad,
}
