namespace Shopfront.Platform;

/// <summary>How much of a shape is shown: the amount 0–1, the method and the direction.</summary>
public readonly record struct UiFill(float Amount, ImageFillMethod Method, bool Reversed)
{
    /// <summary>The whole shape.</summary>
    public static readonly UiFill Full = new(1f, ImageFillMethod.Horizontal, false);

    /// <summary>True when part of the shape is hidden.</summary>
    public bool IsPartial => Amount < 1f;
}
