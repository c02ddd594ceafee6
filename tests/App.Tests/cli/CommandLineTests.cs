using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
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
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
    }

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
    public void RefusesWhatItCannotRun(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        foreach (var option in CommandLine.Options)
        {
            Assert.Contains(option.Name, CommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
