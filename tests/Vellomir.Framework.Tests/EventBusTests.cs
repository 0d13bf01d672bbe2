namespace Vellomir.Framework.Tests;

public sealed class EventBusTests
{
    private readonly struct Ping(int value)
    {
        public int Value { get; } = value;
    }

    private sealed class Listener : IEventListener<Ping>
    {
        public readonly List<int> Seen = new();
        public Action<Listener>? OnRaise;
        public void OnEvent(in Ping evt)
        {
            Seen.Add(evt.Value);
            OnRaise?.Invoke(this);
        }
    }

    [Fact]
    public void Raise_reaches_every_registered_listener_and_none_after_unregister()
    {
        using var host = TestHost.Create();
        var a = new Listener();
        var b = new Listener();
        EventBus.Register<Ping>(a);
        EventBus.Register<Ping>(b);
        EventBus.Raise(new Ping(1));
        EventBus.Unregister<Ping>(a);
        EventBus.Raise(new Ping(2));
        Assert.Equal([1], a.Seen);
        Assert.Equal([1, 2], b.Seen);
    }

    [Fact]
    public void Listener_removing_a_later_listener_during_a_raise_skips_it_at_once()
    {
        using var host = TestHost.Create();
        var later = new Listener();
        var first = new Listener { OnRaise = _ => EventBus.Unregister<Ping>(later) };
        EventBus.Register<Ping>(first);
        EventBus.Register<Ping>(later);
        EventBus.Raise(new Ping(1));
        Assert.Empty(later.Seen);
        Assert.Equal(1, EventBus.ListenerCount<Ping>());
    }

    [Fact]
    public void Listener_removing_itself_during_a_raise_lets_the_rest_run()
    {
        using var host = TestHost.Create();
        var self = new Listener();
        self.OnRaise = l => EventBus.Unregister<Ping>(l);
        var other = new Listener();
        EventBus.Register<Ping>(self);
        EventBus.Register<Ping>(other);
        EventBus.Raise(new Ping(1));
        EventBus.Raise(new Ping(2));
        Assert.Equal([1], self.Seen);
        Assert.Equal([1, 2], other.Seen);
    }

    [Fact]
    public void Listener_added_during_a_raise_hears_from_the_next_raise_on()
    {
        using var host = TestHost.Create();
        var added = new Listener();
        var adder = new Listener();
        adder.OnRaise = _ => { if (!EventBus.IsRegistered<Ping>(added)) EventBus.Register<Ping>(added); };
        EventBus.Register<Ping>(adder);
        EventBus.Raise(new Ping(1));
        EventBus.Raise(new Ping(2));
        Assert.Equal([2], added.Seen);
    }

    [Fact]
    public void Nested_raise_of_the_same_type_reaches_everyone_once_per_raise()
    {
        using var host = TestHost.Create();
        var inner = new Listener();
        var outer = new Listener();
        outer.OnRaise = _ => { if (outer.Seen.Count == 1) EventBus.Raise(new Ping(2)); };
        EventBus.Register<Ping>(outer);
        EventBus.Register<Ping>(inner);
        EventBus.Raise(new Ping(1));
        Assert.Equal([1, 2], outer.Seen);
        Assert.Equal([2, 1], inner.Seen);
    }

#if DEBUG
    [Fact]
    public void Registering_twice_is_reported_in_debug_builds()
    {
        using var host = TestHost.Create();
        var a = new Listener();
        EventBus.Register<Ping>(a);
        Assert.Throws<InvalidOperationException>(() => EventBus.Register<Ping>(a));
    }
#endif

    [Fact]
    public void Raising_allocates_nothing()
    {
        using var host = TestHost.Create();
        var a = new Listener();
        a.Seen.Capacity = 4000;
        EventBus.Register<Ping>(a);
        EventBus.Raise(new Ping(0));
        Assert.Equal(0, AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 1000; i++) EventBus.Raise(new Ping(i));
        }));
    }

    [Fact]
    public void Listeners_of_one_game_never_hear_another_game()
    {
        var a = new Listener();
        using (var first = TestHost.Create())
        {
            EventBus.Register<Ping>(a);
        }
        using var second = TestHost.Create();
        EventBus.Raise(new Ping(1));
        Assert.Empty(a.Seen);
    }

    [Fact]
    public void Listeners_survive_another_game_raising_on_the_same_thread()
    {
        using var first = TestHost.Create();
        using var second = TestHost.Create();
        var a = new Listener();
        var b = new Listener();
        first.Runtime.MakeCurrent();
        EventBus.Register<Ping>(a);
        second.Runtime.MakeCurrent();
        EventBus.Register<Ping>(b);
        EventBus.Raise(new Ping(1));
        first.Runtime.MakeCurrent();
        EventBus.Raise(new Ping(2));
        Assert.Equal([2], a.Seen);
        Assert.Equal([1], b.Seen);
        Assert.True(EventBus.IsRegistered<Ping>(a));
        Assert.False(EventBus.IsRegistered<Ping>(b));
    }
}
