/*
 * Builds the customer manager and the dine-in manager from objects taken out of the install
 * context, and publishes both there for others to require. Create wires references and adds
 * components; the managers' own start-up waits in boot steps. Everything fetched with Require has
 * to be in the context before this installer's turn, which Order decides.
 */
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// Installs the customers: the spawner with the street's points and the looks it hands out, the
/// counter the till installs, and dine-in. The store customers shop in is handed over
/// by the store day's installer.
/// </summary>
public sealed class CustomersInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Customers;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var scene = context.Require<CustomersScene>();
        var counter = context.Require<CheckoutCounter>();
        var pooler = context.Require<ObjectPooler>();
        var products = context.Require<ProductsManager>();
        var tutorial = context.Require<TutorialGate>();

        // The spreads copy the scene's lists, so later changes to a list on one side do not reach
        // the other, though the points in them are shared. The tutorial indexes are passed as the
        // scene's own array.
        var customers = context.Provide(context.AddManager(new CustomerManager
        {
            activateStartPoints = [.. scene.ActivateStartPoints],
            startPoints = [.. scene.StartPoints],
            storePoints = [.. scene.StorePoints],
            endPoints = [.. scene.EndPoints],
            updateAIBounds = [.. scene.UpdateAIBounds],
            tutorialSpawnpointsIndexes = scene.TutorialSpawnPointIndexes,
            customerVariations = [.. scene.Variations],
            customerPooler = pooler,
            productsManager = products,
            racksManager = context.Require<RackManager>(),
            cratesManager = context.Require<CratesManager>(),
            checkoutCounter = counter,
            tutorial = tutorial,
        }));
        // The spreads run the queries here, once. Arguments are evaluated first, so each table's
        // outline and seats are added before the table itself, with seats in the order of the
        // place's list.
        var dineIn = context.Provide(context.AddManager(new DineIn
        {
            tables = [.. scene.DineInTables.Select(place => (Table?)context.Add(place.Table, new Table
            {
                type = InteractableType.Table,
                m_Highlighter = place.Table.AddComponent<Outline>(),
                tableSeats = [.. place.Seats.Select(seat => context.Add(seat, new Seat()))],
            }))],
        }));
        context.AddBootStep((int)BootStage.DineIn, "dine-in", dineIn.Initialize);
        // Has the same stage number as the customers step, so only the order of registration puts
        // the baskets first.
        context.AddBootStep((int)BootStage.Customers, "baskets", customers.ReturnBasketsToStore);
        context.AddBootStep((int)BootStage.Customers, "customers", customers.Initialize);
    }
}
