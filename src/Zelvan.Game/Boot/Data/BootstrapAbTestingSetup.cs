using Zelvan.Game.App;
using Zelvan.Game.Backend.Experiments;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Boot.Data;

/// <summary>Asks which experiment and variant the player is in.</summary>
public sealed class BootstrapAbTestingSetup : LoggedBootstrapExecuteable
{
    public override string Name => "AbTestingSetup";

    protected override async Task DoExecute()
    {
        var settings = Settings.Fetch<DefaultAbServiceSettings>();
        settings.BaseUrl = VostraHelperAsync.Instance.MetaServiceUrl;
        var service = DefaultAbServiceBuilder.FromSettings(
            settings,
            AppManagers.Auth.TokenProvider,
            AppCore.Network.HttpRequester,
            // Warnings pass too: a damaged cache of the answer is kept aside, and that is told as a warning.
            new Log(LogChannels.Console("ab_testing", LogLevel.Error | LogLevel.Warning)),
            AppCore.PersistentPath
        );
        VostraHelperAsync.Instance.SetPossibleExperimentData(await service.GetUserExperiment(_context.Token));
    }
}
