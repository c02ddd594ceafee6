namespace Shopfront.Platform;

/// <summary>Names of the 32 layers, filled by the game; layer 0 is "Default".</summary>
public sealed class LayerTable
{
    private readonly string[] names = new string[32];

    internal LayerTable()
    {
        Array.Fill(names, string.Empty);
        names[0] = "Default";
    }

    /// <summary>Names a layer; an empty name clears it.</summary>
    public void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentNullException.ThrowIfNull(name);
        names[layer] = name;
    }

    /// <summary>The layer with this name, or −1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer; empty when unnamed or out of range.</summary>
    public string LayerToName(int layer) => layer is < 0 or > 31 ? string.Empty : names[layer];

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public LayerMask GetMask(params ReadOnlySpan<string> layerNames)
    {
        var bits = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                bits |= 1 << layer;
            }
        }

        return new LayerMask(bits);
    }
}
