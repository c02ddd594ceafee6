using Shopfront.Platform;

/// <summary>Builds the interview panel on its own canvas and hands it to the cashiers.</summary>
public sealed class StaffPanelsInstaller : Installer
{
    /// <summary>Over the HUD and the machines' panels, under the shop panel and popups.</summary>
    public const int SortOrder = 7;

    /// <inheritdoc />
    public override int Order => InstallOrder.Interface;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        context.Engine.Input.Bindings.Define(InterviewPanelBuilder.RejectInput, "Key.X", "Pad.X");
        var canvas = context.Engine.Ui.CreateCanvas("StaffPanels", SortOrder).Rect;
        context.Require<CashiersManager>().infoDisplay = InterviewPanelBuilder.Build(canvas).Panel;
    }
}
