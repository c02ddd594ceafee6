/*
 * Checks how CommandLine.Parse turns an argument array into options or refuses it with a
 * CommandLineException, and how the usage text is laid out. The tests share no mutable state of
 * their own and can run in any order. Expected messages are spelled out in full, so rewording one
 * in the parser means changing its row here.
 */
using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // Mixes both spellings, a value as the next argument and a value after an equals sign. The
        // -7 must be read as the seed's value although it starts with a dash.
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--headless", "--autoplay", "--seconds", "2.5", "--days", "3", "--seed", "-7", "--report", "r.json", "--frames=40"]);

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Headless);
        Assert.True(options.Autoplay);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(3, options.Days);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("r.json", options.ReportFile);
        Assert.Equal(40, options.Frames);
        Assert.False(options.Help);
    }

    [Fact]
    public void NoArgumentsPlaysWindowed()
    {
        var options = CommandLine.Parse([]);

        Assert.False(options.Headless);
        // Null marks an option that was not given, which keeps it distinct from a number.
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest become args. 99999999999
    /// is a whole number but exceeds the Int32 maximum of 2147483647, so it gets the same message
    /// as a malformed one. The headless screenshot row also passes --frames, so only the missing
    /// window is left to refuse.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--seconds needs a number of seconds above 0, not '0'", "--seconds", "0")]
    [InlineData("--seconds needs a number of seconds above 0, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds needs a number of seconds above 0, not '1,5'", "--seconds", "1,5")]
    [InlineData("--days needs a whole number above 0, not '-1'", "--days", "-1")]
    [InlineData("--frames needs a whole number above 0, not '2.5'", "--frames", "2.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", " ")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--deliver needs KIND:CRATES (for example Croissant:3), not 'Croissant'", "--deliver", "Croissant")]
    [InlineData("--deliver needs KIND:CRATES (for example Croissant:3), not 'Croissant:'", "--deliver", "Croissant:")]
    [InlineData("--deliver needs KIND:CRATES (for example Croissant:3), not ':2'", "--deliver", ":2")]
    [InlineData("--deliver: 'Cake' is not a product or rack kind", "--deliver", "Cake:2")]
    [InlineData("--deliver: 'None' is not a product or rack kind", "--deliver", "None:1")]
    [InlineData("--deliver: 'croissant' is not a product or rack kind", "--deliver", "croissant:1")]
    [InlineData("--deliver: the number of crates of Croissant must be a whole number above 0, not '0'", "--deliver", "Croissant:0")]
    [InlineData("--deliver: the number of crates of Croissant must be a whole number above 0, not '-1'", "--deliver", "Croissant:-1")]
    [InlineData("--deliver: the number of crates of Storage must be a whole number above 0, not '2.5'", "--deliver=Storage:2.5")]
    [InlineData("--deliver: the number of crates of Honey must be a whole number above 0, not '99999999999'", "--deliver", "Honey:99999999999")]
    public void RefusesWhatItCannotRun(string message, params string[] args)
    {
        // Throws matches the exact type, so another exception escaping the parser fails the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        // Only the beginning is compared, so the parser may add text after it.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DeliveriesRepeatInTheOrderGiven()
    {
        // Croissant comes twice with another option between: the requests stay separate as 2 and
        // 1, not merged into 3, whereas a repeated --seed is refused.
        var options = CommandLine.Parse(["--deliver", "Croissant:2", "--seed", "1", "--deliver=SimpleDouble:1", "--deliver", "Croissant:1"]);

        // Elements are compared in order and by equality, so this relies on DeliveryRequest
        // comparing by value.
        Assert.Equal(
            [new DeliveryRequest("Croissant", 2), new DeliveryRequest("SimpleDouble", 1), new DeliveryRequest("Croissant", 1)],
            options.Deliveries);
        Assert.False(options.Deliveries[0].IsFurniture);
        Assert.True(options.Deliveries[1].IsFurniture);
        Assert.Empty(CommandLine.Parse([]).Deliveries);
    }

    [Fact]
    public void HelpDescriptionsStartInOneColumn()
    {
        var lines = CommandLine.Usage.Split('\n').Where(static line => line.StartsWith("  --", StringComparison.Ordinal)).ToList();
        var columns = lines.Select(static line =>
        {
            // The search skips the two-space indent and stops at the first double space, so the
            // single space inside "--deliver KIND:CRATES" does not end the name. For "  --seed N
            // text" it gives 10, and the loop moves start on to 14.
            var afterName = line.IndexOf("  ", 2, StringComparison.Ordinal);
            var start = afterName;
            while (line[start] == ' ')
            {
                start++;
            }

            return start;
        }).Distinct().ToList();

        // Proves the filter kept a line whose name contains a space.
        Assert.Contains(lines, static line => line.Contains("--deliver KIND:CRATES", StringComparison.Ordinal));
        Assert.Single(columns);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        // Walks the parser's own option list, so a newly added option is checked without editing
        // this test.
        foreach (var option in CommandLine.Options)
        {
            Assert.Contains(option.Name, CommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
