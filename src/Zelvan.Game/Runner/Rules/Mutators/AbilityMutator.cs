using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>A rule that changes how the runner moves, from the first run that starts after it is switched on.</summary>
public abstract class AbilityMutator(MutatorKind kind) : Mutator(kind)
{
    private readonly List<ICharacterAbility> _abilities = [];

    public override void Enable() => EventProvider.State_GameStartedRun.AddListener(OnRunStarted);

    /// <summary>Lets go of the abilities, and stops waiting for a run, so that it reaches no run of another scene.</summary>
    public override void Disable()
    {
        EventProvider.State_GameStartedRun.RemoveListener(OnRunStarted);
        foreach (var ability in _abilities)
            ability.UnregisterUser(this);
        _abilities.Clear();
    }

    protected abstract IEnumerable<ICharacterAbility> GetAbilities();

    private void OnRunStarted()
    {
        EventProvider.State_GameStartedRun.RemoveListener(OnRunStarted);
        var abilities = RunSystems.Character.Motor.Abilities;
        foreach (var ability in GetAbilities())
        {
            var held = abilities.AddAbility(ability, process: true);
            held.RegisterUser(this);
            _abilities.Add(held);
        }
    }
}
