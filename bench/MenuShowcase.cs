using Halden.Essentials.Currency;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The menus and popups over the store in one language: the tutorial's welcome, skip and objective
/// pages, the pause menu, the three settings pages, the language list, the price panel, the level-up
/// reward and level popups, the day summary, the low-cash offer and a banner. Saves one picture per
/// screen next to the --screenshot path and prints each text that is too small, runs out of its box
/// or lies over another text.
/// Usage: menus --screenshot FILE [--language NAME] (English and Arabic without a language).
/// </summary>
internal static class MenuShowcase
{
    public static int Run(string[] args)
    {
        if (ShowcaseOptions.Parse(args, "menus", 1) is not { Screenshot: not null } options)
        {
            Console.Error.WriteLine("usage: Shopfront.Bench menus --screenshot FILE [--language NAME]");
            return 2;
        }

        using var engine = new Engine(new EngineOptions { Seed = 2 });
        GameContent.Install(engine);
        FinishedTutorial.Mark(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);

        using var window = new ShowcaseWindow(engine);

        foreach (var (language, code) in options.Languages())
        {
            engine.Localization.SetLanguage(language);
            engine.Run(0.2f);
            foreach (var (name, open, close) in Screens(engine))
            {
                open();
                engine.Run(0.6f);
                window.Draw(options.ShotOf(name + "-" + code));
                close();
                engine.Run(0.3f);
            }
        }

        return 0;
    }

    private static IEnumerable<(string Name, Action Open, Action Close)> Screens(Engine engine)
    {
        var intro = engine.Objects.FindFirst<TutorialIntroPanel>()!;
        foreach (var page in Enum.GetValues<TutorialIntroPage>())
        {
            yield return ("intro-" + page.ToString().ToLowerInvariant(), () => intro.Show(page), intro.Hide);
        }

        var pause = engine.Objects.FindFirst<PauseMenu>()!;
        yield return ("pause", pause.Open, pause.Resume);

        var settings = engine.Objects.FindFirst<Settings>()!;
        var pages = engine.Objects.FindFirst<SettingsPanel>()!;
        foreach (var page in Enum.GetValues<SettingsPage>())
        {
            yield return ("settings-" + page.ToString().ToLowerInvariant(), () => pages.Open(page), settings.ClosePanel);
        }

        var language = engine.Objects.FindFirst<LanguagePanel>()!;
        yield return ("language", language.Open, language.Close);

        var hud = engine.Objects.FindFirst<UIManager>()!;
        yield return ("price", () => hud.ShowPricePanel(ItemType.Croissant), () => engine.Ui.Click("PriceCloseButton"));

        var popups = engine.Objects.FindFirst<PopupsManager>()!;
        yield return ("levelup-reward", popups.ShowStoreLevelUpRewardedPopup, () => { });
        yield return ("levelup", popups.OnClickLevelUpRewardedNoThanksBtn, popups.CloseStoreLevelPopup);
        yield return ("day-summary", () =>
        {
            popups.AddIncome(312.5f);
            popups.AddCost(120.25f);
            popups.AddCustomer();
            popups.ShowDayEndPopup();
        }, () => popups.dayEndPopup.SetActive(false));
        yield return ("low-cash", () => popups.ShowResourcePopup(CurrencyType.cash), popups.CloseCashPopup);
        yield return ("banner", () => engine.Messages.Publish(new ImportantToastRequested(engine.Localization.Get(CashiersManager.RenewFailedTerm), UiStyle.Warning)), () => engine.Run(ImportantToast.animationDuration));
    }
}
