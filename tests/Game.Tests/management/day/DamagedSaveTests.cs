/*
 * Boots the game on saves broken on purpose and checks what it makes of them. One theory damages a
 * single stored row at a time: Damaged builds the new type and text, Observe boots and runs the
 * game on the result, and Observation.FaultsAgainst compares it with a boot of the undamaged save.
 * The other theory writes the same rows to a real SQLite file, breaks its bytes and opens it
 * again. Both read the PlayedSave fixture, which xUnit builds once and shares between the cases.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Halden.Essentials.Currency;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Platform.Files;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management.Day;

/// <summary>
/// Every key of a played save is damaged in turn, one way per case, and the game is booted on it
/// and run for a moment: it starts without an exception, creates no goods, holds no negative
/// money, and leaves bought things bought and unbought floor shut.
/// </summary>
public sealed partial class DamagedSaveTests(PlayedSave played) : IClassFixture<PlayedSave>
{
    private const float RunSeconds = 2f;

    public enum Damage
    {
        Empty,
        Text,
        Negative,
        Huge,
        WrongType,
        Truncated,
    }

    public enum FileDamage
    {
        ZeroLength,
        TruncatedToHalf,
        TruncatedToHeader,
        NotADatabase,
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Text)]
    [InlineData(Damage.Negative)]
    [InlineData(Damage.Huge)]
    [InlineData(Damage.WrongType)]
    [InlineData(Damage.Truncated)]
    public void EveryKeyDamagedBootsSafely(Damage damage)
    {
        // The baseline takes the same path as the damaged boots and has to be clean, or the
        // comparisons below would mean nothing.
        var baseline = Observe(played.Save.AfterCrash(), out var baselineErrors);
        Assert.Empty(baselineErrors);
        Assert.True(baseline.Conserved, "the undamaged save keeps the goods rule");

        var faults = new List<string>();
        foreach (var (key, original) in played.Save.Saved.OrderBy(static row => row.Key, StringComparer.Ordinal))
        {
            var (type, text) = Damaged(original, damage);
            // Damage can leave a row as it was, such as Negative on a string without digits;
            // booting it would only repeat the baseline.
            if (type == (long)original.Type && text == original.Text)
            {
                continue;
            }

            // Faults are gathered under their key instead of asserted here, so one failure reports
            // all the keys that misbehaved.
            var seen = Observe(played.Save.AfterCrashWithRow(key, type, text), out var errors);
            faults.AddRange(errors.Select(error => $"{key}: {error}"));
            faults.AddRange(seen.FaultsAgainst(baseline).Select(fault => $"{key}: {fault}"));
        }

        Assert.True(faults.Count == 0, $"{damage}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    // The save on disk cut short, emptied or written over: the game starts, and a file that held
    // anything is kept byte for byte beside the fresh one for the player.
    [Theory]
    [InlineData(FileDamage.ZeroLength)]
    [InlineData(FileDamage.TruncatedToHalf)]
    [InlineData(FileDamage.TruncatedToHeader)]
    [InlineData(FileDamage.NotADatabase)]
    public void ADamagedSaveFileStartsTheGameAndIsKeptForThePlayer(FileDamage damage)
    {
        using var folder = new TempFolder();
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            foreach (var (key, value) in played.Save.Saved)
            {
                Write(store, key, value);
            }

            store.Save();
        }

        var path = folder.File(SqlitePrefsStore.FileName);
        var whole = File.ReadAllBytes(path);
        // SQLite's file header is 100 bytes long, so TruncatedToHeader keeps that and nothing
        // after it. The last case repeats 22 bytes of plain text 500 times, giving 11000 bytes
        // without a valid header.
        byte[] damaged = damage switch
        {
            FileDamage.ZeroLength => [],
            FileDamage.TruncatedToHalf => whole[..(whole.Length / 2)],
            FileDamage.TruncatedToHeader => whole[..100],
            _ => [.. Enumerable.Repeat("not a database at all "u8.ToArray(), 500).SelectMany(static b => b)],
        };
        File.WriteAllBytes(path, damaged);

        using var log = new LogCapture();
        // Disposal runs in reverse order, engine before prefs, so the store outlives the game that
        // uses it, and both are closed before the folder is inspected.
        using (var prefs = SqlitePrefsStore.Open(folder.Path))
        using (var engine = TestWorld.StartOn(prefs))
        {
            engine.Run(RunSeconds, 0.1f);
            Assert.Equal(GameContent.GameScene, engine.Scenes.ActiveScene.Name);
            Assert.True(prefs.IsPersistent);
        }

        Assert.DoesNotContain(log.Lines, static line => line.Level == LogLevel.Error && line.Message.Contains("Exception", StringComparison.Ordinal));
        // The pattern also matches SQLite's -wal and -shm companions of a kept file; dropping them
        // lets Assert.Single count databases only.
        var kept = Directory.GetFiles(folder.Path, SqlitePrefsStore.FileName + ".corrupt-*").Where(static file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        if (damaged.Length == 0)
        {
            Assert.Empty(kept);
        }
        else
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kept)));
        }
    }

    private static void Write(IPrefsStore store, string key, PrefValue value)
    {
        switch (value.Type)
        {
            case PrefType.Int:
                store.SetInt(key, int.Parse(value.Text, CultureInfo.InvariantCulture));
                break;
            case PrefType.Float:
                store.SetFloat(key, float.Parse(value.Text, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value.Text);
                break;
        }
    }

    private static (long Type, string? Text) Damaged(PrefValue original, Damage damage)
    {
        var type = (long)original.Type;
        var text = original.Text;
        // WrongType keeps the text and only relabels it: a string becomes Int, anything else
        // String. Truncated divides as integers, so five characters keep two and a single
        // character becomes empty.
        return damage switch
        {
            Damage.Empty => (type, string.Empty),
            Damage.Text => (type, "not a value"),
            Damage.Negative => (type, Negated(original)),
            Damage.Huge => (type, Huge(original)),
            Damage.WrongType => (original.Type == PrefType.String ? (long)PrefType.Int : (long)PrefType.String, text),
            Damage.Truncated => (type, text[..(text.Length / 2)]),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>
    /// Subtracting one makes zero negative too: 0 gives -1, and both 5 and -5 give -6. Parsing as
    /// long keeps Math.Abs from overflowing on int.MinValue. In strings each run of digits gets its
    /// own minus, so "3,10" becomes "-3,-10".
    /// </summary>
    private static string Negated(PrefValue original) => original.Type switch
    {
        PrefType.Int => (-Math.Abs(long.Parse(original.Text, CultureInfo.InvariantCulture)) - 1).ToString(CultureInfo.InvariantCulture),
        PrefType.Float => (-Math.Abs(float.Parse(original.Text, CultureInfo.InvariantCulture)) - 1f).ToString("R", CultureInfo.InvariantCulture),
        _ => Digits().Replace(original.Text, "-$0"),
    };

    /// <summary>
    /// Numeric rows get the largest finite value of their type and so still parse; digit runs in
    /// strings become eleven nines, which is beyond the range of int.
    /// </summary>
    private static string Huge(PrefValue original) => original.Type switch
    {
        PrefType.Int => int.MaxValue.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => float.MaxValue.ToString("R", CultureInfo.InvariantCulture),
        _ => Digits().Replace(original.Text, "99999999999"),
    };

    private static Observation Observe(SavedPrefsStore save, out List<string> errors)
    {
        // Capture starts before the world is built, so errors logged during boot are included.
        using var log = new LogCapture();
        using var world = new TestWorld(save);
        // Taken before time runs, so nothing sold or delivered during the run can blur the
        // comparison with the baseline.
        var seen = Observation.Of(world);
        world.FastForward(RunSeconds);
        // An error line counts only if it mentions an exception, so the game may log a complaint
        // about bad data. The first line of the message is kept, which leaves out a stack trace.
        errors = [.. log.Lines.Where(static line => line.Level == LogLevel.Error && line.Message.Contains("Exception", StringComparison.Ordinal)).Select(static line => line.Message.Split(Environment.NewLine)[0])];
        if (world.Engine.Scenes.ActiveScene.Name != GameContent.GameScene)
        {
            errors.Add($"the game scene did not start ({world.Engine.Scenes.ActiveScene.Name})");
        }

        var currencies = world.Get<CurrencyManager>();
        if (currencies.GetCurrencyAmount(CurrencyType.cash) < 0f || currencies.GetCurrencyAmount(CurrencyType.energy) < 0f)
        {
            errors.Add($"negative money after running: cash {currencies.GetCurrencyAmount(CurrencyType.cash)}, energy {currencies.GetCurrencyAmount(CurrencyType.energy)}");
        }

        return seen;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
