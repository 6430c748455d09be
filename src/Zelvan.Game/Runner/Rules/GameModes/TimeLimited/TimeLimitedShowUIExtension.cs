using Zelvan.Game.App.StateMachines;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>Lays the clock over the run's views whenever they are shown anew, once.</summary>
public sealed class TimeLimitedShowUIExtension : StateExtension
{
    public override void PostEnterState() => RunSystems.Views.QueueIfNotInView(ViewConfigIds.UiRunViewTimeLimited);
}
