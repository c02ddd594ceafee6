using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>Installs the foundation services: the tick services, the pool, the currencies, the tutorial gate and the app lifecycle.</summary>
public sealed class FoundationInstaller : Installer
{
    /// <summary>Starting balances of a new player.</summary>
    public const float StartingCash = 250f;

    /// <summary>Starting energy of a new player.</summary>
    public const float StartingEnergy = 20f;

    /// <inheritdoc />
    public override int Order => InstallOrder.Foundation;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        SecondsUpdateManager.ResetStatics();
        UtcDaysUpdateManager.ResetStatics();
        context.AddManager(new SecondsUpdateManager());
        context.AddManager(new UtcDaysUpdateManager());
        context.Provide(context.AddManager(new ObjectPooler()));
        context.Provide(new AppLifecycle());
        context.Provide(new TutorialGate());
        context.Provide(context.AddManager(new CurrencyManager
        {
            profiles =
            [
                new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = StartingCash },
                new CurrencyProfile { CurrencyType = CurrencyType.energy, startingAmount = StartingEnergy },
            ],
            audioManager = context.Require<AudioManager>(),
        }));
    }
}
