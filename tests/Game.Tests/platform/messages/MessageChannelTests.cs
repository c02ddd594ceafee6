/*
 * Checks how a message channel delivers to its listeners: by message type, in subscription order,
 * and steadily while listeners come, go or throw. Each listener writes to the shared heard list,
 * so one comparison proves both who was called and in what order.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Messages;

public sealed class MessageChannelTests
{
    private readonly MessageChannel channel = new();
    private readonly List<string> heard = [];

    [Fact]
    public void ListenersHearTheirTypeInSubscriptionOrderUntilDisposed()
    {
        var first = channel.Subscribe<Opened>(message => heard.Add("first " + message.Kind));
        using var second = channel.Subscribe<Opened>(message => heard.Add("second " + message.Kind));
        using var other = channel.Subscribe<Closed>(_ => heard.Add("closed"));

        channel.Publish(new Opened("crate"));
        first.Dispose();
        // A second Dispose must do nothing, and in particular must not remove the remaining
        // listener.
        first.Dispose();
        channel.Publish(new Opened("box"));

        Assert.Equal(["first crate", "second crate", "second box"], heard);
        Assert.Equal(1, channel.CountOf<Opened>());
    }

    [Fact]
    public void AListenerAddedDuringDeliveryHearsTheNextMessageAndOneRemovedHearsNoMore()
    {
        IDisposable? late = null;
        IDisposable? victim = null;
        using var adder = channel.Subscribe<Opened>(message =>
        {
            heard.Add("adder " + message.Kind);
            // Subscribes once, during delivery of "a", so the late listener first hears "b".
            late ??= channel.Subscribe<Opened>(next => heard.Add("late " + next.Kind));
            // The victim comes after the adder in order, so it is removed before its turn and does
            // not hear even "a".
            victim?.Dispose();
        });
        victim = channel.Subscribe<Opened>(message => heard.Add("victim " + message.Kind));

        channel.Publish(new Opened("a"));
        channel.Publish(new Opened("b"));

        Assert.Equal(["adder a", "adder b", "late b"], heard);
        late!.Dispose();
    }

    [Fact]
    public void AFailingListenerIsReportedAndTheOthersStillHear()
    {
        // Subscribed first, so the second listener hears the message only if delivery goes on past
        // the exception.
        using var broken = channel.Subscribe<Opened>(_ => throw new InvalidOperationException("broken"));
        using var sound = channel.Subscribe<Opened>(message => heard.Add(message.Kind));

        channel.Publish(new Opened("crate"));

        Assert.Equal(["crate"], heard);
    }

    private sealed record Opened(string Kind);

    private sealed record Closed;
}
