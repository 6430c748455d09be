using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Starts the asset manager and lets the tree go on. Later steps wait for its flags.</summary>
public sealed class BootstrapAssetManagerInitialize : LoggedBootstrapExecuteable
{
    public override string Name => "AssetManagerInitialize";

    protected override Task DoExecute()
    {
        InitializeInBackground();
        return Task.CompletedTask;
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private static async void InitializeInBackground() =>
        await AssetManager.Instance.Initialize(AppCore.Network.HttpRequester);
}
