using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Revives;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A rewarded advert's button: on which screen, and for which placement, told apart by its purpose.</summary>
public abstract class RewardedAdEvent(string name, string flagKey) : AnalyticsDataEvent(name)
{
    public const string ExtraSuffix = "_extra";

    protected RewardedAdEvent ConfigureGeneric(bool flag, string screen)
    {
        Clear();
        AddParameter(flagKey, flag);
        AddParameter(Screen, screen);
        return this;
    }

    public RewardedAdEvent ConfigureAsDefault(string placement)
    {
        AddParameter(Placement, placement);
        return this;
    }

    public RewardedAdEvent ConfigureAsDaily(string placement)
    {
        AddParameter(Placement, AppendDailyPlacementData(placement));
        return this;
    }

    public RewardedAdEvent ConfigureAsRevive(string placement)
    {
        AddParameter(Placement, AppendRevivePlacementData(placement));
        return this;
    }

    /// <summary>The daily video's view of the day, or "_extra" once its fixed prizes are used up.</summary>
    public static string AppendDailyPlacementData(string placement)
    {
        var view = AppManagers.Profiles.Current.AdPlacement.TotalDailyCount + 1;
        return AppManagers.AdPlacements.DailyVideoFixedPrizesCount < view
            ? placement + ExtraSuffix
            : $"{placement}_{view}";
    }

    /// <summary>Which advert of a revive this is: more than one when each unlocks another bonus.</summary>
    public static string AppendRevivePlacementData(string placement)
    {
        var bonus = SystemProvider.Instance.GetSystem<ReviveSystem>()?.ActiveBonus as ActiveMultipleReviveBonus;
        return $"{placement}_{(bonus is null ? 1 : bonus.UnlockedBonusDatas.Count + 1)}";
    }
}

/// <summary>A rewarded advert's button was pressed.</summary>
public sealed class RewardedAdClickedEvent() : RewardedAdEvent("rewarded_ad_clicked", Available)
{
    /// <param name="isAdReady">The button's last request for an advert found one.</param>
    public new RewardedAdEvent ConfigureGeneric(bool isAdReady, string screen) =>
        base.ConfigureGeneric(isAdReady, screen);
}

/// <summary>A rewarded advert has been shown.</summary>
public sealed class RewardedAdServedEvent() : RewardedAdEvent("rewarded_ad_served", "completed")
{
    /// <param name="completed">The advert was watched to its end.</param>
    public new RewardedAdEvent ConfigureGeneric(bool completed, string screen) =>
        base.ConfigureGeneric(completed, screen);
}

/// <summary>An interstitial advert began to play.</summary>
public sealed class InterstitialAdServedEvent() : AnalyticsDataEvent("interstitial_ad_served")
{
    public InterstitialAdServedEvent Configure(string placementId, bool available)
    {
        Clear();
        AddParameter(Placement, placementId);
        AddParameter(Available, available);
        return this;
    }
}
