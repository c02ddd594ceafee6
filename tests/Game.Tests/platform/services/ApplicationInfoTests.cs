/*
 * Checks the application-level events, the parsing helpers and the default facts of
 * ApplicationInfo. Tests call the Request and Notify methods as a host would, and small handlers
 * note what was raised in the events list. A prefs store that counts saves and records flushed
 * keys is handed to the engine, so the tests can see when saving happens relative to the events.
 * The language and memory parsers are static and are tested directly with sample input.
 */
using System.Globalization;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Services;

public sealed class ApplicationInfoTests : IDisposable
{
    private readonly CountingPrefsStore prefs = new();
    private readonly Engine engine;
    private readonly List<string> events = [];

    /// <summary>
    /// The engine gets the same store instance that the tests inspect, so its saves show up in
    /// SaveCount and Flushed.
    /// </summary>
    public ApplicationInfoTests() => engine = new Engine(new EngineOptions { Prefs = prefs });

    public void Dispose() => engine.Dispose();

    [Fact]
    public void QuitRaisesQuittingOnceThenSavesWhatTheHandlersWrote()
    {
        engine.Application.Quitting += OnQuittingSetsKey;
        // Placed between the other two so that the test proves a throwing handler does not keep
        // later ones from running.
        engine.Application.Quitting += OnQuittingThrows;
        engine.Application.Quitting += OnQuittingRecords;

        using var log = new LogCapture();
        engine.Application.RequestQuit();
        // The second request must neither raise the event nor save again.
        engine.Application.RequestQuit();

        Assert.True(engine.Application.QuitRequested);
        // One entry proves two things: the event came once, and SaveCount was still 0 when it did.
        Assert.Equal(["quitting before the save"], events);
        Assert.Equal(1, prefs.SaveCount);
        // The key was set by a Quitting handler, so it reaches the flush only if saving follows
        // the handlers.
        Assert.Equal(["ClockHours"], prefs.Flushed);
        Assert.True(log.Contains(LogLevel.Error, "Quitting"));

        engine.Application.Quitting -= OnQuittingSetsKey;
        engine.Application.Quitting -= OnQuittingThrows;
        engine.Application.Quitting -= OnQuittingRecords;
    }

    [Fact]
    public void PauseAndResumeAreRaisedOnChangesOnlyAndAPauseSaves()
    {
        engine.Application.Paused += OnPaused;
        engine.Application.FocusChanged += OnFocus;

        engine.Application.NotifyPause(true);
        // Repeating the current state is not a change, so it brings no event and no second save.
        engine.Application.NotifyPause(true);
        Assert.True(engine.Application.IsPaused);
        Assert.Equal(1, prefs.SaveCount);

        engine.Application.NotifyPause(false);
        // No event is expected here because the application starts out focused.
        engine.Application.NotifyFocus(true);
        engine.Application.NotifyFocus(false);
        engine.Application.NotifyFocus(true);

        Assert.Equal(["paused True", "paused False", "focus False", "focus True"], events);
        Assert.False(engine.Application.IsPaused);
        Assert.True(engine.Application.IsFocused);
        // Still 1: resuming and focus changes do not save, only the pause did.
        Assert.Equal(1, prefs.SaveCount);
        Assert.False(engine.Application.QuitRequested);

        engine.Application.Paused -= OnPaused;
        engine.Application.FocusChanged -= OnFocus;
    }

    [Fact]
    public void LowMemoryIsRaised()
    {
        engine.Application.LowMemory += OnLowMemory;
        engine.Application.NotifyLowMemory();
        engine.Application.LowMemory -= OnLowMemory;

        Assert.Equal(["low memory"], events);
    }

    /// <summary>
    /// The region is dropped for most languages, as with "de-DE" and "German". Chinese is split by
    /// script, which may be named outright (Hans, Hant) or follow from the region (CN, TW).
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ar-SA", "Arabic")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "Chinese (Simplified)")]
    [InlineData("zh-Hans", "Chinese (Simplified)")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("zh-Hant-HK", "Chinese (Traditional)")]
    [InlineData("", "Unknown")]
    public void SystemLanguageIsTheLanguagesEnglishName(string culture, string name) =>
        Assert.Equal(name, ApplicationInfo.LanguageNameOf(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Spaces after the colon are optional. Another key or a value that is not a number is refused.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318256 kB", true, 16318256L)]
    [InlineData("MemTotal:1024 kB", true, 1024L)]
    [InlineData("MemFree:        1234 kB", false, 0L)]
    [InlineData("MemTotal:       lots kB", false, 0L)]
    public void MemInfoLineIsParsed(string line, bool parsed, long kilobytes)
    {
        Assert.Equal(parsed, ApplicationInfo.TryParseMemTotalKb(line, out var value));
        // Also checked on refusal, where the out value must be 0.
        Assert.Equal(kilobytes, value);
    }

    [Fact]
    public void FactsHaveSaneDefaults()
    {
        var application = engine.Application;

        // The pattern has no end anchor, so a suffix may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", application.Version);
        Assert.True(application.SystemMemoryMb > 0);
        Assert.True(application.IsHeadless);
        Assert.False(application.InternetReachable);
        Assert.Equal("Medium", application.QualityLevelName);
        Assert.Equal(60, application.TargetFrameRate);
        Assert.Equal(ShadowQuality.Disable, application.Shadows);

        // Levels outside the range are clamped: 9 ends at the highest, "High", and -1 at the
        // lowest, "Low".
        application.QualityLevel = 9;
        Assert.Equal("High", application.QualityLevelName);
        application.QualityLevel = -1;
        Assert.Equal("Low", application.QualityLevelName);
        application.SetScreenSize(1280, 720);
        Assert.Equal((1280, 720), (application.ScreenWidth, application.ScreenHeight));
    }

    private void OnQuittingSetsKey() => prefs.SetInt("ClockHours", 9);

    private void OnQuittingThrows() => throw new InvalidOperationException("boom");

    /// <summary>
    /// Reads the save count while the event is being raised, which turns the order of event and
    /// save into text.
    /// </summary>
    private void OnQuittingRecords() => events.Add(prefs.SaveCount == 0 ? "quitting before the save" : "quitting after the save");

    private void OnPaused(bool paused) => events.Add($"paused {paused}");

    private void OnFocus(bool focused) => events.Add($"focus {focused}");

    private void OnLowMemory() => events.Add("low memory");

    /// <summary>
    /// Writes nothing to disk; it only records which keys were pending at a flush.
    /// </summary>
    private sealed class CountingPrefsStore : MemoryPrefsStore
    {
        public List<string> Flushed { get; } = [];

        protected override bool Flush(IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst)
        {
            Flushed.AddRange(pending.Select(p => p.Key));
            return true;
        }
    }
}
