namespace Shopfront.Data;

/// <summary>The layer masks of free placement, shared by crates and racks.</summary>
public static class PlacementLayers
{
    /// <summary>What a placed crate or rack may stand on.</summary>
    public static int Surfaces => GameLayers.Mask(GameLayers.Floor);

    /// <summary>What the view ray stops on while a rack is moved, besides the surfaces: a rack pointed at them is refused there.</summary>
    public static int Seen => GameLayers.Mask(GameLayers.Walls, GameLayers.Interactable, GameLayers.Rack, GameLayers.Fixture, GameLayers.Crate);

    /// <summary>What a placed object must not overlap.</summary>
    public static int Blocking => GameLayers.Mask(
        GameLayers.Walls, GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Fixture,
        GameLayers.NoPlacement, GameLayers.Customer, GameLayers.Player);
}
