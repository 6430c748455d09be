using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Saves and announces the profile, then pays out a run that the last launch left unfinished.</summary>
public sealed class BootstrapNotifyProfileLoaded : LoggedBootstrapExecuteable
{
    public override string Name => "NotifyProfileLoaded";

    protected override Task DoExecute()
    {
        var profiles = AppManagers.Profiles;
        profiles.ExecuteLocalSavePoint();
        profiles.NotifyProfileLoaded();
        profiles.Current.ApplyOnRunWallet();
        return Task.CompletedTask;
    }
}
