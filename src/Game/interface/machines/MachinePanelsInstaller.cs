using Shopfront.Platform;

/// <summary>Builds the service machines' stock panels on their own canvas, under the price panel they open, and hands them over.</summary>
public sealed class MachinePanelsInstaller : Installer
{
    /// <summary>Under the HUD's panels (the price panel opens over it), over the HUD.</summary>
    public const int SortOrder = 7;

    private static readonly Color CoffeeHeader = Color.FromHex("#8D5B3E");
    private static readonly Color IceCreamHeader = Color.FromHex("#E86FA6");

    /// <inheritdoc />
    public override int Order => InstallOrder.Interface;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var canvas = context.Engine.Ui.CreateCanvas("MachinePanels", SortOrder).Rect;
        context.Require<CoffeeExpress>().productOrderingPanel = MachinePanelBuilder.Build(canvas, "CoffeeMachinePanel", "CoffeeMachineTitle", CoffeeHeader, withUnlock: false);
        context.Require<IceCreamMachine>().productOrderingPanel = MachinePanelBuilder.Build(canvas, "IceCreamCartPanel", "IceCreamCartTitle", IceCreamHeader, withUnlock: true);
    }
}
