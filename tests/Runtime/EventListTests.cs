/*
 * Checks the order, removal and clearing rules of EventList, in its plain and its int form. The
 * tests register handlers that write to a local list, call Raise, and compare the list with the
 * calls expected. Two of them change the event list from inside a running handler, so a raise must
 * work on the handlers it began with.
 */
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Runtime;

public class EventListTests
{
    [Fact]
    public void A_raise_calls_the_handlers_present_when_it_began()
    {
        var list = new EventList();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Second() => calls.Add("second");
        void First()
        {
            // The entry is written first, then the list changes under the raise: Second still runs
            // this time although removed, and Late has to wait for the next raise.
            calls.Add("first");
            list.Add(Late);
            list.Remove(Second);
        }

        list.Add(First);
        list.Add(Second);
        list.Raise();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        list.Raise();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Removing_drops_one_registration_by_identity_and_a_missing_one_is_ignored()
    {
        var list = new EventList<int>();
        var seen = new List<int>();
        // One delegate is kept in a variable because removal has to be given an equal delegate;
        // registered twice and removed once, it runs once for the 7.
        Action<int> handler = seen.Add;
        list.Add(handler);
        list.Add(handler);
        list.Remove(handler);
        list.Remove(_ => { });
        list.Raise(7);
        Assert.Equal([7], seen);
    }

    [Fact]
    public void Run_time_listeners_can_be_dropped_while_authored_ones_stay()
    {
        var list = new EventList();
        var calls = new List<string>();
        list.AddAuthored(() => calls.Add("authored"));
        list.Add(() => calls.Add("code"));
        list.RemoveRuntimeListeners();
        list.Raise();
        Assert.Equal(["authored"], calls);
    }

    [Fact]
    public void Clearing_drops_authored_and_run_time_listeners_but_not_from_a_raise_under_way()
    {
        var list = new EventList<int>();
        var calls = new List<string>();
        list.AddAuthored(_ => calls.Add("authored"));
        list.Add(_ =>
        {
            calls.Add("code");
            list.Clear();
            // Added after Clear, so it is the one listener left: the count ends at 1 and the
            // second raise gives only "replacement".
            list.Add(_ => calls.Add("replacement"));
        });
        list.Add(_ => calls.Add("after"));

        list.Raise(1);
        Assert.Equal(["authored", "code", "after"], calls);

        calls.Clear();
        list.Raise(2);
        Assert.Equal(["replacement"], calls);
        Assert.Equal(1, list.Count);
    }
}
