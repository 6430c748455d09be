using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;

namespace Zelvan.Game.Runner.Rules.Tutorial.Track;

/// <summary>Where a crash in the tutorial rewinds to, once the runner has passed it. The first stands at the start.</summary>
public sealed class TutorialCheckpoint : Component
{
    [Authored]
    private bool _isInitialPoint;

    private ITutorialSystem? _tutorialSystem;

    /// <summary>The section's trigger volume calls this when the runner passes.</summary>
    public void OnCharacterEnter() => _tutorialSystem?.PlayerReachedCheckpoint(Transform);

    protected override void OnEnable()
    {
        _tutorialSystem = SystemProvider.Instance.GetSystem<ITutorialSystem>();
        if (_isInitialPoint)
            OnCharacterEnter();
    }

    /// <summary>Its chunk has gone back to the pool, which may set it down anywhere next.</summary>
    protected override void OnDisable() => _tutorialSystem?.CheckpointRemoved(Transform);
}
