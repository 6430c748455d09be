using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Flow;

namespace Zelvan.Game.Runner.Rules.Tutorial.Revive;

/// <summary>Brings a runner who crashed in the tutorial back to the last checkpoint, instead of ending the run.</summary>
public interface ITutorialRevive
{
    bool IsReviving();

    /// <param name="immediately">Skips the pretended crash and starts the rewind at once.</param>
    void StartRevive(DeathCause? deathCause, bool immediately);

    void SetCheckpoint(Transform checkpoint);

    /// <summary>Runs in every frame of the rewind.</summary>
    void Update();

    void ReviveDone();

    void SetStateAfterRevive(RunnerStates state);

    RunnerStates GetStateAfterRevive();
}
