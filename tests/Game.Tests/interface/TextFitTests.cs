/*
 * Opens the game's panels one after another in a given language and inspects what the user
 * interface is about to draw. Screens yields a name with an open and a close action; the main test
 * opens, waits, scans the draw list with DrawnTextCheck, then closes before the next panel. Faults
 * are gathered over the whole walk, so a failure lists them together with their screens. The
 * second test feeds hand-made draw commands to the same check, to show that it does report faults.
 */
using Halden.Essentials.Currency;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

/// <summary>
/// The panels in every language on a 720p window, measured with the font-free estimate: no text is
/// drawn below reading size and none runs out of its box. The estimate is kinder to capitals than
/// the real fonts, so this catches the gross faults; the screens benchmark measures with the fonts.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// A language added to the names list becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Languages => new(LocalizationLanguages.Names);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryPanelsTextFitsItsBoxAtReadingSize(string language)
    {
        using var world = new TestWorld();
        world.Engine.Application.SetScreenSize(1280, 720);
        world.Engine.Localization.SetLanguage(language);
        world.Advance(0.2f);

        var faults = new List<string>();
        foreach (var (screen, open, close) in Screens(world))
        {
            open();
            world.Advance(0.6f);
            var scale = world.Engine.Ui.Canvases[0].ScaleFactor;
            // Reading size is in canvas units and is multiplied by the canvas scale to compare
            // with drawn text. Overlaps are dropped on the next line, since this test is about
            // size and boxes.
            var drawn = DrawnTextCheck.Find(world.Engine.Ui.BuildDrawList(), world.Engine.Ui.TextMeasurer, world.Engine.Input.ScreenSize, UiStyle.ReadingText * scale);
            faults.AddRange(drawn.Where(static f => f.Kind != DrawnTextFaultKind.Overlaps).Select(f => screen + ": " + f));
            close();
            // Gives the closed panel time to leave the draw list; otherwise its text would be
            // reported under the next screen's name.
            world.Advance(0.3f);
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void ALongWordThatCannotShrinkFurtherIsReportedAsRunningOutOfItsBox()
    {
        var measurer = new ApproximateTextMeasurer();
        // The first word is drawn at exactly the 13.3 limit, so it is not too small, but its
        // eleven letters do not fit a width of 40. The second fits and is reported for its size of
        // 8.
        var commands = new UiDrawCommand[]
        {
            new TextCommand("BOULANGERIE", new UiRect(0f, 0f, 40f, 20f), 13.3f, 16f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, false, false, true),
            new TextCommand("x10", new UiRect(100f, 0f, 40f, 20f), 8f, 10f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, false, false, true),
        };

        var faults = DrawnTextCheck.Find(commands, measurer, new System.Numerics.Vector2(1280f, 720f), 13.3f);

        Assert.Equal([(DrawnTextFaultKind.Wide, "BOULANGERIE"), (DrawnTextFaultKind.Small, "x10")], faults.Select(static f => (f.Kind, f.Text)));
    }

    /// <summary>
    /// This is an iterator: its body runs between the caller's steps, so a panel is fetched when
    /// the walk reaches it.
    /// </summary>
    private static IEnumerable<(string Screen, Action Open, Action Close)> Screens(TestWorld world)
    {
        var shop = world.Get<ShopPanel>();
        var tabs = new (string Name, Action Show)[]
        {
            ("order", shop.ShowProductsScroller),
            ("furniture", shop.ShowFurnituresScroller),
            ("licenses", shop.ShowLicensesScroller),
            ("expansions", shop.ShowExpansionsScroller),
            ("services", shop.OpenServiceTab),
        };
        foreach (var (name, show) in tabs)
        {
            yield return (name, () =>
            {
                shop.OpenOrderTab();
                show();
            }, shop.CloseShop);
        }

        var hud = world.Get<UIManager>();
        yield return ("price", () => hud.ShowPricePanel(ItemType.Croissant), () => world.Engine.Ui.Click("PriceCloseButton"));

        var pause = world.Get<PauseMenu>();
        yield return ("pause", pause.Open, pause.Resume);

        var settings = world.Get<SettingsPanel>();
        // The enum drives the pages, so a new settings page is covered without a change here.
        foreach (var page in Enum.GetValues<SettingsPage>())
        {
            yield return ("settings " + page, () => settings.Open(page), world.Get<Settings>().ClosePanel);
        }

        var intro = world.Get<TutorialIntroPanel>();
        foreach (var page in Enum.GetValues<TutorialIntroPage>())
        {
            yield return ("intro " + page, () => intro.Show(page), intro.Hide);
        }

        var popups = world.Get<PopupsManager>();
        // This entry and the next belong together: the level-up popup is reached through the
        // reward popup's no-thanks handler, so the reward has nothing to close and must come
        // directly before it.
        yield return ("level-up reward", popups.ShowStoreLevelUpRewardedPopup, () => { });
        yield return ("level-up", popups.OnClickLevelUpRewardedNoThanksBtn, popups.CloseStoreLevelPopup);
        yield return ("day summary", popups.ShowDayEndPopup, () => popups.dayEndPopup.SetActive(false));
        yield return ("low cash", () => popups.ShowResourcePopup(CurrencyType.cash), popups.CloseCashPopup);
    }
}
