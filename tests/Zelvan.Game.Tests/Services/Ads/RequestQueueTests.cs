/*
 * Tests the machinery below the advert providers: the service that works through queued requests,
 * the dispatcher that runs queued reports, and the ring buffer that holds items in order. Time
 * moves only when a test steps the world or calls Update, so frame numbers and timeouts can be
 * checked exactly. The service tests build requests with Request, enqueue them on the nested
 * Service and drive both clocks together, mostly through Run.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Dispatch;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class RequestQueueTests
{
    /// <summary>
    /// With the work done as soon as it is asked about, the first answer comes in frame 3 and the
    /// second in frame 5, as the second request waits until the first is answered.
    /// </summary>
    [Fact]
    public void Work_done_at_once_is_answered_two_frames_later_and_requests_are_served_in_turn_with_growing_ids()
    {
        using var world = AdWorld.Create();
        var service = new Service { DoneAt = _ => true };
        var answers = new List<(int Id, ResponseStatus Status, int Frame)>();
        // Declared outside the loop so that the callbacks read the frame that is current when they
        // run.
        var frame = 0;
        var first = Request(response => answers.Add((response.Id, response.Status, frame)));
        var second = Request(response => answers.Add((response.Id, response.Status, frame)));
        service.EnqueueRequest(first);
        service.EnqueueRequest(second);

        for (frame = 1; frame <= 8; frame++)
        {
            service.Update();
            world.Step();
        }

        Assert.Equal([(1, ResponseStatus.Success, 3), (2, ResponseStatus.Success, 5)], answers);
        Assert.Equal([1, 2], service.Started);
    }

    /// <summary>
    /// A timeout of 0 is raised to half a second, so the first request is answered within 0.6
    /// seconds. The second has 2 retries of 1 second each: three tries, about 3 seconds, well
    /// inside the 6 that follow.
    /// </summary>
    [Fact]
    public void A_try_lasts_at_least_half_a_second_and_a_request_for_several_is_tried_again_before_it_times_out()
    {
        using var world = AdWorld.Create();
        var service = new Service();
        var answers = new List<ResponseStatus>();
        var once = Request(response => answers.Add(response.Status), timeout: 0);
        var thrice = Request(response => answers.Add(response.Status), retries: 2, timeout: 1);
        service.EnqueueRequest(once);
        service.EnqueueRequest(thrice);

        Run(world, service, seconds: 0.6f);
        Assert.Equal([ResponseStatus.Timeout], answers);
        Run(world, service, seconds: 6);

        Assert.Equal([ResponseStatus.Timeout, ResponseStatus.Timeout], answers);
        // A retry starts the same request again under the same id, and each one uses up a unit of
        // Retries until 0 is left.
        Assert.Equal([1, 2, 2, 2], service.Started);
        Assert.Equal((2, 0), (thrice.Id, thrice.Retries));
    }

    /// <summary>
    /// Four reports fill the queue and a fifth is refused with an exception instead of replacing an
    /// older one. One frame runs one report and frees one place, so the fifth then fits.
    /// </summary>
    [Fact]
    public void The_request_manager_steps_nothing_before_it_is_started_then_one_report_a_frame()
    {
        using var world = AdWorld.Create();
        var manager = AdRequestManager.GetOrCreate();
        var ran = new List<int>();
        manager.Init(Log.Null, new AdClassTable());
        for (var i = 1; i <= 4; i++)
        {
            // A for loop has one variable shared by all closures; without this copy each report
            // would add the final value of i.
            var call = i;
            manager.Dispatcher.Enqueue(() => ran.Add(call));
        }

        var full = Assert.Throws<ConcurrentRingBufferException>(() => manager.Dispatcher.Enqueue(() => ran.Add(5)));
        world.Step();
        manager.Dispatcher.Enqueue(() => ran.Add(5));
        world.Step(2);

        Assert.StartsWith("AdDispatcher queue is at capacity", full.Message);
        Assert.Equal([1, 2, 3], ran);
        world.Step(2);
        Assert.Equal([1, 2, 3, 4, 5], ran);
    }

    /// <summary>
    /// The barrier releases both threads together to make their Enqueue calls collide, and 2000
    /// rounds give a lost report many chances to show. The counter needs no lock: it is raised only
    /// inside Update, on the test's own thread, after Join.
    /// </summary>
    [Fact]
    public void Reports_queued_from_two_threads_at_once_all_run()
    {
        var dispatcher = new AdDispatcher();
        var ran = 0;
        using var start = new Barrier(2);
        void Report()
        {
            start.SignalAndWait();
            dispatcher.Enqueue(() => ran++);
        }

        for (var round = 1; round <= 2000; round++)
        {
            var other = new Thread(Report);
            other.Start();
            Report();
            other.Join();
            dispatcher.Update();
            dispatcher.Update();
            Assert.Equal(2 * round, ran);
        }
    }

    /// <summary>
    /// Sizes are rounded up to a power of two with 2 as the least, so asking for 3 gives 4 places.
    /// Taking 3 items a round from 4 places moves the starting place each time, which carries the
    /// items across the end of the buffer.
    /// </summary>
    [Fact]
    public void A_ring_buffer_holds_a_power_of_two_and_gives_its_items_back_in_order_across_the_wrap()
    {
        Assert.Equal([2, 2, 2, 4, 4, 8], new[] { 0, 1, 2, 3, 4, 5 }.Select(ConcurrentRingBuffer<int>.NextPowerOfTwo));
        var buffer = new ConcurrentRingBuffer<string>(3);
        Assert.False(buffer.TryDequeue(out var nothing));
        Assert.Null(nothing);

        var taken = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            buffer.Enqueue($"{i}a");
            buffer.Enqueue($"{i}b");
            buffer.Enqueue($"{i}c");
            Assert.Equal(3, buffer.Count);
            while (buffer.TryDequeue(out var item))
                taken.Add(item);
        }

        Assert.Equal((4, 30, "9c"), (buffer.Capacity, taken.Count, taken[^1]));
        Assert.Equal(["0a", "0b", "0c", "1a"], taken[..4]);
    }

    /// <summary>
    /// Updates the service before each frame of a sixtieth of a second, so the service and the
    /// world advance in step.
    /// </summary>
    private static void Run(AdWorld world, Service service, float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += 1f / 60)
        {
            service.Update();
            world.StepSeconds(1f / 60);
        }
    }

    /// <summary>
    /// The type is Multiple throughout, which leaves the number of retries alone to decide how many
    /// tries there are.
    /// </summary>
    private static AdRequest Request(Action<AdResponse> callback, int retries = 0, int timeout = 20) =>
        new("FreeCoins", callback, new(), retries, timeout, RequestType.Multiple);

    /// <summary>
    /// Finishes a request when DoneAt says so, by default not at all, which forces the timeout.
    /// Started gets an id for each try, so retries show up as repeats.
    /// </summary>
    private sealed class Service : BaseRewardedAdService
    {
        public Func<AdRequest, bool> DoneAt { get; init; } = _ => false;
        public List<int> Started { get; } = [];

        public override bool IsValidInstance() => true;

        protected override void OnStartRequest(AdRequest request) => Started.Add(request.Id);

        protected override bool IsRequestCompleted(AdRequest request) => DoneAt(request);
    }
}
