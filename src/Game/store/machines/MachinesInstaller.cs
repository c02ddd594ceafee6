/*
 * Builds the two service machines on their scene sites and makes them available to the rest of the
 * game. Create resolves the scene and shared services, then passes each configured machine through
 * one generic helper that attaches its components and references. The finished pair is handed to
 * the products manager, and a boot step later initializes both, so building and stock loading stay
 * separate phases.
 */
using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Installs the service machines on their places: the coffee machine and the ice-cream cart with
/// its vendor, each with its own stock key and first stock, registered with the products registry.
/// Their panels come from the interface, the cart's shop from the management; both load their stock
/// once the goods book is open.
/// </summary>
public sealed class MachinesInstaller : Installer
{
    /// <summary>Cups the coffee machine holds.</summary>
    public const int CoffeeCapacity = 30;

    /// <summary>Cones the cart holds.</summary>
    public const int IceCreamCapacity = 30;

    private static readonly Color LabelInk = Color.White;

    /// <inheritdoc />
    public override int Order => InstallOrder.Player + 10;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var scene = context.Require<MachinesScene>();
        var products = context.Require<ProductsManager>();
        var pooler = context.Require<ObjectPooler>();
        var currencies = context.Require<CurrencyManager>();

        // The license number selects which catalog products get buy buttons. The capacity limits
        // purchases only: loading or returned units may exceed it. The default stock applies only
        // when the key is absent and none of those products was ever delivered.
        var coffee = context.Provide(Machine(context, new CoffeeExpress
        {
            type = InteractableType.CoffeeMachine,
            interactionTerm = "CoffeeMachineInstruction",
            productLicenseNumber = ProductsManager.CoffeeMachineLicense,
            maxNumbersOfProduct = CoffeeCapacity,
            defaultAddedProduct = MachineKeys.DefaultCoffeeStock,
            ProductStockKey = MachineKeys.CoffeeExpressStock,
            preparingSfx = GameSounds.CoffeeBrew,
        }, scene.Coffee, products, pooler, currencies));

        // The vendor must exist before the cart is configured, because the cart's initializer
        // takes the Animator from this instance.
        var vendor = scene.Vendor.Instantiate(scene.VendorPoint);
        vendor.Transform.LocalPosition = Vector3.Zero;
        vendor.Transform.LocalRotation = Quaternion.Identity;
        var iceCream = context.Provide(Machine(context, new IceCreamMachine
        {
            type = InteractableType.IceCreamMachine,
            interactionTerm = "IceCreamMachineInstruction",
            productLicenseNumber = ProductsManager.IceCreamMachineLicense,
            maxNumbersOfProduct = IceCreamCapacity,
            defaultAddedProduct = MachineKeys.DefaultIceCreamStock,
            ProductStockKey = MachineKeys.IceCreamStock,
            preparingSfx = GameSounds.IceCreamScoop,
            salesmanAnimator = vendor.GetComponent<Animator>()!,
            serveTrigger = scene.VendorServeTrigger,
        }, scene.IceCream, products, pooler, currencies));

        (products.coffeeMachine, products.iceCreamMachine) = (coffee, iceCream);
        // Loading fills the panel and caps saved units by what the goods book counts as unsold, so
        // a saved 12 with 9 unsold loads 9. Running it directly in Create could meet a panel not
        // yet assigned.
        context.AddBootStep((int)BootStage.Goods, "machines", () =>
        {
            coffee.Initialize();
            iceCream.Initialize();
        });
    }

    /// <summary>
    /// Being generic, it returns the concrete machine type, which the products manager's two fields
    /// need.
    /// </summary>
    private static T Machine<T>(InstallContext context, T machine, MachineSite site, ProductsManager products, ObjectPooler pooler, CurrencyManager currencies)
        where T : ProductOrderingMachine
    {
        var host = site.Machine;
        machine.m_Highlighter = host.AddComponent<Outline>();
        machine.productReceivePoint = site.ReceivePoint;
        machine.productSpawnPoint = site.SpawnPoint;
        machine.productsManager = products;
        machine.objectPooler = pooler;
        machine.currencyManager = currencies;
        machine.productAudioSource = context.Add(host, new AudioSource { OutputGroup = AudioMixer.Sfx });
        // Text and background are left to the machine's status refresh: 15 of 30 units gives a
        // fill of 0.5, the gradient's middle colour.
        machine.stockDisplay = context.Add(site.StockDisplay.GameObject, new WorldText { Size = new Vector2(0.2f, 0.07f), TextColor = LabelInk });
        // The background is fixed here because the refresh changes only this sign's text and
        // visibility, showing it at zero units.
        machine.refillSign = context.Add(site.RefillSign.GameObject, new WorldText { Size = new Vector2(0.24f, 0.06f), TextColor = LabelInk, BackgroundColor = UiStyle.Warning });
        // Attached last, so whatever attaching triggers finds the references above already set.
        return context.Add(host, machine);
    }
}
