using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Loads the client manifest, and points the service clients and the account at the backend that it names.</summary>
public sealed class BootstrapVostraDefaultManifest : LoggedBootstrapExecuteable
{
    public override string Name => "VostraDefaultManifest";

    protected override async Task DoExecute()
    {
        await VostraHelperAsync.Instance.LoadDefaultManifest();
        InitializeServices();
    }

    private static void InitializeServices()
    {
        var endpoint = VostraHelperAsync.Instance.MetaServiceUrl;
        AppServices.Instance.SetupEndpoint(endpoint);
        AppManagers.Auth.Setup(endpoint, AppCore.Network.HttpRequester);
    }
}
