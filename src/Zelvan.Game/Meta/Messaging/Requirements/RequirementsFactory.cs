/*
 * Builds the evaluators of a collection on first use and then lets the collection join their
 * answers by its operator. Validate calls Populate, which runs Generate on each condition and
 * stores the result in the collection. Generate and FindValueProblem both go through Create, the
 * one switch from a kind to its evaluator: the first turns an unreadable value into an evaluator
 * that fails, the second into a message. Many kinds without a value share one evaluator through
 * GetCached, so these must read live state at each check and hold nothing that belongs to a single
 * condition.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Messaging.Requirements.Consent;
using Zelvan.Game.Meta.Messaging.Requirements.Device;
using Zelvan.Game.Meta.Messaging.Requirements.Gifts;
using Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Meta.Messaging.Requirements.Purchases;
using Zelvan.Game.Meta.Messaging.Requirements.Seen;
using Zelvan.Game.Meta.Messaging.Requirements.Social;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>Turns conditions into evaluators, once for each collection, and answers whether they hold.</summary>
public static class RequirementsFactory
{
    /// <summary>
    /// Marks a collection without conditions as built, since null would mean "not built yet". The
    /// operator then decides: And over no conditions passes, Or over none fails.
    /// </summary>
    private static readonly AbstractRequirementInstance[] Empty = [];
    /// <summary>
    /// Stands in for a null condition and for a kind that Create does not list. One object can
    /// serve them all because it takes nothing from the condition.
    /// </summary>
    private static readonly EmptyRequirementInstance EmptyRequirement = new();
    /// <summary>
    /// Keyed by the evaluator's concrete type and kept for the life of the process, so entries
    /// outlive the collections that use them.
    /// </summary>
    private static readonly Dictionary<Type, AbstractRequirementInstance> _cachedTypes = [];

    /// <summary>
    /// Created at the first draw and then shared by the chance conditions built here. Create passes
    /// a lambda that reads this property, so building or checking such a condition does not create
    /// the generator.
    /// </summary>
    private static TavloRandom Random => field ??= new TavloRandom();

    /// <summary><paramref name="defaultValue"/> is the answer when there is no collection.</summary>
    public static bool Validate(RequirementsCollection? collection, bool defaultValue)
    {
        // Only a missing collection takes the default. One that exists but has no conditions is
        // answered by its operator instead.
        if (collection is null)
            return defaultValue;

        // Must come before the collection's own Validate, which passes when its evaluators are
        // still null. Later calls find the array filled and cost only a null check.
        Populate(collection);
        return collection.Validate();
    }

    /// <summary>Builds the evaluators unless they are built: data that is replaced later changes nothing.</summary>
    public static void Populate(RequirementsCollection collection) =>
        collection.RequirementsInstances ??= collection.Data is { Length: > 0 } data
            ? Array.ConvertAll(data, Generate)
            : Empty;

    /// <summary>A condition whose value cannot be read is logged, and never passes.</summary>
    public static AbstractRequirementInstance Generate(RequirementData? data)
    {
        // A null entry still gets an evaluator, so the built array keeps the length and order of
        // Data and validation never meets a null.
        if (data is null)
            return EmptyRequirement;

        // Only unreadable values are handled here: "abc" for a whole number raises FormatException
        // and "3000000000" raises OverflowException. Any other exception goes on to the caller,
        // and Populate then leaves the collection unbuilt.
        try
        {
            return Create(data);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // Through Populate this is logged once for each bad condition, because the evaluator
            // returned below is stored and Create is not run again for it.
            AppLegacyLoggers.Instance.Meta.Error(Describe(data, exception));
            // A bad value thus fails a whole And collection, while an Or collection can still pass
            // on another condition.
            return new MalformedRequirementInstance();
        }
    }

    /// <summary>Why the condition's value cannot be read, or null when it can. The content check asks this.</summary>
    public static string? FindValueProblem(RequirementData data)
    {
        // Catches the same exceptions as Generate, so a value reported here is one that Generate
        // would replace with a failing evaluator.
        try
        {
            // The evaluator is dropped, as only its constructor matters here. "Keys:x" for
            // HasCurrency is reported because the amount is parsed there, but an unknown currency
            // name is not, since that constructor stores null without throwing. A product missing
            // from the game data also shows up only in Validate.
            Create(data);
            return null;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            return Describe(data, exception);
        }
    }

    /// <summary>The one evaluator of a kind that takes no value.</summary>
    public static AbstractRequirementInstance GetCached<T>()
        where T : AbstractRequirementInstance, new()
    {
        // The first request for a type creates its evaluator and later ones return the same
        // object: two collections that both ask for IsPayee hold one instance. The new()
        // constraint keeps out evaluators that need a value.
        if (!_cachedTypes.TryGetValue(typeof(T), out var shared))
            _cachedTypes[typeof(T)] = shared = new T();
        return shared;
    }

    // A kind that is not listed passes, so that newer data does not lock an older game out.
    private static AbstractRequirementInstance Create(RequirementData data)
    {
        // May be null, and each constructor decides what that means: TotalIAPPurchased compares
        // with 0, while RunCounts and IsProductOwned throw FormatException.
        var value = data.Value;
        var operation = data.Operation;
        // A kind that uses the value, operation or meta needs its own instance, because the
        // constructor stores what it read; caching it would give one condition's settings to
        // another. The constructors do the parsing, so this switch is where the exceptions caught
        // by the callers arise.
        return data.Type switch
        {
            RequirementType.IsPayee => GetCached<RequirementIsPayee>(),
            RequirementType.IsNonPayee => GetCached<RequirementIsNonPayee>(),
            RequirementType.InPeriodOfGrace => GetCached<RequirementInGracePeriod>(),
            RequirementType.AccountCreationTime => new RequirementAccountCreationTime(value, operation),
            RequirementType.ATTPermission => new RequirementATTPermission(value, operation),
            RequirementType.PlatformIOS => GetCached<RequirementIOS>(),
            RequirementType.PlatformAndroid => GetCached<RequirementAndroid>(),
            RequirementType.DefaultInterstitialRules => GetCached<RequirementDefaultInterstitialRules>(),
            RequirementType.Region => new RequirementRegion(value, operation),
            RequirementType.Coppa => GetCached<RequirementCoppa>(),
            RequirementType.NonCoppa => GetCached<RequirementNonCoppa>(),
            RequirementType.RandomChance => new RequirementRandomChance(value, () => Random),
            RequirementType.City => new RequirementIsCity(value, operation),
            RequirementType.HasNotTravelled => GetCached<RequirementHasNotTravelled>(),
            RequirementType.IsProductOwned => new RequirementProductOwned(value, operation),
            RequirementType.NoPromotionsInGroup => new RequirementNoPromotionsInGroup(value),
            RequirementType.HasInternet => GetCached<RequirementHasInternet>(),
            RequirementType.HasSocialProviders => GetCached<RequirementHasSocialProviders>(),
            RequirementType.FacebookAllowed => GetCached<RequirementFacebookAllowed>(),
            RequirementType.NoFacebookConnection => GetCached<RequirementNotFacebookConnected>(),
            RequirementType.SocialRewardsAllowed => GetCached<RequirementSocialRewardsAllowed>(),
            RequirementType.RunCounts => new RequirementRunCounts(value, operation),
            RequirementType.HasDeferredPayments => GetCached<RequirementHasDeferredPayments>(),
            RequirementType.ShouldAskForRating => GetCached<RequirementShouldAskForRating>(),
            RequirementType.AppDeprecated => GetCached<RequirementAppDeprecated>(),
            RequirementType.HasExpiredCurrency => new RequirementHasExpiredCurrency(value),
            RequirementType.SeasonStarted => GetCached<RequirementSeasonStarted>(),
            RequirementType.NoSocialConnection => GetCached<RequirementNoSocialConnection>(),
            RequirementType.HasAnyMail => GetCached<RequirementHasAnyMail>(),
            RequirementType.HoursFromSeasonEnd => new RequirementHoursFromSeasonEnd(value, operation),
            RequirementType.HasTopRunRewards => GetCached<RequirementHasTopRunRewards>(),
            RequirementType.HoursFromTopRunEnd => new RequirementHoursFromTopRunEnd(value, operation),
            RequirementType.HasUnclaimedChallenge => GetCached<RequirementHasUnclaimedChallenge>(),
            RequirementType.ShouldShowChallengeOnBoarding => new RequirementHasNewChallengeType(value),
            RequirementType.HasUnlockedHuntTierOlderThan => new RequirementHasUnlockedHuntTierOlderThan(
                value,
                operation
            ),
            RequirementType.HasNeverSeenTooltipId => new RequirementHasNeverSeenTooltipId(value),
            RequirementType.HasCurrency => new RequirementHasCurrency(value),
            RequirementType.UsesDefaultMusic => GetCached<RequirementUsesDefaultMusic>(),
            RequirementType.NoDailyGift => GetCached<RequirementNoDailyGift>(),
            RequirementType.NoFacebookGift => GetCached<RequirementNoFacebookGift>(),
            RequirementType.BaseMultiplier => new RequirementBaseMultiplier(value, operation),
            RequirementType.SelectedHoverboard => new RequirementSelectedHoverboard(value, operation, data.Meta),
            RequirementType.SelectedCharacter => new RequirementSelectedCharacter(value, operation, data.Meta),
            RequirementType.IsAppInstalled => new RequirementIsAppInstalled(value),
            RequirementType.HoursSinceChallengeStartPopup => new RequirementHoursSinceChallengeStartPopup(
                value,
                operation
            ),
            RequirementType.HasActiveSeasonHunt => GetCached<RequirementHasActiveSeasonHunt>(),
            RequirementType.ModifierNotActive => new RequirementModifierNotActive(value),
            RequirementType.PreviousGameVersion => new RequirementPreviousGameVersion(value, operation),
            RequirementType.HoursSinceSeasonStartPopup => new RequirementHoursSinceSeasonStartPopup(value, operation),
            RequirementType.NumSessions => new RequirementNumSessions(value, operation),
            RequirementType.UnclaimedCalendarRewardStreak => new RequirementUnclaimedCalendarRewardStreak(
                value,
                operation
            ),
            RequirementType.UnclaimedCalendarMegaReward => new RequirementUnclaimedCalendarMegaReward(),
            RequirementType.IsInTimeSlot => new RequirementIsInTimeslot(value),
            RequirementType.AnyUnclaimedCalendarReward => GetCached<RequirementAnyUnclaimedCalendarReward>(),
            RequirementType.HoursSinceLastIAP => new RequirementHoursSinceLastIAP(value, operation),
            RequirementType.LastIAPTier => new RequirementLastIAPTier(value, operation),
            RequirementType.CumulativeIAPSpent => new RequirementCumulativeIAPSpent(value, operation),
            RequirementType.TotalIAPPurchased => new RequirementTotalIAPPurchased(value, operation),
            RequirementType.DaysPlayed => new RequirementDaysPlayed(value, operation),
            RequirementType.DaysSinceLastPlayed => new RequirementDaysSinceLastPlayed(value, operation),
            RequirementType.IsRegionTier => new RequirementIsRegionTier(value),
            RequirementType.UnclaimedMissionSet => new RequirementUnclaimedMissionSet(),
            RequirementType.HasReadMailId => new RequirementHasReadMailId(value),
            RequirementType.ViewCountSession => new RequirementViewCountSession(value, operation),
            RequirementType.PlatformAndroidOrIOS => new RequirementAndroidOrIOS(),
            RequirementType.PlatformAmazon => new RequirementAmazon(),
            RequirementType.PlatformGoogle => new RequirementGoogle(),
            RequirementType.Platform => new RequirementPlatform(value, operation),
            RequirementType.ChallengeActive => new RequirementChallengeActive(value),
            RequirementType.RemainingDailyGiftsToday => new RequirementRemainingDailyGiftsToday(value),
            RequirementType.WordHuntNotCompleted => new RequirementWordHuntNotCompleted(),
            RequirementType.NonDailyChallengeAvailable => new RequirementNonDailyChallengeAvailable(),
            RequirementType.RankedRewardsAvailable => new RequirementRankedRewardsAvailable(),
            RequirementType.UnseenQuestSection => new RequirementUnseenQuestSection(value),
            _ => EmptyRequirement,
        };
    }

    /// <summary>
    /// Shared by the log and the content check, so both word a problem alike. A null value shows as
    /// empty quotes: RunCounts without one gives: The requirement RunCounts cannot use the value
    /// "": A list is needed.
    /// </summary>
    private static string Describe(RequirementData data, Exception exception) =>
        $"The requirement {data.Type} cannot use the value \"{data.Value}\": {exception.Message}";
}
