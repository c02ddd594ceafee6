namespace Shopfront.App;

/// <summary>The versions of a mesh an object can be drawn with, from the most detailed.</summary>
internal enum DetailKind
{
    /// <summary>The mesh itself.</summary>
    Full,

    /// <summary>Its low-detail version.</summary>
    Low,

    /// <summary>Its few-ring stand-in.</summary>
    Proxy,
}
