namespace Shopfront.Platform;

/// <summary>Which shadows the renderer draws.</summary>
public enum ShadowQuality
{
    /// <summary>No shadows.</summary>
    Disable,

    /// <summary>Hard shadows only.</summary>
    HardOnly,

    /// <summary>Hard and soft shadows.</summary>
    All,
}
