using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Checks;

/// <summary>Holds the clock check's place in the start-up reports. Any clock is accepted.</summary>
public sealed class BootstrapClockWarningCheck : LoggedBootstrapExecuteable
{
    public override string Name => "ClockCheck";

    protected override Task DoExecute() => Frames.Skip(1);
}
