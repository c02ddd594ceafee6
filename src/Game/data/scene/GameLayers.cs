using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The named object layers of the game. Ray masks and the renderer use them; the numbers are
/// fixed because saved placement rules and the targeting code depend on them.
/// </summary>
public static class GameLayers
{
    /// <summary>Everything without a special role (decoration, street).</summary>
    public const int Default = 0;

    /// <summary>Walkable floors of the store and the street.</summary>
    public const int Floor = 1;

    /// <summary>Walls, windows, the shutter and other solid parts of the building.</summary>
    public const int Walls = 2;

    /// <summary>Objects the player can target and use (counter, computer, sign board, trash).</summary>
    public const int Interactable = 3;

    /// <summary>Delivered crates.</summary>
    public const int Crate = 4;

    /// <summary>Racks and their shelves.</summary>
    public const int Rack = 5;

    /// <summary>The player's body.</summary>
    public const int Player = 6;

    /// <summary>Customers and cashiers.</summary>
    public const int Customer = 7;

    /// <summary>The object in the player's hands, drawn in its own pass.</summary>
    public const int HeldObject = 8;

    /// <summary>Products on shelves and in crates.</summary>
    public const int Product = 9;

    /// <summary>Solid fixtures of the building that are not walls (counter, desk, bins).</summary>
    public const int Fixture = 10;

    /// <summary>Zones where racks and crates may not be placed.</summary>
    public const int NoPlacement = 15;

    /// <summary>Layers whose static colliders customers and cashiers walk round.</summary>
    public static int NavigationObstacles => Mask(Walls, Interactable, Rack, Fixture);

    /// <summary>Every named layer with its number.</summary>
    public static IReadOnlyList<(int Layer, string Name)> All { get; } =
    [
        (Default, "Default"), (Floor, "Floor"), (Walls, "Walls"), (Interactable, "Interactable"), (Crate, "Crate"),
        (Rack, "Rack"), (Player, "Player"), (Customer, "Customer"), (HeldObject, "HeldObject"), (Product, "Product"),
        (Fixture, "Fixture"), (NoPlacement, "NoPlacement"),
    ];

    /// <summary>Names the layers in the engine's physics layer table, so masks can be made by name.</summary>
    public static void Register(Engine engine)
    {
        foreach (var (layer, name) in All)
        {
            engine.Physics.Layers.SetName(layer, name);
        }
    }

    /// <summary>A ray mask with the given layers set.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}
