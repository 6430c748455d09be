using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Rules.Tutorial.Revive;

namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>Teaches the first runs: it holds at most one tutorial set, and rewinds the runner in place of a crash.</summary>
public interface ITutorialSystem
{
    /// <summary>Raised when a set completes, before it is cleared.</summary>
    event Action<TutorialSet>? TutorialCompleted;

    /// <summary>Exists while the current set rewinds in place of crashes.</summary>
    ITutorialRevive? ReviveSystem { get; }

    void SetActiveTutorialSet(TutorialSet set);

    void ClearCurrentTutorialSet();

    bool IsTutorialActive();

    bool IsTutorialActive(TutorialID id);

    bool IsReviveAllowed();

    void PlayerReachedCheckpoint(Transform checkpoint);

    /// <summary>The checkpoint's stretch of track has gone: a crash can no longer be rewound to it.</summary>
    void CheckpointRemoved(Transform checkpoint);

    void ShowHoverboardHint();

    string? GetCurrentTutorialMainMenu();

    string? GetCurrentTutorialUI();

    string? GetCurrentTutorialSectionID();

    void ForceCompleteCurrentTutorial();

    void SetCurrentTutorialStep(TutorialSteps step);

    void ShowArrow(TutorialArrowDirection direction, bool isLoop);

    void StopArrowLoop();

    /// <summary>
    /// Whether the player has just made this swipe: a prompt that comes a moment after it takes it as its answer, as
    /// a player who sees the hurdle coming expects.
    /// </summary>
    bool WasJustMade(GestureInputType gesture);
}
