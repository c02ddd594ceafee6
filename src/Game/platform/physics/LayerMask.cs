namespace Shopfront.Platform;

/// <summary>A set of layers as 32 bits, bit n standing for layer n. Converts to and from <see cref="int"/>.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The mask with every layer.</summary>
    public static LayerMask Everything => new(AllLayers);

    /// <summary>The empty mask.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>A mask of the given layer indices (0–31).</summary>
    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            bits |= Bit(layer);
        }

        return new LayerMask(bits);
    }

    /// <summary>True when the layer's bit is set; the layer is taken modulo 32.</summary>
    public bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;

    /// <summary>This mask with one more layer.</summary>
    public LayerMask With(int layer) => new(Value | Bit(layer));

    /// <summary>This mask without a layer.</summary>
    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    /// <summary>The bits of a mask.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from its bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    private static int Bit(int layer) =>
        layer is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.") : 1 << layer;
}
