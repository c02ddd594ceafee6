namespace Shopfront.Platform;

/// <summary>Something drawn partly filled (progress bars, radial timers).</summary>
public interface IFillable
{
    /// <summary>Filled part, 0 empty to 1 full.</summary>
    float FillAmount { get; set; }
}
