/*
 * Checks how an event channel treats its subscriber list: a raise calls the subscribers present
 * when it began, even if a callback edits the list, and a removal takes out one registration.
 */
using MagnetYard.Engine.Events;

namespace MagnetYard.Tests.Engine.Events;

public class EventChannelTests
{
    [Fact]
    public void Raise_WhileSubscribersRemoveAndAddThemselves_ReachesExactlyTheSnapshot()
    {
        var channel = new EventChannel();
        var calls = new List<string>();
        Action? late = null;
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            channel.Remove(first);
            channel.Add(late!);
        };
        late = () => calls.Add("late");
        channel.Add(first);
        channel.Add(() => calls.Add("second"));

        channel.Raise();
        Assert.Equal(["first", "second"], calls);

        // The first raise left the list as second, then late, so this one appends those two
        // entries in that order.
        channel.Raise();
        Assert.Equal(["first", "second", "second", "late"], calls);
    }

    [Fact]
    public void Remove_TakesOutOneRegistration_LikeAMulticastDelegate()
    {
        var channel = new EventChannel<int>();
        var sum = 0;
        void Add(int v) => sum += v;
        channel.Add(Add);
        channel.Add(Add);
        channel.Remove(Add);
        channel.Raise(5);

        Assert.Equal(5, sum);
        Assert.Equal(1, channel.Count);
    }
}
