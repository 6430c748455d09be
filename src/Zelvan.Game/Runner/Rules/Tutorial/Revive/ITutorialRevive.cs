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

    /// <summary>None when the last checkpoint has gone with its stretch of track.</summary>
    void SetCheckpoint(Transform? checkpoint);

    /// <summary>A rewind needs somewhere on the built track to carry the runner back to.</summary>
    bool HasCheckpoint { get; }

    /// <summary>Runs in every frame of the rewind.</summary>
    void Update();

    void ReviveDone();

    void SetStateAfterRevive(RunnerStates state);

    RunnerStates GetStateAfterRevive();
}
