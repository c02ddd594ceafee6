using Shopfront.Platform;

/// <summary>Installs the customers and dine-in.</summary>
public sealed class CustomersInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Customers;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var customers = context.Provide(context.AddManager(new CustomerManager()));
        var dineIn = context.Provide(context.AddManager(new DineIn()));
        context.AddBootStep((int)BootStage.DineIn, "dine-in", dineIn.Initialize);
        context.AddBootStep((int)BootStage.Customers, "customers", customers.Initialize);
    }
}
