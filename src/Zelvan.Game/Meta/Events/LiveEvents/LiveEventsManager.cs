/*
 * Takes a snapshot of the live events whose slots are happening and draws names, multipliers,
 * products and jackpots from it. FindEventsHappening has to run first, since an event missing from
 * the snapshot counts as not happening. Lookups go through Find and OccurrenceOf to the occurrence
 * that the event was in at that moment. GetEventData, GetTimeStatusForEvent, GetLatestEventId and
 * EventHappeningAt pass the snapshot by and read the game data, so their results can differ from
 * it.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Events.LiveEvents;

/// <summary>The live events that were happening, by the player's wall clock, when the game data was last processed.</summary>
public sealed class LiveEventsManager
{
    /// <summary>
    /// The jackpot overrides are told apart only by their place in an event's LootTableOverrides,
    /// so the order of that list matters.
    /// </summary>
    private const int MegaJackpotOverrideIndex = 0;
    private const int SuperMegaJackpotOverrideIndex = 1;

    private readonly Log _logger = new(
        LogChannels.Console(nameof(LiveEventsManager), LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );
    /// <summary>
    /// Keeps the order in which events were added: GetActiveDailyEvent takes the first daily one,
    /// GetMainEvent falls back on the last.
    /// </summary>
    private OrderedDictionary<string, LiveEventInstance> _eventsHappening = [];

    private static LiveEventDataCollection Data => GameDataManager.Instance.LiveEvents;

    public void FindEventsHappening(ZelvanGameData gameData)
    {
        // A new dictionary, not a cleared one: collections handed out by GetEventsHappening are
        // views of the old one and would change under their holders. Set before the null check, so
        // that data without the section leaves no stale events.
        _eventsHappening = [];
        // Game data may leave the section out, which is the same as one without events.
        if (gameData.LiveEvents is null)
            return;

        foreach (var (id, data) in gameData.LiveEvents.Events)
        {
            var status = AppManagers.Scheduler.GetTimeSlotStatus(data.TimeSlot, useLocalTime: true);
            if (status.Happening)
                _eventsHappening.Add(id, new(id, data, status));
        }
    }

    public IReadOnlyCollection<LiveEventInstance> GetEventsHappening() => _eventsHappening.Values;

    public LiveEventInstance? GetActiveDailyEvent()
    {
        var daily = _eventsHappening.Values.FirstOrDefault(IsDaily);
        if (daily is null)
            _logger.Warning("No time slot status found for daily event!");

        return daily;
    }

    public LiveEventData? GetEventData(string? eventId) => Data.GetLiveEventData(eventId);

    /// <summary>
    /// Asks the scheduler at each call, so a slot can be over here while the snapshot still holds
    /// its event.
    /// </summary>
    public TimeSlotStatus GetTimeStatusForEvent(string? eventId) =>
        AppManagers.Scheduler.GetTimeSlotStatus(GetEventData(eventId)?.TimeSlot, useLocalTime: true);

    public string GetEventDisplayName(string eventId)
    {
        if (Find(eventId) is not { } instance)
        {
            _logger.ErrorFormat("No event found with key {0}", eventId);
            return "";
        }

        // An event without a key of its own gets one made from its id if it is a daily one, and a
        // null key otherwise.
        var key = instance.Data.DisplayNameKey;
        if (string.IsNullOrEmpty(key))
            key = IsDaily(instance) ? LocalizationHelper.GetEventFullNameKey(eventId) : null;

        if (eventId != Data.DefaultEvents.ThursdayEventId)
            return AppManagers.Localization.GetString(key);

        // The Thursday event's text is a format that takes the name of the character whose
        // multiplier the occurrence carries.
        if (GetEventCharacterMultiplierData(eventId)?.Id is { Length: > 0 } character)
            return AppManagers.Localization.FormatString(key, LocalizationHelper.GetCharacterName(character));

        _logger.ErrorFormat("{0} event should have a character multiplier defined! Check game data!", eventId);
        return "";
    }

    public TemporaryMultiplierData? GetEventCharacterMultiplierData(string? eventId) =>
        OccurrenceOf(eventId)?.Multipliers?.Find(multiplier => multiplier.Type == TemporaryMultiplierType.Character);

    public bool IsProductEvent(string? eventId) => OccurrenceOf(eventId)?.ProductToGroups is { Count: > 0 };

    /// <summary>
    /// Null when the occurrence adds no products. OfType drops entries whose product is not found,
    /// so the list can be empty even where IsProductEvent is true.
    /// </summary>
    public List<ProductData>? GetProductsForEvent(string? eventId) =>
        OccurrenceOf(eventId)?.ProductToGroups is { Count: > 0 } added
            ? [.. added.Select(entry => entry.Product).OfType<ProductData>()]
            : null;

    /// <summary>
    /// A character is affected by being in the current hunt while the occurrence selects a
    /// character set, by a multiplier of its own, or by an added product that unlocks its outfit 0.
    /// </summary>
    public LiveEventInstance? GetMainEventForCharacter(AvailableCharacter character) =>
        GetMainEvent(occurrence =>
            occurrence.CharacterSetSelection is not null
                && AppManagers.CharacterHunt.IsCurrentHuntCharacter(character.ID)
            || Features(
                occurrence,
                TemporaryMultiplierType.Character,
                character.ID,
                character.Data.GetOutfit(0)?.UnlockProduct
            )
        );

    public LiveEventInstance? GetMainEventForBoard(AvailableBoard board) =>
        GetMainEvent(occurrence =>
            Features(occurrence, TemporaryMultiplierType.Hoverboard, board.ID, board.Data.UnlockProduct)
        );

    public LootTableOverride? GetMegaJackpotLootTableOverride(string? eventId) =>
        Find(eventId)?.Data.LootTableOverrides?.ElementAtOrDefault(MegaJackpotOverrideIndex);

    public LootTableOverride? GetSuperMegaJackpotLootTableOverride(string? eventId) =>
        Find(eventId)?.Data.LootTableOverrides?.ElementAtOrDefault(SuperMegaJackpotOverrideIndex);

    public LootTableEntryData? GetMegaJackpotRewardEntry(string? eventId) =>
        GetMegaJackpotLootTableOverride(eventId)?.ToOverrideWith.FirstOrDefault();

    public LootTableEntryData? GetSuperMegaJackpotRewardEntry(string? eventId) =>
        GetSuperMegaJackpotLootTableOverride(eventId)?.ToOverrideWith.FirstOrDefault();

    /// <summary>Of the events that are happening in UTC, the one that began last (the first listed of a tie); empty without any.</summary>
    /// <remarks>
    /// A loop, not a query: the loot boxes ask while their page opens, and a query over the statuses has its code
    /// compiled for them in that frame.
    /// </remarks>
    public string GetLatestEventId()
    {
        var latest = "";
        DateTime? latestStart = null;
        foreach (var (id, data) in Data.Events)
        {
            var status = AppManagers.Scheduler.GetTimeSlotStatus(data.TimeSlot);
            if (status.Happening && (latestStart is not { } earlier || status.StartTime > earlier))
                (latest, latestStart) = (id, status.StartTime);
        }
        return latest;
    }

    /// <summary>
    /// The time need not be the present. The next occurrence may start only after it, so Contains
    /// decides; the first matching event in the data wins.
    /// </summary>
    public LiveEventInstance? EventHappeningAt(DateTime time) =>
        Data
            .Events.Select(entry => new LiveEventInstance(
                entry.Key,
                entry.Value,
                AppManagers.Scheduler.GetNextOccurrence(time, entry.Value.TimeSlot, includeHappening: true)
            ))
            .FirstOrDefault(instance => instance.TimeSlot.Contains(time));

    private static bool IsDaily(LiveEventInstance instance) =>
        instance.Data.EventGroupId == Data.DefaultEvents.DailyEventsGroupId;

    private static bool Features(
        RecurringLiveEventData occurrence,
        TemporaryMultiplierType type,
        string id,
        string? productId
    ) =>
        occurrence.FindMultiplier(type, id) is not null
        || productId is not null && occurrence.IsAddingProduct(productId);

    /// <summary>
    /// A dictionary lookup throws on a null key, so null is handled here for the methods that
    /// accept it.
    /// </summary>
    private LiveEventInstance? Find(string? eventId) =>
        eventId is null ? null : _eventsHappening.GetValueOrDefault(eventId);

    private RecurringLiveEventData? OccurrenceOf(string? eventId) => Find(eventId)?.GetCurrentOccurrenceData();

    /// <summary>
    /// Events without occurrence data are passed over. Of a weekend, a daily and a special event
    /// added in that order, the daily one is taken; without it, the special one, as the last.
    /// </summary>
    private LiveEventInstance? GetMainEvent(Predicate<RecurringLiveEventData> affects)
    {
        var affecting = _eventsHappening
            .Values.Where(instance => instance.GetCurrentOccurrenceData() is { } occurrence && affects(occurrence))
            .ToList();
        return affecting.Find(IsDaily) ?? affecting.LastOrDefault();
    }
}
