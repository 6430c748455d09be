/*
 * Decides which popups may open, opens them and records each showing. GetEligiblePopups builds a
 * pass by putting the listed entries through their requirements, their caps and interval, and
 * their type's own test; the pass then calls ShowSpecific, which finds the entry again and goes
 * through Open to the opening registered for its type. Initialize has to run first, since it fills
 * the tables of tests and openings. Requests from outside wait by key until an opening removes
 * them, and the record of showings lives in the current profile.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Popups.Checks;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.SeenState;

namespace Zelvan.Game.Meta.Messaging.Popups;

/// <summary>
/// Offers the popups that the game opens by itself, in the main menu and after a run: the game data lists them with
/// their caps, the profile remembers when each type was shown, and a per-type test and opening do the rest.
/// </summary>
public sealed class PopupManager
{
    public const string ExternalPopupRequestAttributionKey = "external_popup_request";

    /// <summary>
    /// The order in which a pass lists its placements, and so the order of the peeked views.
    /// </summary>
    private static readonly PopupPlacement[] PlacementOrder =
    [
        PopupPlacement.Pre,
        PopupPlacement.Post,
        PopupPlacement.EndRun,
    ];

    private readonly Dictionary<PopupType, ICustomPopupRequirement> _customRequirements = new(
        20,
        new PopupTypeComparer()
    );
    private readonly Dictionary<PopupType, PopupOpening> _customOpeningLogic = new(25, new PopupTypeComparer());
    /// <summary>
    /// A request without a value is stored as null. Keys ignore case, so the same key in other
    /// letters replaces the earlier request.
    /// </summary>
    private readonly Dictionary<string, string?> _externalPopupRequests = new(2, StringComparer.OrdinalIgnoreCase);

    /// <summary>A request from outside the game, such as a campaign link, was stored or replaced.</summary>
    public event Action? OnExternalPopupRequest;

    // Game data without a popup section opens none.
    private static PopupData? Data => GameDataManager.Instance.DataObject?.Popups;
    /// <summary>
    /// Read afresh on each use, so that a change of the current profile is followed.
    /// </summary>
    private static UISeenModel Seen => AppManagers.Profiles.Current.UISeen;
    private static DateTime Now => AppCore.Time.UTCTime;

    /// <summary>
    /// A type that is not registered here opens nothing, since ShowPopup finds no opening for it.
    /// </summary>
    public void Initialize()
    {
        var basic = new PopupOpeningBasic();
        // One instance serves as the test and as the source for the rewarded opening: the test
        // leaves the record that passed in PassedPopup, where the opening reads it. With two
        // instances the opening would not see the pick and would fall back to the first record.
        var tryItems = new CustomPopupRequirementTryItems();
        var rewarded = new PopupOpeningRewarded(tryItems);
        Register(PopupType.DeferredPayment, basic);
        Register(PopupType.RateUs, basic);
        Register(PopupType.BuyTrialItems, new PopupOpeningBuyTrialItems(), new CustomPopupRequirementBuyTrialItem());
        Register(
            PopupType.DataDeletionRequest,
            new PopupOpeningDataDeletionRequest(),
            new CustomPopupRequirementDataDeletionRequest()
        );
        Register(PopupType.FTUE_CloudSave, basic);
        Register(PopupType.FTUE_Connect, basic);
        Register(PopupType.AppUpdate, basic);
        Register(PopupType.SeasonOver, new PopupOpeningSeasonOver());
        Register(PopupType.SeasonStarted, new PopupOpeningSeasonStart());
        Register(PopupType.Promotions, new PopupOpeningPromotions(), new CustomPopupRequirementPromotions());
        Register(PopupType.Rewarded_OfflineEarnings, rewarded, new CustomPopupRequirementOfflineEarnings());
        Register(PopupType.Rewarded_TimedRiches, rewarded, new CustomPopupRequirementTimedRiches());
        Register(PopupType.Rewarded_SurpriseGift, rewarded, new CustomPopupRequirementSurpriseGift());
        Register(PopupType.Rewarded_TryItem, rewarded, tryItems);
        Register(
            PopupType.ChallengeStarted,
            new PopupOpeningChallengeStarted(),
            new CustomPopupRequirementChallengeStarted()
        );
        Register(
            PopupType.CrossPromotion,
            new PopupOpeningCrossPromotion(),
            new CustomPopupRequirementCrossPromotion()
        );
        Register(PopupType.Calendar, new PopupOpeningCalendarStarted());
        // The same key names the stored request, goes to the test and is removed by the opening,
        // so these have to agree.
        RegisterExternal(
            PopupType.External_Request_GenericChallenge,
            new PopupOpeningExternalChallenge(),
            PopupOpeningExternalChallenge.ExternalPopupRequestKey
        );
        RegisterExternal(
            PopupType.External_Request_SeasonHunt,
            new PopupOpeningExternalSeasonHunt(),
            PopupOpeningExternalSeasonHunt.ExternalPopupRequestKey
        );
        RegisterExternal(
            PopupType.External_Request_Calendar,
            new PopupOpeningExternalCalendar(),
            PopupOpeningExternalCalendar.ExternalPopupRequestKey
        );
        RegisterExternal(
            PopupType.External_Request_Promotion,
            new PopupOpeningExternalPromotion(),
            PopupOpeningExternalPromotion.ExternalPopupRequestKey
        );
        RegisterExternal(
            PopupType.External_Request_Offers,
            new PopupOpeningExternalOffers(),
            PopupOpeningExternalOffers.ExternalPopupRequestKey
        );
        RegisterExternal(
            PopupType.External_Request_Mail,
            new PopupOpeningExternalMailbox(),
            PopupOpeningExternalMailbox.ExternalPopupRequestKey
        );

        // Subscribed last, so that the tables are full before a request can come in.
        AppCore.Instance.UserAttribution.RegisterToAttributionReceived(OnAttributionReceived);
    }

    /// <summary>A pass of the entries that may open now, in the placements of the flags.</summary>
    public PopupCollection GetEligiblePopups(PopupPlacement flags)
    {
        // An empty pass with no allowance stands in for null, so callers need no check.
        if (Data is not { } data)
            return new PopupCollection(this, 0);

        // The allowance covers the pass and not each placement: with 2 allowed and three one-time
        // entries, two open and the third stays behind.
        var pass = new PopupCollection(this, data.MaxPopupsPerTime);
        foreach (var placement in PlacementOrder)
        {
            if (flags.HasFlag(placement))
                pass.Add(CollectEligible(data, placement));
        }
        return pass;
    }

    /// <summary>The views that a pass of the flags could open, in order. Building it runs every test.</summary>
    public string[] PeekEligibleViewConfigs(PopupPlacement flags)
    {
        if (Data is not { } data)
            return [];

        // The list can be longer than what will open: the allowance is not applied, and the two
        // promotion types give both of their possible views. A type without a view gives an empty
        // string. The tests can change state, as when the try-item test picks another random
        // record.
        return
        [
            .. GetEligiblePopups(flags)
                .GetPopupTypes()
                .SelectMany(type =>
                    type switch
                    {
                        PopupType.CrossPromotion => PopupOpeningCrossPromotion.ViewIds,
                        PopupType.Promotions => PopupOpeningPromotions.ViewIds,
                        _ => [data.GetForType(type)?.ViewConfig ?? ""],
                    }
                ),
        ];
    }

    /// <summary>
    /// The checks stop at the first refusal, so the type's own test, which may update the profile,
    /// runs only for an entry that passed the others. A type without a record is judged by a blank
    /// one that is not stored, so asking leaves no trace of a showing.
    /// </summary>
    public bool IsEntryValid(PopupEntry entry, PopupPlacement placement) =>
        RequirementsFactory.Validate(entry.Requirements, defaultValue: true)
        && CanSee(Seen.PopupSeenInfo.GetValueOrDefault(entry.Type) ?? new PopupSeenInfo(), entry, Now)
        && Validate(placement, entry.Type);

    /// <summary>Whether the caps and the interval of the entry allow another showing of its type.</summary>
    public bool CanSee(PopupSeenInfo info, PopupEntry entry, DateTime now)
    {
        // A cap refuses once the count reaches it: with a cap of 3, counts 0 to 2 pass and 3 does
        // not.
        if (entry.TotalCap != 0 && info.TotalTimesSeen >= entry.TotalCap)
            return false;
        if (entry.SessionCap != 0 && info.SessionTimesSeen >= entry.SessionCap)
            return false;
        // The daily count matters only if the record was seen on this day, so a full count from
        // yesterday does not block.
        if (entry.DailyCap != 0 && info.WasSeenOn(now) && info.DailyTimesSeen >= entry.DailyCap)
            return false;
        if (entry.PopupIntervalMinutes > 0)
        {
            // The far end is included: with an interval of 30, exactly 30 minutes refuses and 30.1
            // passes. Zero or negative minutes pass, so a clock set back does not block here.
            var minutes = (now - info.LastSeenTime).TotalMinutes;
            if (minutes > 0 && minutes <= entry.PopupIntervalMinutes)
                return false;
        }
        return true;
    }

    /// <summary>The type's own test alone; a type without one passes.</summary>
    public bool Validate(PopupPlacement placement, PopupType type) =>
        !_customRequirements.TryGetValue(type, out var test) || test.Validate(placement);

    /// <summary>Counts the showing, then opens it.</summary>
    public void Open(PopupEntry entry, bool isAutomatic, object? extraData = null)
    {
        // Comes before the opening, so the showing counts even if the opening then finds nothing
        // to show.
        UpdateSeenInfo(entry);
        ShowPopup(entry, isAutomatic, extraData);
    }

    public void ShowSpecific(PopupType type, bool isAutomatic)
    {
        // No caps, interval or tests apply on this path; the type only has to be listed in some
        // placement.
        if (Data?.GetForType(type) is { } entry)
            Open(entry, isAutomatic);
    }

    /// <summary>Opens the first entry of the type when it is eligible for the placement.</summary>
    public bool TryShowSpecific(PopupType type, PopupPlacement placement, bool isAutomatic, object? extraData = null)
    {
        // The placement reaches only the type's own test; the entry, with its caps, comes from the
        // first list that has the type. The interval for all popups is not checked here.
        if (Data?.GetForType(type) is not { } entry || !IsEntryValid(entry, placement))
            return false;

        Open(entry, isAutomatic, extraData);
        // Says that the entry was eligible and its opening was called, not that a view appeared.
        return true;
    }

    /// <summary>What a pass opens: the first entry of the type in that placement's list, if the data still has one.</summary>
    public void ShowSpecific(PopupPlacementType popup, bool isAutomatic)
    {
        // The pass keeps only type and placement, so the entry is found anew; if it is gone,
        // nothing is shown or counted.
        if (Data?.GetForTypeAndPlacement(popup.Type, popup.Placement) is { } entry)
            Open(entry, isAutomatic);
    }

    /// <summary>
    /// Opens without counting the showing; Open does both.
    /// </summary>
    public void ShowPopup(PopupEntry entry, bool isAutomatic, object? extraData)
    {
        if (!_customOpeningLogic.TryGetValue(entry.Type, out var opening))
            return;

        // Has to come before each opening: types share instances, which would otherwise still hold
        // the flag and data of their last showing.
        opening.SetExtraData(isAutomatic, extraData);
        opening.Open(entry);
    }

    /// <summary>For popups that open elsewhere, such as a promotion's, so that the type's interval counts them.</summary>
    public void MarkAsSeen(PopupType type, bool updateTime, bool updateCounts) =>
        Seen.MarkPopupAsSeen(Seen.GetOrCreatePopupSeenInfo(type), Now, updateTime, updateCounts);

    public void AddOrReplaceExternalPopupRequest(string key, string? value)
    {
        // Stored before the event is raised, so that a listener already finds the request.
        _externalPopupRequests[key] = value;
        OnExternalPopupRequest?.Invoke();
    }

    public bool HasAnyExternalPopupRequests() => _externalPopupRequests.Count > 0;

    public bool HasExternalPopupRequest(string key) => _externalPopupRequests.ContainsKey(key);

    /// <summary>
    /// Null means no request or one without a value; HasExternalPopupRequest tells these apart.
    /// </summary>
    public string? GetExternalPopupRequest(string key) => _externalPopupRequests.GetValueOrDefault(key);

    public void RemoveExternalPopupRequest(string key) => _externalPopupRequests.Remove(key);

    /// <summary>
    /// Registering a type again replaces its opening, but leaves its earlier test in place when no
    /// new one is given.
    /// </summary>
    private void Register(PopupType type, PopupOpening opening, ICustomPopupRequirement? requirement = null)
    {
        _customOpeningLogic[type] = opening;
        if (requirement is not null)
            _customRequirements[type] = requirement;
    }

    private void RegisterExternal(PopupType type, PopupOpening opening, string requestKey) =>
        Register(type, opening, new CustomPopupRequirementExternalPopupRequest(requestKey));

    private List<PopupPlacementType> CollectEligible(PopupData data, PopupPlacement placement)
    {
        // A clock set back does not block; one that has not moved since the last popup, as when a screen comes back in
        // the moment that one was shown, does.
        var seconds = (Now - Seen.LastSeenPopupTime).TotalSeconds;
        // With an interval of 60, 59.9 seconds refuses the whole list before any test runs, and 60
        // lets it through.
        if (seconds >= 0 && seconds < data.PopupIntervalSeconds)
            return [];

        var eligible = new List<PopupPlacementType>();
        foreach (var entry in Entries(data, placement))
        {
            // Set on the entry itself, because an opening may read it later, as the
            // cross-promotion one does to choose its campaign.
            entry.Placement = placement;
            if (IsEntryValid(entry, placement))
                eligible.Add(new PopupPlacementType(entry.Type, entry.RuntimeGroup, placement));
        }
        return eligible;
    }

    /// <summary>
    /// The last arm stands for the end of a run; the placements that reach it come one at a time
    /// from PlacementOrder.
    /// </summary>
    private static List<PopupEntry> Entries(PopupData data, PopupPlacement placement) =>
        placement switch
        {
            PopupPlacement.Pre => data.PreInterstitialPopups,
            PopupPlacement.Post => data.PostInterstitialPopups,
            _ => data.EndRunPopups,
        };

    private static void UpdateSeenInfo(PopupEntry entry)
    {
        // Read once, so that the type's interval and the one for all popups start from the same
        // moment.
        var now = Now;
        var seen = Seen;
        seen.GetOrCreatePopupSeenInfo(entry.Type).SetSeenAt(now);
        seen.LastSeenPopupTime = now;
        seen.NotifyChanges();
    }

    private void OnAttributionReceived()
    {
        var attribution = AppCore.Instance.UserAttribution;
        if (!attribution.TryGetAttribution<string>(ExternalPopupRequestAttributionKey, out var request))
            return;

        // Cleared once read, so that a later attribution does not bring the same request again.
        attribution.ClearAttribution(ExternalPopupRequestAttributionKey);
        // The form is key:value: "mailbox_view:abc" asks for mail abc, and "mailbox_view" alone
        // stores null. A colon with nothing after it stores an empty value, and pieces after a
        // second colon are not used.
        var pieces = request.Split(':');
        AddOrReplaceExternalPopupRequest(pieces[0], pieces.Length > 1 ? pieces[1] : null);
    }
}
