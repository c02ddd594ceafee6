namespace Shopfront.Platform;

/// <summary>
/// Labels drawn at one size: each best-fits on its own and all draw at the smallest of those fits,
/// so a row of buttons keeps matching words when one language's word is longer than the others.
/// </summary>
public sealed class LabelSizeGroup
{
    private readonly Dictionary<Label, float> fits = [];

    /// <summary>Records a member's own fit, in canvas units, and returns the size the group draws at.</summary>
    internal float Shared(Label member, float fit)
    {
        fits[member] = fit;
        return fits.Values.Min();
    }
}
