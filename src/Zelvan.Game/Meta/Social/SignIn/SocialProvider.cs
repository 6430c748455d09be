using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>A way to sign in on this device. A failure is logged and gives false or null; it is never thrown.</summary>
public abstract class SocialProvider(Log logger)
{
    protected readonly Log _logger = logger;
    protected bool _isConnected;

    public abstract AuthProvider AuthProvider { get; }

    /// <summary>The name that the player sees.</summary>
    public abstract string PrettySocialProviderID { get; }

    public virtual bool IsAllowed => AppManagers.DataProtection.AreSocialProvidersAllowed();
    public virtual bool ProvidesFriends => false;
    public virtual string? ProviderAccessToken => "";

    /// <summary>Runs at start-up, and again whenever the consent changes or the network returns.</summary>
    public virtual Task<bool> InitializeProviderAsync(bool consentGiven) => Task.FromResult(true);

    public abstract Task<bool> ConnectToProvider();

    public virtual Task DisconnectFromProvider() => Task.CompletedTask;

    /// <summary>Only for a provider that has been connected.</summary>
    public abstract Task<AuthProviderCredentials?> GetAuthCredentials();

    public virtual bool IsConnected() => _isConnected;

    public virtual void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported) =>
        onReported?.Invoke(true);

    /// <summary>A failure of the network is not worth a report while the player is offline.</summary>
    protected void Report(string operation, Exception failure)
    {
        if (failure is not NetworkErrorException || AppCore.Network.IsAvailable)
            CrashReportWrapper.LogZelvanException($"{GetType().Name} {operation}", failure);
    }
}
