namespace Zelvan.Game.Runner.Rules.Boosters;

/// <summary>The headstart and the score booster, which the player spends from stock at the start of a run, up to three of each.</summary>
public interface BoosterSystem
{
    /// <summary>The headstart is on offer while this is above 0.</summary>
    float HeadstartViewTimer { get; }

    /// <summary>The score booster is on offer while this is above 0.</summary>
    float ScoreBoosterViewTimer { get; }
    bool HeadstartActive { get; }
    bool ScoreBoosterActive { get; }
    bool HeadstartMaxed { get; }
    bool ScoreBoosterMaxed { get; }
    int ScoreBoosterTier { get; }

    void StartHeadstartTimer();

    /// <summary>Spends one, or offers to sell some.</summary>
    void TryToUseHeadstart();

    /// <summary>Ends a flight of any kind that the run's end caught in the air.</summary>
    void FinishFlightIfNeeded();

    void StartScoreBoosterTimer();

    /// <summary>Spends one, or offers to sell some.</summary>
    void TryToUseScoreBooster();

    void WorldReposition(float amount);

    /// <summary>To be called in every frame of play.</summary>
    void UpdateBoosterSystem();

    void HideHeadstart();
}
