/*
 * Turns authored looks into snapshots for each target, so that switching state only has to replay
 * them. RecordLooks does this once, on creation or when States is first read, whichever comes
 * first. A switch by name or ID finds the State, and each target then applies the BaseState it
 * holds under that state's ID. States and targets can also be added, saved and removed afterwards.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>Switches a set of objects between named looks, such as "Locked" and "Owned".</summary>
public sealed class StateSwitcher : Component
{
    [Authored("states")]
    private Dictionary<string, StateLook> _looks = [];

    private readonly List<State> _states = [];
    private readonly List<StateTarget> _targets = [];
    private bool _hasRecordedLooks;

    public IReadOnlyList<State> States
    {
        get
        {
            RecordLooks();
            return _states;
        }
    }

    public IReadOnlyList<StateTarget> Targets => _targets;

    public string? CurrentStateID { get; private set; }

    public void SwitchState(string? stateName) =>
        SwitchState(States.FirstOrDefault(state => state.StateName == stateName));

    public void SwitchStateUsingID(string? stateID) =>
        SwitchState(States.FirstOrDefault(state => state.StateID == stateID));

    public void SwitchState(State? state)
    {
        // An unknown name or ID arrives as null and leaves the current look in place.
        if (state is null)
            return;

        // Entries with a null object must go first, because applying a look reads the object's
        // transform.
        ValidateTargets();
        _targets.ForEach(target => target.Apply(state.StateID));
        CurrentStateID = state.StateID;
    }

    public void SaveState(State state) => _targets.ForEach(target => target.Save(state.StateID));

    /// <summary>Adds a state that looks as the targets do now.</summary>
    public State AddState(string name)
    {
        var state = new State(name);
        // Must be read before the add. Going through States also records the authored looks, so
        // the new state comes after them.
        var isFirst = States.Count == 0;
        _states.Add(state);
        SaveState(state);
        if (isFirst)
            SwitchState(state);
        return state;
    }

    public void DeleteState(State state)
    {
        _states.Remove(state);
        _targets.ForEach(target => target.RemoveState(state.StateID));
        if (CurrentStateID == state.StateID)
            SwitchState(_states.FirstOrDefault());
    }

    public StateTarget AddTarget(SceneObject target)
    {
        _targets.Add(new StateTarget(target));
        return _targets[^1];
    }

    public void DeleteTarget(StateTarget target) => _targets.Remove(target);

    public void ValidateTargets() => _targets.RemoveAll(target => target.Target == null);

    protected override void OnCreate() => RecordLooks();

    private void RecordLooks()
    {
        if (_hasRecordedLooks)
            return;

        _hasRecordedLooks = true;
        // IDs are generated here, so they identify a state only within this component instance.
        _states.AddRange(_looks.Keys.Select(name => new State(name)));
        var shown = _looks.Values.SelectMany(look => look.Show).ToList();
        var changes = _looks.Values.SelectMany(look => look.Change).ToLookup(change => change.Target);
        // The union gives one record to an object that is both shown and changed, or is named by
        // several states.
        foreach (var target in shown.Union(changes.Select(group => group.Key)))
            RecordLooks(AddTarget(target), shown.Contains(target), changes[target]);
    }

    private void RecordLooks(StateTarget record, bool isSwitched, IEnumerable<LookChange> changes)
    {
        var target = record.Target;
        // If one state changes the place, it is recorded for all of the authored states, so that
        // leaving that state undoes the change. If none does, switching leaves the place alone.
        // The image works the same way.
        var withPlace = changes.Any(change => change.ChangesPlace);
        var withImage = changes.Any(change => change.ChangesImage);
        var asWritten = new BaseState { Target = target, StateID = "" };
        asWritten.Save(target.ActiveSelf, withPlace, withImage);
        foreach (var state in _states)
        {
            var look = _looks[state.StateName];
            // Picks the changes that belong to both this state and this target.
            foreach (var change in look.Change.Intersect(changes))
                change.Apply();
            // If Locked shows A and Owned shows B, A is saved as active for Locked and inactive
            // for Owned. A target that no state shows keeps its own active flag.
            record
                .GetOrAdd(state.StateID)
                .Save(isSwitched ? look.Show.Contains(target) : target.ActiveSelf, withPlace, withImage);
            // Restores the object, so that one state's changes do not leak into the next state's
            // record.
            asWritten.Apply();
        }
    }

    /// <summary>A named look. Its id never changes.</summary>
    public sealed class State(string stateName)
    {
        public string StateName { get; set; } = stateName;

        public string StateID { get; } = Guid.NewGuid().ToString();
    }

    /// <summary>One object, with its look in each state.</summary>
    public sealed class StateTarget(SceneObject target)
    {
        private readonly Dictionary<string, BaseState> _states = [];

        public SceneObject Target => target;

        public void Save(string stateID) => GetOrAdd(stateID).Save();

        /// <summary>
        /// A target with no record for this state, such as one added after the state was saved,
        /// stays as it is.
        /// </summary>
        public void Apply(string stateID) => _states.GetValueOrDefault(stateID)?.Apply();

        public void RemoveState(string stateID) => _states.Remove(stateID);

        internal BaseState GetOrAdd(string stateID) =>
            _states.TryGetValue(stateID, out var state)
                ? state
                : _states[stateID] = new BaseState { Target = target, StateID = stateID };
    }
}
