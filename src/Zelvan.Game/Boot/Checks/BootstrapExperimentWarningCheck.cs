using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Checks;

/// <summary>Holds the experiment check's place in the start-up reports. Any experiment is accepted.</summary>
public sealed class BootstrapExperimentWarningCheck : LoggedBootstrapExecuteable
{
    public override string Name => "ExperimentCheck";

    protected override Task DoExecute() => Frames.Skip(1);
}
