using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Remembers where the season stood before the run, for the end of the run to show what it brought.</summary>
public sealed class RunControllerSeasonHuntEntry : RunControllerEntry
{
    public override void RunStarted() => AppManagers.SeasonHunt.TakeProgressSnapshot();
}
