namespace Shopfront.Platform;

/// <summary>Something with an opacity that tweens and clips can fade (images, labels, groups).</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 transparent to 1 opaque.</summary>
    float Alpha { get; set; }
}
