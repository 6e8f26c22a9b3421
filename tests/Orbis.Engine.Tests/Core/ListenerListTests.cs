/*
 * Checks that ListenerList raises, adds and removes handlers as a C# multicast delegate does.
 * Handlers made by Named append their name and the raised value to the shared _calls list, which
 * the tests read as the record of order. Handlers that change the list, raise it again or throw
 * are covered as well.
 */
using Orbis.Engine.Core;

namespace Orbis.Engine.Tests.Core;

public class ListenerListTests
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Each call makes a new delegate that equals no earlier one, so a test must keep the object in
    /// order to remove it later.
    /// </summary>
    private Action<int> Named(string name) => v => _calls.Add($"{name}{v}");

    [Theory]
    [InlineData("a b c", "", "a b c")]
    [InlineData("a b c", "b", "a c")]
    [InlineData("a b a", "a", "a b")]
    [InlineData("a b", "z", "a b")]
    [InlineData("a", "a a", "")]
    public void Handlers_run_in_the_order_added_and_removal_takes_out_the_last_addition(string added, string removed, string expected)
    {
        // Each name stands for one handler object, so adding a name twice adds the same handler twice.
        var handlers = new Dictionary<string, Action<int>>();
        // Handlers are made once per name and reused, so "a b a" adds one object twice and
        // removing "a" leaves "a b".
        Action<int> Of(string name) => handlers.TryGetValue(name, out var h) ? h : handlers[name] = Named(name);
        var list = new ListenerList<int>();
        // The delegate gets the same additions and removals as a reference; it becomes null once
        // its last handler is gone.
        var multicast = (Action<int>?)null;
        foreach (var name in added.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            list.Add(Of(name));
            multicast += Of(name);
        }

        foreach (var name in removed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            list.Remove(Of(name));
            multicast -= Of(name);
        }

        list.Invoke(1);
        // The raised value 1 is stripped, leaving the bare names to compare.
        var fromList = string.Join(" ", _calls).Replace("1", "");
        _calls.Clear();
        multicast?.Invoke(1);

        Assert.Equal(expected, fromList);
        Assert.Equal(string.Join(" ", _calls).Replace("1", ""), fromList);
    }

    [Fact]
    public void A_raise_runs_the_handlers_there_when_it_began()
    {
        var list = new ListenerList<int>();
        var late = Named("late");
        var second = Named("second");
        list.Add(v =>
        {
            _calls.Add($"first{v}");
            list.Remove(second);
            list.Add(late);
            // Only the outer raise nests another; without this check the handler would raise
            // itself without end.
            if (v == 1)
            {
                list.Invoke(2);
            }
        });
        list.Add(second);

        list.Invoke(1);

        // The nested raise already sees the change; the outer one finishes with the handlers it started with.
        Assert.Equal(new[] { "first1", "first2", "late2", "second1" }, _calls);
        // The first handler ran twice, so late was added twice and second is gone: first, late,
        // late. The late added during the nested raise did not run in it.
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_throwing_handler_stops_the_raise_like_a_delegate_and_null_handlers_are_ignored()
    {
        var list = new ListenerList<int>();
        list.Add(null);
        list.Add(Named("a"));
        list.Add(_ => throw new InvalidOperationException("boom"));
        list.Add(Named("c"));
        list.Remove(null);

        Assert.Throws<InvalidOperationException>(() => list.Invoke(1));
        Assert.Equal(new[] { "a1" }, _calls);
        // The two null calls changed nothing, and the throw removed no handler, so a, the throwing
        // one and c remain.
        Assert.Equal(3, list.Count);
    }
}
