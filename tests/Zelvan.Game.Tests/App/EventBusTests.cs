/*
 * Checks the rules of the game's events: listener changes during a dispatch, use from another
 * thread, duplicate listeners, nested raising, payloads and allocations. Some tests use an event
 * object directly, and others reach events by id through the shared provider. Listeners write to
 * one list of calls, while refusals are mostly logged, so a test reads either the list or the
 * world's log. A fresh world is made for each test and disposed after it.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Tests.App;

public sealed class EventBusTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ZelvanEvent _coin = new(EventId.Pickups_Coin);
    private readonly List<string> _calls = [];

    [Fact]
    public void Changes_during_a_dispatch_skip_the_removed_and_wait_for_the_added()
    {
        void Removed() => _calls.Add("removed");
        void Added() => _calls.Add("added");
        void First()
        {
            // First also takes itself off, so the second dispatch reaches Added alone. Removal
            // works because delegates made from the same local function compare equal.
            _coin.RemoveListener(First);
            _coin.RemoveListener(Removed);
            _coin.AddListener(Added);
        }
        _coin.AddListener(First);
        _coin.AddListener(Removed);

        _coin.DispatchEvent();
        Assert.Empty(_calls);
        _coin.DispatchEvent();
        Assert.Equal(["added"], _calls);
    }

    [Fact]
    public void A_worker_that_reaches_the_bus_is_stopped_and_named()
    {
        void Heard() => _calls.Add("heard");
        _coin.AddListener(Heard);

        // A thread of its own: the pool may run a task in place, on the thread that waits for it.
        Exception? caught = null;
        // The exception is caught on the worker itself, since one left unhandled there would end
        // the process. Join makes sure that it is stored before it is read.
        var worker = new Thread(() => caught = Record.Exception(_coin.DispatchEvent));
        worker.Start();
        worker.Join();

        Assert.StartsWith("The event Pickups_Coin was reached from thread", caught?.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listening_twice_and_raising_from_a_listener_are_refused()
    {
        // The event's own dispatch serves as its listener. The second add is refused, so the
        // nested raise is attempted once and logged once; neither refusal throws.
        _coin.AddListener(_coin.DispatchEvent);
        _coin.AddListener(_coin.DispatchEvent);
        _coin.DispatchEvent();

        Assert.Equal(
            ["Pickups_Coin was added twice!", "Pickups_Coin dispatched while dispatching!"],
            _world.Log.Select(line => line.Message)
        );
    }

    [Fact]
    public void A_listener_that_throws_leaves_the_event_usable()
    {
        _coin.AddListener(() => throw new IOException());

        Assert.Throws<IOException>(_coin.DispatchEvent);
        // Throws the listener's exception again and not a complaint about nesting, so the mark of
        // a running dispatch is cleared even when a listener throws.
        Assert.Throws<IOException>(_coin.DispatchEvent);
    }

    [Fact]
    public void A_listener_by_id_hears_a_payload_event_first_but_cannot_raise_it()
    {
        void WithPayload(int lane) => _calls.Add($"lane {lane}");
        void ById() => _calls.Add("by id");
        const EventId id = EventId.Motor_LaneChangeStarted;
        EventProvider.Motor_LaneChangeStarted.AddListener(WithPayload);
        EventProvider.Instance.TryAddListener(id, ById);

        // The event carries an int, so raising it with nothing or with a string is refused and
        // logged, which gives the two lines counted below. The value 1 reaches both listeners, the
        // one by id first although it was added last. By the time 2 is raised both have been
        // removed.
        EventProvider.Instance.TryDispatchEvent(id);
        EventProvider.Instance.TryDispatchEvent(id, "wrong type");
        EventProvider.Instance.TryDispatchEvent(id, 1);
        EventProvider.Instance.TryRemoveListener(id, ById);
        EventProvider.Instance.TryRemoveListener<int>(id, WithPayload);
        EventProvider.Instance.TryDispatchEvent(id, 2);

        Assert.Equal(["by id", "lane 1"], _calls);
        Assert.Equal(2, _world.Log.Count(line => line.Message.EndsWith("Nothing is dispatched")));
        // This line comes from adding ById to a payload event without ignoringPayload; the test
        // after this one sets that flag and expects no warning.
        Assert.Contains(
            _world.Log,
            line =>
                line.Message.EndsWith(
                    "Invalid data type for event [Motor_LaneChangeStarted]. Expected  ZelvanEvent<Int32> - Adding to Wrapper"
                )
        );
    }

    [Fact]
    public void A_listener_that_ignores_the_payload_hears_it_without_a_warning()
    {
        void Sound() => _calls.Add("sound");
        const EventId id = EventId.Audio_KeyCountup;
        EventProvider.Instance.TryAddListener(id, Sound, ignoringPayload: true);

        EventProvider.Audio_KeyCountup.DispatchEvent(0.5f);
        // Removed with the same flag as it was added with; the second dispatch then finds no
        // listener.
        EventProvider.Instance.TryRemoveListener(id, Sound, ignoringPayload: true);
        EventProvider.Audio_KeyCountup.DispatchEvent(0.5f);

        Assert.Equal(["sound"], _calls);
        Assert.DoesNotContain(_world.Log, line => line.Level == ConsoleLevel.Warning);
    }

    [Fact]
    public void Raising_allocates_nothing_once_warm()
    {
        var total = 0;
        var gained = new ZelvanEvent<int>(EventId.None);
        gained.AddListener(coins => total += coins);
        // Raising a different event from inside a listener is allowed, and it brings nested
        // dispatch into the measurement.
        _coin.AddListener(() => gained.DispatchEvent(2));
        // This first call gets one-time costs, such as compiling the methods, out of the way
        // before measuring.
        _coin.DispatchEvent();

        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _coin.DispatchEvent();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up and 100 measured dispatches add 2 each: 101 * 2 = 202.
        Assert.Equal(202, total);
    }

    public void Dispose() => _world.Dispose();
}
