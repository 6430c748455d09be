using Zelvan.Game.App;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

/// <summary>Starts each mystery-hurdle run from the first section, with no hurdles counted.</summary>
public sealed class MysteryHurdleInitStateExtension : StateExtension
{
    public override void EnterState()
    {
        if (AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>() is not { } info)
            return;
        info.TransitionIndex = 0;
        info.HurdlePoints = 0;
        info.HurdlesDodged = 0;
    }
}

/// <summary>Lays the hurdle count and the section over the run's views whenever they are shown anew.</summary>
public sealed class MysteryHurdleShowUIStateExtension : StateExtension
{
    public override void PostEnterState() => RunSystems.Views.QueueNavigation(ViewConfigIds.UiRunViewMysteryHurdle);
}
