using System.Numerics;
using Shopfront.Data.Models.Machines;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The service machines against the east wall: the coffee machine between the counter and the
/// computer desk, and the ice-cream cart in the back corner with room behind it for its vendor.
/// Each faces into the shop, with the customer's place in front, where its product appears, its
/// stock label and its refill mark.
/// </summary>
public static class ServiceMachinesBuilder
{
    /// <summary>Where the coffee machine stands.</summary>
    public static readonly Vector3 CoffeePosition = new(5.6f, 0f, -3.75f);

    /// <summary>Where the ice-cream cart stands.</summary>
    public static readonly Vector3 CartPosition = new(4.95f, 0f, -7.75f);

    /// <summary>Builds both machines and their places.</summary>
    public static void Build(SceneBuildContext context)
    {
        var coffee = context.Visual(StaffAnchorNames.CoffeeMachine, null, MachineModels.CoffeeMachine(), CoffeePosition, 90f, GameLayers.Interactable);
        context.Register(coffee);
        coffee.Tag = Interaction.CoffeeMachineTag;
        SceneBuildContext.AddBox(coffee, new Vector3(0f, 0.75f, 0f), new Vector3(0.78f, 1.5f, 0.6f));
        coffee.AddComponent(new BlobShadow { Size = new Vector2(0.78f, 0.6f), Round = false, Margin = 0.25f, Darkness = 0.45f });
        Places(context, coffee.Transform, StaffAnchorNames.CoffeeMachine, receiveDepth: 0.8f, spawn: new Vector3(0f, MachineModels.StandHeight + 0.045f, -0.2f), label: new Vector3(0f, 0.62f, -0.3f));

        var cart = context.Visual(StaffAnchorNames.IceCreamCart, null, MachineModels.IceCreamCart(), CartPosition, 90f, GameLayers.Interactable);
        context.Register(cart);
        cart.Tag = Interaction.IceCreamMachineTag;
        SceneBuildContext.AddBox(cart, new Vector3(0f, 0.55f, 0f), new Vector3(MachineModels.CartWidth, 1.1f, MachineModels.CartDepth));
        cart.AddComponent(new BlobShadow { Size = new Vector2(MachineModels.CartWidth, MachineModels.CartDepth), Round = false, Margin = 0.25f, Darkness = 0.4f });
        Places(context, cart.Transform, StaffAnchorNames.IceCreamCart, receiveDepth: 0.85f, spawn: new Vector3(0.2f, MachineModels.CartHeight + 0.17f, -0.26f), label: new Vector3(-0.3f, 0.62f, -(MachineModels.CartDepth * 0.5f) - 0.012f));
        context.Anchor(StaffAnchorNames.VendorPoint, cart.Transform, new Vector3(0f, 0f, 0.62f));
    }

    private static void Places(SceneBuildContext context, Transform machine, string name, float receiveDepth, Vector3 spawn, Vector3 label)
    {
        context.Anchor(name + StaffAnchorNames.ReceivePoint, machine, new Vector3(0f, 0f, -receiveDepth));
        context.Anchor(name + StaffAnchorNames.SpawnPoint, machine, spawn);
        context.Anchor(name + StaffAnchorNames.StockDisplay, machine, label);
        context.Anchor(name + StaffAnchorNames.RefillSign, machine, label + new Vector3(0f, -0.14f, 0f));
    }
}
