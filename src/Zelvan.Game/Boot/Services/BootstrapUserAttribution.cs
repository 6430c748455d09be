using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Starts install attribution, which needs the profile and the consent.</summary>
public sealed class BootstrapUserAttribution : LoggedBootstrapExecuteable
{
    public override string Name => "UserAttribution";

    protected override Task DoExecute()
    {
        AppCore.Instance.UserAttribution.Initialize();
        return Task.CompletedTask;
    }
}
