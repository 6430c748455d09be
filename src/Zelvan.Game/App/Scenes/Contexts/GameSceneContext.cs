namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>A scene whose rules the mutators of its game mode and of live events can change.</summary>
// PENDING(MutatorController): _mutators, AddMutator, AddLiveEventMutator, AddLiveEventsMutators and EnableStaticMutators.
public abstract class GameSceneContext : SceneContext
{
    public override void Deactivate()
    {
        base.Deactivate();
        // PENDING(MutatorController): remove all mutators, and stop listening to the game data's post-processing.
    }

    protected virtual void AddMutators()
    {
        // PENDING(MutatorController): AddLiveEventsMutators now and after each post-processing, then the game mode's own.
    }
}
