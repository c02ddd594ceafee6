namespace Shopfront.Platform;

/// <summary>The named layer table of <see cref="Engine.Current"/>.</summary>
public static class Layers
{
    /// <summary>The layer with this name, or −1.</summary>
    public static int NameToLayer(string name) => Engine.Current.Physics.Layers.NameToLayer(name);

    /// <summary>The name of a layer; empty when unnamed.</summary>
    public static string LayerToName(int layer) => Engine.Current.Physics.Layers.LayerToName(layer);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> layerNames) => Engine.Current.Physics.Layers.GetMask(layerNames);

    /// <summary>Names a layer.</summary>
    public static void SetName(int layer, string name) => Engine.Current.Physics.Layers.SetName(layer, name);
}
