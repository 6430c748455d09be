using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Boot.Services;

/// <summary>Starts the advert layer with what it may know of the player, and silences the game while an advert plays.</summary>
public sealed class BootstrapAdManager : LoggedBootstrapExecuteable
{
    public const string ForceCoppaOnlyKey = "force_coppa_only";
    public const string AccountLifetimeKey = "accountLifetime";

    public override string Name => "AdManager";

    /// <summary>A manifest's value that is not a boolean is logged and counts as absent.</summary>
    public static AdUserData BuildUserData(Log logger)
    {
        var privacy = AppManagers.DataProtection;
        var profile = AppManagers.Profiles.Current;
        var created = profile.Identity.CreationDate;
        // In seconds, which a clock set decades ahead would take past a 32-bit number, or one set back below zero.
        var lifetime = (int)Math.Clamp((AppCore.Time.UTCTime - created).TotalSeconds, 0, int.MaxValue);
        var user = new AdUserData(
            profile.Identity.ProfileID,
            profile.Stats.TotalRuns,
            privacy.GetAge(),
            profile.Stats.TotalIAPs,
            privacy.IsConsentGiven(),
            created,
            new() { [AccountLifetimeKey] = lifetime }
        );

        if (VostraHelperAsync.Instance.Manifest?.Metadata?.GetValueOrDefault(ForceCoppaOnlyKey) is not { } forced)
            return user;
        if (bool.TryParse(forced, out var coppaOnly))
            user.ForceCOPPAOnlyConfiguration = coppaOnly;
        else
            logger.Error($"[BootstrapAdManager] The manifest's {ForceCoppaOnlyKey} is not a boolean: \"{forced}\"");
        return user;
    }

    protected override Task DoExecute()
    {
        // Warnings and info pass too: the layer tells there how it started and what its provider could not do.
        var logger = new Log(LogChannels.Console("AdManager", LogLevel.Error | LogLevel.Warning | LogLevel.Info));
        var adverts = AdManager.Instance;
        adverts.Initialize(logger, BuildUserData(logger), disableAutoAdLoading: false);
        adverts.OnAnyAdOpened += () => Mixer?.RequestMute(MuteReason.AdPlaying);
        adverts.OnAnyAdClosed += () => Mixer?.UnregisterMute(MuteReason.AdPlaying);
        return Task.CompletedTask;
    }

    // None before the runner scene has its audio, or after it has gone.
    private static MixerController? Mixer =>
        AudioManager.Instance != null ? AudioManager.Instance.MixerController : null;
}
