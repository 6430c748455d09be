using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Meta.Progression.Scores;

namespace Zelvan.Game.Boot.Services;

/// <summary>Sends the competitive scores that a failed upload or a missing week left behind.</summary>
public sealed class BootstrapSubmitPendingScores : LoggedBootstrapExecuteable
{
    public override string Name => "SubmitPendingScores";

    protected override Task DoExecute() => ProgressTracker.SubmitAllProgress();
}
