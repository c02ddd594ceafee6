/// <summary>Layer-mask tests on the 32 bits of a mask.</summary>
public static class LayerMaskExtensions
{
    /// <summary>True when bit (<paramref name="layer"/> mod 32) of the mask is set.</summary>
    public static bool ContainsLayer(this int mask, int layer)
    {
        var bit = ((layer % 32) + 32) % 32;
        return ((mask >> bit) & 1) != 0;
    }
}
