using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Input;

public sealed class ControlEdgesTests
{
    // Each poll is "down/presses"; the expected string is what the game sees frame by frame.
    [Theory]
    [InlineData("0/0 1/0 1/0 0/0", "_##_")]      // a normal press held over frames
    [InlineData("0/1 0/0", "#_")]                // pressed and released between two polls: one frame held
    [InlineData("0/2 0/0 0/0 0/0", "#_#_")]      // two quick clicks in one poll both arrive
    [InlineData("1/1 1/1 1/0 0/0", "#_#_")]      // released and pressed again between polls: up, then down
    [InlineData("1/0 1/0 0/0", "##_")]           // a pad button (no press count) from its states alone
    [InlineData("0/0 0/0", "__")]
    public void EveryPressReachesTheGameOneChangeAFrame(string polls, string expected)
    {
        var edges = new ControlEdges();
        var seen = string.Concat(polls.Split(' ').Select(poll =>
        {
            var parts = poll.Split('/');
            return edges.Step(new ControlState(parts[0] == "1", int.Parse(parts[1]))) ? "#" : "_";
        }));

        Assert.Equal(expected, seen);
    }
}
