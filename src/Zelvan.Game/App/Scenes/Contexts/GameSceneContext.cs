using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>A scene whose rules the mutators of its game mode and of live events can change.</summary>
public abstract class GameSceneContext : SceneContext
{
    private readonly MutatorController _mutators = new();
    private bool _listensToGameData;

    public override void Deactivate()
    {
        base.Deactivate();
        _mutators.RemoveAllMutators();
        if (_listensToGameData)
            GameDataManager.Instance.OnPostGameDataProcessed -= AddLiveEventsMutators;
        _listensToGameData = false;
    }

    /// <summary>A rule that stays for the scene's life, switched on once the scene's assets are in.</summary>
    protected void AddMutator(MutatorData data)
    {
        if (RequirementsFactory.Validate(data.Requirements, defaultValue: true))
            _mutators.AddStaticMutator(data).Prepare(this);
    }

    protected void EnableStaticMutators() => _mutators.EnableAllStatic();

    protected virtual void AddMutators()
    {
        GameDataManager.Instance.OnPostGameDataProcessed += AddLiveEventsMutators;
        _listensToGameData = true;
        AddLiveEventsMutators();
        if (GetInfo<GameModeInfo>() is { } mode)
        {
            foreach (var data in mode.Entry.Mutators)
                AddMutator(data);
        }
    }

    /// <summary>Puts the rules of the live events now happening in place of the earlier ones.</summary>
    private void AddLiveEventsMutators()
    {
        if (GetInfo<GameModeInfo>() is not { DailyEventsEnabled: true })
            return;

        _mutators.CleanLiveEvents();
        foreach (var happening in AppManagers.LiveEvents.GetEventsHappening())
        {
            foreach (var data in happening.Data.Mutators ?? [])
            {
                if (!RequirementsFactory.Validate(data.Requirements, defaultValue: true))
                    continue;
                var mutator = _mutators.AddLiveEventMutator(data);
                mutator.Prepare(this);
                mutator.Enable();
            }
        }
    }
}
