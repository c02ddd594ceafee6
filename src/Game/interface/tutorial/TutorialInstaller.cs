using Shopfront.Platform;

/// <summary>Installs the tutorial: it listens on the message channel and keeps its records in the tutorial gate.</summary>
public sealed class TutorialInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Tutorial;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var objectives = context.Provide(context.AddManager(new ObjectivesAssistant
        {
            tutorial = context.Require<TutorialGate>(),
            cratesManager = context.Require<CratesManager>(),
            racksManager = context.Require<RackManager>(),
        }));
        context.AddBootStep((int)BootStage.Objectives, "objectives", objectives.Initialize);
    }
}
