using Tavlo.Engine.Mathematics;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Assets;

/// <summary>
/// How many assets may load at once, and where the remote ones are served from. No load waits for the two delays.
/// </summary>
[Settings("asset_manager_settings")]
public sealed class AssetManagerSettings
{
    /// <summary>The host of the asset content server, with its port if it has one. As shipped there is none.</summary>
    public string HostnameContentServer = URL.NoHost;
    public AssetManagerDelaySettings PreLoadDelay = new();
    public AssetManagerDelaySettings PostLoadDelay = new();
    public AssetManagerConcurrencySettings Concurrency = new();
}

/// <summary>A range of milliseconds.</summary>
public sealed class AssetManagerDelaySettings
{
    public int Min = 250;
    public int Max = 500;

    public int GetDelay() => GlobalRandom.Range(Min, Max);

    public bool IsValid() => Min >= 1 && Min < Max;
}

public sealed class AssetManagerConcurrencySettings
{
    public int MaxAddressablesLoads = 20;
    public int MaxExternalLoads = 2;
}
