using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>A provider with settings of its own kind: it checks the player's data, keeps both, then starts its network.</summary>
public abstract class AdManagerProvider<T>(Log logger) : BaseAdManagerProvider(logger)
    where T : AdConfiguration
{
    private bool _hasConfiguration;

    /// <summary>None when the build's configuration is of another kind than this provider's.</summary>
    protected T? Configuration { get; private set; }

    public sealed override void Initialize(AdConfiguration configuration, AdUserData user, bool disableAutoAdLoading)
    {
        if (user is null)
        {
            Logger.Error("Must provide AdUserData to the AdManagerProvider");
            return;
        }
        if (!user.Validate(Logger))
        {
            Logger.Error("Invalid AdUserData given. Check logs for more details.");
            return;
        }

        UserData = user;
        if (_hasConfiguration)
            Logger.Info("Reinitializing mobile ad provider");

        Configuration = configuration as T;
        _hasConfiguration = Configuration is not null;
        InitializeInternal(user, disableAutoAdLoading);
    }

    public override void SetupSegmentReceivedListener(Action<string> listener) =>
        Logger.Warning("Cannot setup listener");

    public override void ForceUserDataSet(string dataSetName) => Logger.Warning("Cannot force user data");

    /// <summary>Starts the network with the player's data.</summary>
    protected abstract void InitializeInternal(AdUserData user, bool disableAutoAdLoading);
}
