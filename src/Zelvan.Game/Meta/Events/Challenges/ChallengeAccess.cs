/*
 * Decides whether the player may enter a challenge, and sells, refunds and times bought access.
 * GetAccessState weighs the instance's cost, requirements, running access and the wallet; the
 * members that take a city look up its instance first and then follow the same path. A purchase
 * writes the expiry through the profile's challenge model before it touches the wallet, and a
 * refund asks the same model first. No state is kept here: the expiry lives on the instance in
 * Unix milliseconds, while times left are given in seconds.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Challenges;

public enum AccessState
{
    None = 0,
    FreeAccess = 1,
    PurchaseAccessAvailable = 2,
    PurchaseAccessNotAvailable = 3,
    TravelStarted = 4,
    Disabled = 5,
    NotAvailable = 6,
    Gated = 7,
}

/// <summary>Who may play a challenge, and the timed access that a city challenge sells.</summary>
public sealed class ChallengeAccess
{
    private const double MillisecondsPerHour = 3_600_000;

    private static double NowMilliseconds => AppCore.Time.ClientUnixTime;

    public bool DoesPlayerQualify(ChallengeInstanceData instance) =>
        RequirementsFactory.Validate(instance.Requirements?.Access, defaultValue: true);

    public AccessState GetAccessState(ChallengeInstanceData instance)
    {
        if (instance.ParticipationCost is not { } cost)
        {
            // Without a price only a staged challenge can be closed. It stays open while the
            // current stage still has a locked tier to play for.
            if (!instance.IsStagedChallenge() || instance.HasGroupLockedRewards(instance.LastSeenGroupId))
                return AccessState.FreeAccess;
            if (instance.HasClaimableRewards(instance.LastSeenGroupId))
                return AccessState.Disabled;
            // The current stage has nothing left to win or claim. It is Gated while tiers
            // elsewhere remain, and free again once the whole challenge is claimed.
            return instance.IsCompleteAndClaimed() ? AccessState.FreeAccess : AccessState.Gated;
        }

        if (!instance.AccessRequirementsMet())
            return AccessState.Disabled;
        if (cost.IsFreeAccess())
            return AccessState.FreeAccess;
        // Tested before the price, so running access is reported as TravelStarted whatever the
        // wallet holds.
        if (IsAccessGranted(instance))
            return AccessState.TravelStarted;
        if (cost.Cost is not { } price)
            return AccessState.None;

        return AppManagers.Profiles.Current.Wallet.GetCurrency(price.CurrencyType) < price.Value
            ? AccessState.PurchaseAccessNotAvailable
            : AccessState.PurchaseAccessAvailable;
    }

    /// <summary>Passing the access requirements is access too, without paying.</summary>
    public bool IsAccessGranted(ChallengeInstanceData instance)
    {
        instance.Requirements?.Populate();
        if (instance.Requirements?.Access is { } access && access.Validate())
            return true;

        // EndAccessTs is -1 until access is bought, so the first test rules that out. Exactly 0
        // seconds left still counts as access.
        return instance.EndAccessTs > 0 && GetTimeLeftInChallenge(instance) >= 0;
    }

    /// <summary>In seconds; negative once the bought access has ended.</summary>
    public double GetTimeLeftInChallenge(ChallengeInstanceData instance) =>
        instance.GetTimeLeftSeconds(NowMilliseconds);

    public AccessState GetAccessState(ChallengeInstanceData? _, string targetCity) =>
        AppManagers.Challenges.GetChallengeInTargetCity(targetCity) is { } city
            ? GetAccessState(city)
            : AccessState.None;

    /// <summary>
    /// A city without a challenge counts as free here, while GetAccessState answers None for it.
    /// </summary>
    public bool IsAccessInTargetCityFree(string targetCity) =>
        AppManagers.Challenges.GetChallengeInTargetCity(targetCity) is not { } city
        || GetAccessState(city) == AccessState.FreeAccess;

    /// <summary>
    /// Call only for a city that has a challenge, because the instance is read without a null
    /// check.
    /// </summary>
    public double GetAccessToTargetCityTimeLeft(string targetCity) =>
        GetTimeLeftInChallenge(AppManagers.Challenges.GetChallengeInTargetCity(targetCity)!);

    /// <summary>
    /// Takes the price from the wallet as a spending, so that it counts and expires as every other. A purchase that
    /// is refused while access runs takes nothing.
    /// </summary>
    public void PurchaseChallengeAccess(ChallengeInstanceData instance, Currency payout, float durationHours)
    {
        var now = NowMilliseconds;
        // With 1.5 hours the expiry lies 5,400,000 milliseconds after now; Floor drops any
        // fraction of a millisecond.
        var expiry = Math.Floor(now + durationHours * MillisecondsPerHour);
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        if (!AppManagers.Profiles.Current.Challenge.SetChallengeAccess(instance, payout, expiry, now))
            return;

        AppManagers.Profiles.Current.Wallet.RemoveCurrency(payout.CurrencyType, payout.Value);
    }

    /// <summary>Gives the price back when the trip failed before it was confirmed.</summary>
    public void RefundAccessTransaction(ChallengeInstanceData instance, Currency payout)
    {
        // The model's answer guards the wallet: when it finds nothing to undo, no currency is
        // added.
        if (AppManagers.Profiles.Current.Challenge.ResetAccessTransaction(instance))
            AppManagers.Profiles.Current.Wallet.AddCurrency(payout.CurrencyType, payout.Value, RewardOrigin.Default);
    }

    public void MarkChallengeAsStarted(ChallengeInstanceData? instance)
    {
        if (AppManagers.Profiles.Current.Challenge.SetAccessed(instance))
            AppManagers.Challenges.NotifyChallengeStartedFirstTime(instance!);
    }
}
