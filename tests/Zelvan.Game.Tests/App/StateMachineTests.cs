/*
 * Drives a small state machine of three states through a TestWorld and compares the calls it
 * makes, in order, with an expected list. States and extensions write to the one list kept in
 * Trace, so their calls can be seen interleaved. Events are dispatched or extensions added first,
 * and a single step of the world then makes the machine act.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.StateMachines;

namespace Zelvan.Game.Tests.App;

public sealed class StateMachineTests : IDisposable
{
    private const EventId AToB = EventId.Audio_Pling;
    private const EventId BToC = EventId.Audio_GuiTab;
    private const EventId AToC = EventId.Audio_GuiCash;

    private readonly TestWorld _world = new();
    private readonly Machine _machine;

    public StateMachineTests()
    {
        var owner = new SceneObject();
        // Trace and Events come before Machine, because its AddStates looks both up on the same
        // object.
        owner.AddComponent<Trace>();
        owner.AddComponent<Events>();
        _machine = owner.AddComponent<Machine>();
    }

    private enum Id
    {
        None,
        A,
        B,
        C,
    }

    private List<string> Lines => _machine.GetComponent<Trace>()!.Lines;

    [Fact]
    public void One_update_follows_every_triggered_connection_in_order_of_priority()
    {
        // Dispatched in an order unlike that of the connections, so the result can't come from the
        // order of dispatch. From A both AToB and AToC are open; AToB wins, and BToC then leads on
        // to C.
        foreach (var id in new[] { BToC, AToC, AToB })
            EventProvider.Instance.TryDispatchEvent(id);

        _world.Step();

        // A is entered and updated, then left for B, which is left for C in the same step. Going
        // straight from A to C would give only four lines.
        Assert.Equal(["enter", "update", "exit", "enter", "exit", "enter"], Lines);
        Assert.Equal(Id.C, _machine.Current);
        // AToC was triggered but not followed, and still must not linger into the next update.
        Assert.False(_machine.GetComponent<Events>()!.HasTriggered(AToC));
    }

    [Fact]
    public void A_replacing_extension_destroys_its_base_and_runs_around_the_state()
    {
        _machine.AddStateExtension(Id.A, new Extension("old", Lines));
        // Derived is a subclass of Extension, so it takes the place of the one registered above.
        // That one is destroyed at once, before the machine has entered A.
        _machine.ReplaceStateExtension(Id.A, new Derived(Lines));

        _world.Step();

        Assert.Equal(["old destroyed", "new before", "enter", "new after", "update"], Lines);
    }

    public void Dispose()
    {
        // The machine's object goes first, while its world still exists.
        _machine.SceneObject.DestroyNow();
        _world.Dispose();
    }

    private readonly struct Comparer : IEqualityComparer<Id>
    {
        public bool Equals(Id x, Id y) => x == y;

        public int GetHashCode(Id id) => (int)id;
    }

    private sealed class Machine : StateMachine<Id, State, Trace, Comparer>
    {
        public Id Current => _currentStateType;

        protected override void AddStates()
        {
            (_startState, _eventContainer, _variablesContainer) = (
                Id.A,
                GetComponent<Events>()!,
                GetComponent<Trace>()!
            );
            // The three ids share one State class, so the trace doesn't tell which state wrote a
            // line; that is why the test also checks Current.
            AddState<State>(Id.A);
            AddState<State>(Id.B);
            AddState<State>(Id.C);
            AddConnection(AToB, Id.A, Id.B);
            AddConnection(AToC, Id.A, Id.C);
            AddConnection(BToC, Id.B, Id.C);
        }
    }

    private sealed class Trace : StateMachineVariablesContainer
    {
        public List<string> Lines { get; } = [];
    }

    private sealed class Events : StateMachineEventContainer
    {
        protected override EventId[] GetEvents() => [AToB, BToC, AToC];
    }

    private sealed class State : StateMachineState<Trace>
    {
        protected override void OnEnterState() => _variables.Lines.Add("enter");

        protected override void OnStateUpdate() => _variables.Lines.Add("update");

        protected override void OnExitState() => _variables.Lines.Add("exit");
    }

    private class Extension(string name, List<string> lines) : StateExtension
    {
        public override void EnterState() => lines.Add($"{name} before");

        public override void PostEnterState() => lines.Add($"{name} after");

        public override void Destroy() => lines.Add($"{name} destroyed");
    }

    private sealed class Derived(List<string> lines) : Extension("new", lines);
}
