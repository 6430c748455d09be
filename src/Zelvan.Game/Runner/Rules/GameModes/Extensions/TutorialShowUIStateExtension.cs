using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Runner.Rules.GameModes.Extensions;

/// <summary>Lays the tutorial's own view over the run's, whenever the run view is shown anew.</summary>
public sealed class TutorialShowUIStateExtension(ITutorialSystem? tutorialSystem) : StateExtension
{
    public override void PostEnterState()
    {
        if (tutorialSystem?.GetCurrentTutorialUI() is { Length: > 0 } view)
            RunSystems.Views.QueueNavigation(view);
    }
}
