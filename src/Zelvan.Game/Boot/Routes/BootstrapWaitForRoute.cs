using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Boot.Routes;

/// <summary>Waits until there is a track to stand on.</summary>
public sealed class BootstrapWaitForRoute : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForRoute";

    protected override Task DoExecute() => Frames.Until(() => RouteSystem.Instance.RouteReady);
}
