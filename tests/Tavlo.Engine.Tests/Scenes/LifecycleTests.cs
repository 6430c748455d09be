/*
 * Checks when components are created, updated and destroyed, and how coroutines, awaited yields
 * and parenting behave as the world steps. Probes append their name and stage to the static Calls
 * list, which the tests compare with the expected order. Time advances only through explicit steps
 * of a fixed length, so waits can be worked out by hand.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Static so that each probe can reach it without a reference to the test. The constructor
    /// empties it, since xUnit makes a new instance for each test.
    /// </summary>
    private static readonly List<string> Calls = [];
    private readonly World _world = new();

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_component_hears_each_stage_of_its_life_once_and_in_order()
    {
        var host = new SceneObject("a");
        // Hidden before the probe is added, so creation waits until the object is first activated.
        host.SetActive(false);
        var probe = host.AddComponent<Probe>();
        Assert.Empty(Calls);

        host.SetActive(true);
        _world.Step(Frame);
        host.Destroy();
        // Destroy is deferred: the probe still compares as alive and gets one more update in the
        // next step, hence two updates in the expected text.
        Assert.True(probe != null);
        _world.Step(Frame);

        Assert.Equal("a.create a.enable a.start a.update a.update a.disable a.destroy", string.Join(' ', Calls));
        // The variables still hold objects; equality with null is what reports them as destroyed.
        Assert.True(probe == null && host == null && probe!.Equals(null));
    }

    [Fact]
    public void A_child_that_its_parent_hides_while_being_created_is_not_created()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>();
        // The parent's callback runs in the middle of activation, so the child must be checked
        // again before its own creation.
        parent.AddComponent<Probe>().Created = () => child.SetActive(false);

        parent.SetActive(true);

        Assert.Equal(["parent.create", "parent.enable"], Calls);
    }

    [Fact]
    public void Updates_follow_the_declared_order_and_outlive_an_exception()
    {
        List<ConsoleLine> log = [];
        ConsoleLog.LineWritten += log.Add;
        // Added first, yet expected last, so the order must come from UpdateOrder and not from
        // creation.
        new SceneObject("late").AddComponent<Probe>();
        new SceneObject("early").AddComponent<EarlyAndFaulty>();

        _world.Step(Frame);

        ConsoleLog.LineWritten -= log.Add;
        Assert.Equal(["early.update", "late.update"], Calls[^2..]);
        Assert.Equal(ConsoleLevel.Exception, Assert.Single(log).Level);
    }

    [Fact]
    public void Coroutines_wait_on_their_own_clock_and_end_with_their_object()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        List<string> reached = [];
        // Stops the scaled clock, so the 0.1 s wait makes no progress while the real one runs.
        FrameTime.TimeScale = 0f;
        probe.StartCoroutine(After(Wait.Seconds(0.1f), "scaled"));
        probe.StartCoroutine(After(Wait.RealSeconds(0.12f), "real"));
        probe.StartCoroutine(After(Wait.EndOfFrame, "end"));
        probe.StartCoroutine(After(null, "frame"));

        // Three steps make 0.15 s, and the real wait of 0.12 s ends in the third.
        for (var i = 0; i < 3; i++)
            _world.Step(Frame);
        // Hiding the object ends its coroutines and showing it does not revive them. Otherwise
        // "scaled" would be reached in the next three steps, now that time runs again.
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        FrameTime.TimeScale = 1f;
        for (var i = 0; i < 3; i++)
            _world.Step(Frame);

        Assert.Equal(["frame", "end", "real"], reached);

        IEnumerator After(object? wait, string name)
        {
            yield return wait;
            reached.Add(name);
        }
    }

    [Fact]
    public void A_yield_means_the_next_frame()
    {
        var rounds = 0;
        // Runs at once up to its first yield with rounds at 0; each step then resumes it once, so
        // two steps give 2.
        _ = Count();

        _world.Step(Frame);
        _world.Step(Frame);

        Assert.Equal(2, rounds);

        async Task Count()
        {
            for (; rounds < 10; rounds++)
                await Task.Yield();
        }
    }

    [Fact]
    public void Reparenting_can_keep_the_world_pose()
    {
        var parent = new SceneObject().Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 3), new(0, 90, 0), new(2));
        var child = new SceneObject().Transform;
        child.Position = new(5, 2, 3);

        child.SetParent(parent);
        // The child lies 4 along world X from the parent. The parent's quarter turn makes that its
        // local Z, and its scale of 2 halves it to 2.
        Assert.True(Vector3.Distance(new(0, 0, 2), child.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Forward, child.Forward) < 1e-4f);

        parent.Position += Vector3.Up;
        Assert.True(Vector3.Distance(new(5, 3, 3), child.Position) < 1e-4f);
    }

    private class Probe : Component
    {
        public Action? Created { get; set; }

        protected override void OnCreate()
        {
            Calls.Add($"{Name}.create");
            Created?.Invoke();
        }

        protected override void OnEnable() => Calls.Add($"{Name}.enable");

        protected override void OnStart() => Calls.Add($"{Name}.start");

        protected override void OnUpdate() => Calls.Add($"{Name}.update");

        protected override void OnDisable() => Calls.Add($"{Name}.disable");

        protected override void OnDestroy() => Calls.Add($"{Name}.destroy");
    }

    /// <summary>
    /// A lower number updates earlier, so -1 comes before the unmarked Probe.
    /// </summary>
    [UpdateOrder(-1)]
    private sealed class EarlyAndFaulty : Probe
    {
        protected override void OnUpdate()
        {
            // Records the call before throwing, so the order can still be checked.
            base.OnUpdate();
            throw new InvalidOperationException();
        }
    }
}
