using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;

namespace Zelvan.Game.Runner.Rules.Tutorial.Track;

/// <summary>A place in the tutorial's section where one of its steps begins. The section's trigger volume calls it.</summary>
public sealed class TutorialStepTrigger : Component
{
    [Authored]
    private TutorialSteps _tutorialStep;

    public TutorialSteps Step => _tutorialStep;

    public void Trigger()
    {
        // The runner passes the triggers again while being carried back to a checkpoint.
        if (SystemProvider.Instance.GetSystem<ITutorialSystem>() is not { } tutorial || !tutorial.IsTutorialActive())
            return;
        if (tutorial.ReviveSystem?.IsReviving() == true)
            return;
        tutorial.SetCurrentTutorialStep(_tutorialStep);
    }
}
