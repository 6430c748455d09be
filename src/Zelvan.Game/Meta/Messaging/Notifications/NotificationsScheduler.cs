/*
 * Collects reminder candidates from the game's features and turns the best of them into device
 * notifications. ScheduleNotifications reads the clock once and passes that moment and one shared
 * list through the Schedule methods, which only add to the list. SortAndScheduleNotifications then
 * lets SelectNotifications cut the list down to the coming week and gives the rest to the manager.
 * Slot times arrive as universal time and are converted to local time before they become
 * candidates, because the window, the horizon and the grouping by day all work on local time.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Dates;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// Plans the reminders of the coming week when the game loses the focus: every feature with something to remind of
/// proposes its times, each day keeps its four most important, and those that share an hour are spread over it. All
/// times are the device's local time.
/// </summary>
public sealed class NotificationsScheduler(DeviceNotificationsManager manager)
{
    /// <summary>
    /// Priorities rank the candidates of one calendar day against each other. Only their order
    /// counts: a day with more than MaxDailyNotifications candidates loses the lowest ones, and
    /// equal priorities keep the order in which they were added.
    /// </summary>
    public const int InactivityPriority = 100;
    public const int DailyEventPriority = 99;
    public const int SpendEventCurrencyPriority = 80;
    public const int TokensLeftPriority = 71;
    public const int SeasonHuntStartPriority = 70;
    public const int CalendarMegaRewardsPriority = 69;
    public const int ChallengeStartPriority = 67;
    public const int NewCalendarPriority = 65;
    public const int ChallengeEndPriority = 58;
    public const int ChallengeLivePriority = 57;
    public const int CalendarRewardsPriority = 45;
    public const int DailyVideoPriority = 15;
    public const int FreeDailyGiftPriority = 10;
    public const int FlashDealsPriority = 10;
    public const int FreeEventCoinsPriority = 10;
    public const int CollectEventCurrencyPriority = 9;
    public const int TopRunPriority = 30;
    public const int PromotionPriority = 5;
    public const int WordHuntPriority = 0;

    /// <summary>
    /// Sets the horizon in SelectNotifications, the length of the day loops and the spacing of the
    /// collect reminders, so a change here moves all of them.
    /// </summary>
    public const int NumDaysLookahead = 7;
    /// <summary>
    /// Also bounds the groups in SpreadWithinHours, where more than 60 reminders in one hour would
    /// bring the step down to zero minutes.
    /// </summary>
    public const int MaxDailyNotifications = 4;

    /// <summary>A season with this many tokens left, or more, sends no tokens-left reminder.</summary>
    public const int SeasonHuntTokenNotificationThreshold = 30;

    /// <summary>Event coins are worth spending from this many hours before the season ends.</summary>
    public const int SeasonEndWarningHours = 60;

    public const int NumCollectECToSchedule = 3;

    private const int LastSpendHoursBeforeEnd = 12;
    private const int MinutesPerHour = 60;
    /// <summary>
    /// Has to match the number of values in AlternatingNotificationKind, which must run from 0
    /// without gaps, because the kind is cast from a remainder.
    /// </summary>
    private const int AlternatingKinds = 3;

    private readonly DeviceNotificationsManager _manager = manager;
    private readonly Log _metaLogger = AppLegacyLoggers.Instance.Meta;

    public NotificationsData NotificationsData => GameDataManager.Instance.Notifications;

    private static LocalizationManager Texts => AppManagers.Localization;

    private static string? PlayerName => AppManagers.Profiles.Current.Identity.Name;

    public void ScheduleNotifications()
    {
        var candidates = new List<LocalNotification>();
        var now = AppCore.Time.ClientLocalTime;
        ScheduleDailyEventNotifications(now, candidates);
        ScheduleWordHuntNotification(now, candidates);
        ScheduleInactivityNotification(now, candidates);
        ScheduleSeasonHuntNotifications(now, candidates);
        ScheduleDailyVideoNotification(now, candidates);
        ScheduleCalendarNotifications(now, candidates);
        ScheduleChallengeNotification(now, candidates);
        ScheduleAlternatingNotifications(now, candidates);
        // Has to come last, since the daily limit and the spreading within an hour need the
        // complete list.
        SortAndScheduleNotifications(now, candidates);
    }

    /// <summary>
    /// Leaves the adjustment to the manager; callers that also need the window from the game data
    /// clamp the result themselves.
    /// </summary>
    private DateTime CreateDeliveryTime(DateTime time) => _manager.GetDeliveryTime(time);

    /// <summary>Keeps a time inside the day's window for reminders.</summary>
    private DateTime ClampDeliveryTime(DateTime time)
    {
        // Both limits are placed on the date of the given time, so clamping keeps the date. With a
        // window from 09:00 to 21:00, 07:30 becomes 09:00 and 23:10 becomes 21:00 of the same day.
        // The result can therefore lie before now, and a later check has to drop it.
        var earliest = NotificationsData.EarliestReminderTime.ToLocalDate(time);
        var latest = NotificationsData.LatestReminderTime.ToLocalDate(time);
        if (time < earliest)
            return earliest;
        return time > latest ? latest : time;
    }

    /// <summary>
    /// DateTime.MaxValue as the limit switches off the step back by a day, leaving only the check
    /// against now.
    /// </summary>
    private static void TryToEnqueue(
        DateTime now,
        List<LocalNotification> list,
        string text,
        DateTime time,
        int priority
    ) => TryToEnqueue(now, list, text, time, priority, DateTime.MaxValue);

    /// <summary>A time past <paramref name="latest"/> tries the day before; one that has passed is dropped.</summary>
    private static void TryToEnqueue(
        DateTime now,
        List<LocalNotification> list,
        string text,
        DateTime time,
        int priority,
        DateTime latest
    )
    {
        // Only one step back is tried. With a limit of Sunday 09:00, Sunday 11:00 becomes Saturday
        // 11:00, while Monday 11:00 becomes Sunday 11:00 and is dropped.
        if (time > latest)
            time = time.AddDays(-1);
        if (time > latest || time < now)
            return;

        list.Add(new LocalNotification(text, time, priority));
    }

    private void ScheduleDailyEventNotifications(DateTime now, List<LocalNotification> list)
    {
        // Both ends are included, which gives eight days, because the week starts in the middle of
        // a day. At 10:00 with an offset of 18 hours, day 0 counts and day 7 falls behind the
        // horizon; with an offset of 9 hours, day 0 has passed and day 7 still fits.
        for (var day = 0; day <= NumDaysLookahead; day++)
        {
            var time = now.Date.AddDays(day).AddHours(NotificationsData.DailyEventOffsetHours);
            // Asks for the event that runs at the moment of delivery, not the one running now, so
            // the text fits the day on which it is read.
            if (AppManagers.LiveEvents.EventHappeningAt(time.ToHostUtc()) is { } liveEvent)
                TryToEnqueue(now, list, GetDailyEventNotificationText(liveEvent, time), time, DailyEventPriority);
        }
    }

    /// <summary>
    /// Returns the event's own text unless it is the Thursday event, whose text names the character
    /// of the first multiplier. Missing recurring data is logged and the own text is filled with a
    /// fallback string; an empty multiplier list quietly gives the own text.
    /// </summary>
    private string GetDailyEventNotificationText(LiveEventInstance liveEvent, DateTime time)
    {
        var text = Texts.GetString(liveEvent.Data.NotificationText);
        if (liveEvent.Data.TimeSlot is null)
        {
            _metaLogger.Error("liveEventData.TimeSlot is null. This shouldn't happen.");
            return text;
        }
        if (liveEvent.EventId != GameDataManager.Instance.LiveEvents.DefaultEvents.ThursdayEventId)
            return text;

        if (liveEvent.Data.GetRecurringData(liveEvent.TimeSlot.Occurrence) is not { } recurring)
        {
            _metaLogger.Error("recurring live event data is null. This shouldn't happen.");
            return Texts.FormatString(
                liveEvent.Data.NotificationText,
                LocalizationHelper.GetNotificationFallBackString()
            );
        }
        if (recurring.Multipliers?.FirstOrDefault() is not { } multiplier)
            return text;

        // Chosen by the weekday of the delivery, not by today's, since the plan reaches days
        // ahead.
        var key =
            time.DayOfWeek == DayOfWeek.Wednesday
                ? "notifications.dailyEvent.characterWednesday"
                : "notifications.dailyEvent.thursdayEventOneDayLeft";
        return Texts.FormatString(key, LocalizationHelper.GetCharacterName(multiplier.Id));
    }

    private void ScheduleWordHuntNotification(DateTime now, List<LocalNotification> list)
    {
        var completedToday = AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt;
        var time = NotificationsData.WordHuntReminderTime.ToLocalDate(now);
        // Today's reminder needs an open hunt and an earlier hour, and minutes are not compared:
        // at 18:05 a reminder set for 18:30 already moves to tomorrow.
        if (!(now.Hour < time.Hour && !completedToday))
            time = time.AddDays(1);
        time = CreateDeliveryTime(time);

        // Without rewards there is nothing to promise.
        var rewards = AppManagers.WordHunt.GetWordHuntRewards();
        // An empty list would also make the remainder below divide by zero.
        if (rewards.Count == 0)
            return;

        var streak = AppManagers.Profiles.Current.WordHunt.CurrentStreak;
        // A reminder for another day while today's hunt is still open counts today as one more day
        // of the streak. With five rewards, a streak of 3 then promises index 4, and a streak of 4
        // wraps round to index 0.
        if (time.Date != now.Date && !completedToday)
            streak++;
        var text = LocalizationHelper.GetNotificationBodyWordHunt(PlayerName, rewards[streak % rewards.Count]);
        TryToEnqueue(now, list, text, time, WordHuntPriority);
    }

    /// <summary>
    /// Counts from now, so planning again later pushes the reminder back. A setting above
    /// NumDaysLookahead puts it behind the horizon, where SelectNotifications drops it.
    /// </summary>
    private void ScheduleInactivityNotification(DateTime now, List<LocalNotification> list) =>
        TryToEnqueue(
            now,
            list,
            LocalizationHelper.GetNotificationBodyInactivity(),
            ClampDeliveryTime(now.AddDays(NotificationsData.InactivityReminderDays)),
            InactivityPriority
        );

    private void ScheduleSeasonHuntNotifications(DateTime now, List<LocalNotification> list)
    {
        // Without a running season that has data, the event coin reminders further down are left
        // out as well.
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { IsExpired: false, Data: { } data } season)
            return;

        var start = season.TimeSlot.StartTime.ToHostLocal();
        var end = start + (season.TimeSlot.EndTime - season.TimeSlot.StartTime);

        var startReminder = CreateDeliveryTime(NotificationsData.SeasonHuntStartReminderTime.ToLocalDate(start));
        if (startReminder > now)
            TryToEnqueue(
                now,
                list,
                LocalizationHelper.GetNotificationBodySeasonHuntStart(),
                startReminder,
                SeasonHuntStartPriority
            );

        var tokensLeft = data.GetLastPart().TotalTokens - season.CurrentTokens;
        var tokensReminder = ClampDeliveryTime(
            CreateDeliveryTime(end.AddHours(-NotificationsData.SeasonHuntEndReminderHours))
        );
        // From 1 to 29 tokens must be missing. The limit of one hour before the end matters once
        // clamping has moved the time: for a season that ends at 10:00, a reminder clamped to
        // 11:00 is past 09:00 and goes out at 11:00 on the day before.
        if (
            tokensReminder > now
            && tokensReminder > startReminder
            && tokensLeft is > 0 and < SeasonHuntTokenNotificationThreshold
        )
            TryToEnqueue(
                now,
                list,
                LocalizationHelper.GetNotificationBodySeasonHuntEnd(tokensLeft),
                tokensReminder,
                TokensLeftPriority,
                end.AddHours(-1)
            );

        // Gives the next full hour: 14:20 becomes 15:00. The hour is added before the date is
        // taken, so 23:30 becomes midnight of the next day and is clamped into that day's window.
        var nextHour = now.AddHours(1);
        var spendReminder = ClampDeliveryTime(nextHour.Date.AddHours(nextHour.Hour));
        // Holds only between 60 and 12 hours before the end, both limits excluded, and only if
        // there is something to spend the coins on. The shop is asked last, after the cheap
        // comparisons.
        if (
            spendReminder > end.AddHours(-SeasonEndWarningHours)
            && spendReminder < end.AddHours(-LastSpendHoursBeforeEnd)
            && OffersSomethingForEventCoins()
        )
            TryToEnqueue(
                now,
                list,
                Texts.GetString("notifications.eventCurrency.spendEC"),
                spendReminder,
                SpendEventCurrencyPriority
            );

        // Splits the week into four equal stretches and reminds at the three inner borders, 1.75,
        // 3.5 and 5.25 days from now. The cast to float matters, as whole numbers would give 1, 2
        // and 3 days.
        for (var i = 1; i <= NumCollectECToSchedule; i++)
        {
            var days = (float)NumDaysLookahead / (NumCollectECToSchedule + 1) * i;
            TryToEnqueue(
                now,
                list,
                Texts.GetString("notifications.eventCurrency.collectEC"),
                ClampDeliveryTime(now.AddDays(days)),
                CollectEventCurrencyPriority
            );
        }
    }

    private static bool OffersSomethingForEventCoins()
    {
        var shop = AppManagers.Shop;
        foreach (var promotion in shop.GetActivePromotions())
        {
            foreach (var product in promotion.PromotionData?.ProductsData ?? [])
            {
                // A consumable can be bought again, so owning it does not rule it out; other
                // products count only while the player lacks them.
                if (
                    product.IsBuyableWith(CurrencyType.EventCoins)
                    && (product.IsConsumableType() || !shop.IsProductOwned(product))
                )
                    return true;
            }
        }
        return false;
    }

    private void ScheduleDailyVideoNotification(DateTime now, List<LocalNotification> list)
    {
        var time = CreateDeliveryTime(NotificationsData.DailyVideoReminderTime.ToLocalDate(now));
        // A time equal to now also moves to tomorrow, so the reminder does not fire while the
        // player is just leaving.
        if (time <= now)
            time = time.AddDays(1);
        var text = LocalizationHelper.GetNotificationBodyDailyVideo(PlayerName);
        TryToEnqueue(now, list, text, time, DailyVideoPriority);
    }

    private void ScheduleCalendarNotifications(DateTime now, List<LocalNotification> list)
    {
        var calendars = AppManagers.Calendars;
        // Handled before the active calendar, because the return below must not cost the player
        // the news of coming ones.
        foreach (var future in calendars.GetFutureCalendars(now.ToHostUtc()))
            TryToEnqueue(
                now,
                list,
                Texts.GetString("notifications.genericCalendar.calendarStart"),
                ClampDeliveryTime(future.LocalStartTime),
                NewCalendarPriority
            );

        if (calendars.GetActiveCalendar() is not { } active)
            return;

        // One candidate for each locked day, however far ahead; SelectNotifications removes those
        // beyond the week.
        foreach (var day in calendars.GetLockedDailyRewards(active))
            TryToEnqueue(
                now,
                list,
                Texts.GetString("notifications.genericCalendar.calendarReminder"),
                ClampDeliveryTime(day.ClaimDate.ToHostLocal()),
                CalendarRewardsPriority
            );

        // Only a mega reward that is still locked is announced. Its higher priority puts it ahead
        // of a daily reward on the same date when places run short.
        if (active is { MegaReward: not null, MegaRewardStatus: CalendarRewardStatus.Locked })
            TryToEnqueue(
                now,
                list,
                Texts.GetString("notifications.genericCalendar.calendarEndReward"),
                ClampDeliveryTime(active.EndTime.ToHostLocal()),
                CalendarMegaRewardsPriority
            );
    }

    private void ScheduleChallengeNotification(DateTime now, List<LocalNotification> list)
    {
        foreach (var challengeData in GameDataManager.Instance.Challenges.Challenges)
        {
            if (
                challengeData.Default
                || !challengeData.ChallengeEnabled
                || !RequirementsFactory.Validate(challengeData.VisibilityRequirement, true)
                || !RequirementsFactory.Validate(challengeData.AccessRequirement, true)
            )
                continue;

            var title = ChallengeUIHelper.GetChallengeTitle(challengeData);
            foreach (var set in challengeData.SeasonChallengeSets)
            {
                if (set.TimeSlot is not { } slot)
                    continue;

                // The entries of a set run back to back from the start of its slot, so each start
                // is the sum of the durations before it. With 48 and 24 hours from Monday noon,
                // the second entry runs from Wednesday noon to Thursday noon. Changing the order
                // of the entries therefore changes their dates.
                var start = slot.StartTime;
                foreach (var entry in set.Challenges)
                {
                    var end = start + entry.Duration;
                    ScheduleChallengeEntry(now, list, title, start, end, entry.DurationHours);
                    start = end;
                }
            }
        }
    }

    /// <summary>
    /// One entry of a challenge set, from <paramref name="start"/> to <paramref name="end"/> (universal times). An entry
    /// that has already started is not announced, even when its start, moved into the day's window, is still ahead.
    /// </summary>
    internal void ScheduleChallengeEntry(
        DateTime now,
        List<LocalNotification> list,
        string title,
        DateTime start,
        DateTime end,
        int durationHours
    )
    {
        var starting = ClampDeliveryTime(start.ToHostLocal());
        if (start.ToHostLocal() > now)
            TryToEnqueue(
                now,
                list,
                Texts.FormatString("notifications.newSpecialEvent.newEventStart", title),
                starting,
                ChallengeStartPriority
            );

        var ending = ClampDeliveryTime(end.AddDays(-1).ToHostLocal());
        // Halfway through the entry; dividing by 2.0 keeps the half hour of an odd duration. The
        // reminder needs a full day before the ending one. If clamping moves nothing, 96 hours
        // just qualify, with halfway at 48 and the ending reminder at 72, while 72 hours give 36
        // and 48 and send none.
        var underWay = ClampDeliveryTime(start.AddHours(durationHours / 2.0).ToHostLocal());
        if (underWay > now && ending - underWay >= TimeSpan.FromDays(1))
            TryToEnqueue(
                now,
                list,
                Texts.FormatString("notifications.newSpecialEvent.newEventReminder", title),
                underWay,
                ChallengeLivePriority
            );

        if (ending > now)
            TryToEnqueue(
                now,
                list,
                Texts.FormatString("notifications.newSpecialEvent.newEventEnding", title),
                ending,
                ChallengeEndPriority
            );
    }

    /// <summary>
    /// A last call before the weekly top run ends. Not part of the week's plan, which sends no top-run reminder.
    /// </summary>
    internal void ScheduleTopRunNotifications(DateTime now, List<LocalNotification> list)
    {
        if (AppManagers.TopRun.ActiveTopRun is not { } group)
            return;

        var end = group.end.ToHostLocal();
        var time = ClampDeliveryTime(end.AddHours(-NotificationsData.TopRunReminderHours));
        // Clamping can push the time up to the earliest hour and past the end. For a run that ends
        // at 08:00 and a window from 09:00, the reminder is given up, not moved to the day before.
        if (time >= end)
            return;

        var text = LocalizationHelper.GetNotificationBodyTopRun(PlayerName);
        TryToEnqueue(now, list, text, time, TopRunPriority);
    }

    /// <summary>
    /// A last call for the ad-hoc promotion that starts first among those with a last-call text and enough time left.
    /// Not part of the week's plan either.
    /// </summary>
    internal void SchedulePromotionNotifications(DateTime now, List<LocalNotification> list)
    {
        var offset = NotificationsData.PromotionLastCallOffsetHours;
        var utcNow = now.ToHostUtc();
        TimeSlotStatus? first = null;
        string? firstKey = null;
        foreach (var promotion in GameDataManager.Instance.Promotions.AdHocPromotions ?? [])
        {
            // Data on the promotion itself wins; the shop is asked by ID only when there is none.
            var data = promotion.PromotionData ?? AppManagers.Shop.GetPromotionData(promotion.ID);
            if (data?.CommonDisplayData?.LastCallNotificationKey is not { Length: > 0 } key)
                continue;

            var next = AppManagers.Scheduler.GetNextOccurrence(utcNow, promotion.TimeSlot, includeHappening: false);
            // The occurrence must last at least until the offset has passed, or its last call
            // would already be due. An end at exactly that moment is accepted.
            if (next.EndTime < utcNow.AddHours(offset))
                continue;
            // The strict comparison lets the promotion listed first win when two start together.
            if (first is null || next.StartTime < first.Value.StartTime)
            {
                first = next;
                firstKey = key;
            }
        }
        if (first is not { } chosen || firstKey is null)
            return;

        var end = chosen.EndTime.ToHostLocal();
        var time = ClampDeliveryTime(end.AddHours(-offset));
        // The offset was checked before clamping, which can still move the time to or past the
        // end, so it is checked again here.
        if (time < end)
            TryToEnqueue(now, list, Texts.GetString(firstKey), time, PromotionPriority);
    }

    /// <summary>One offer a day, the kinds taking turns as the first choice.</summary>
    private void ScheduleAlternatingNotifications(DateTime now, List<LocalNotification> list)
    {
        for (var day = 0; day < NumDaysLookahead; day++)
        {
            var time = ClampDeliveryTime(now.AddDays(day));
            // Today's offer goes out an hour after the player leaves. This can overshoot the
            // window, which is why TryAlternating clamps once more.
            if (day == 0)
                time = time.AddHours(1);

            // Day and turn together pick the kind. Flash deals never decline, so the search ends
            // there at the latest: days 0, 3 and 6 try the gift, then coins, then deals; days 1
            // and 4 try coins, then deals; days 2 and 5 go straight to deals.
            for (var turn = 0; turn < AlternatingKinds; turn++)
            {
                var kind = (AlternatingNotificationKind)((day + turn) % AlternatingKinds);
                if (TryAlternating(kind, now, time) is { } offer)
                {
                    // Added without TryToEnqueue, so a time that clamping has put before now is
                    // removed only in SelectNotifications.
                    list.Add(offer);
                    break;
                }
            }
        }
    }

    private LocalNotification? TryAlternating(AlternatingNotificationKind kind, DateTime now, DateTime time)
    {
        time = ClampDeliveryTime(time);
        return kind switch
        {
            AlternatingNotificationKind.FreeStuff => TryFreeDailyGift(now, time),
            AlternatingNotificationKind.FreeEventCoins => TryFreeEventCoins(time),
            _ => new LocalNotification(
                Texts.GetString("notifications.flashDeals.flashDealsDaily"),
                time,
                FlashDealsPriority
            ),
        };
    }

    private static LocalNotification? TryFreeDailyGift(DateTime now, DateTime time)
    {
        var seconds = (time - now).TotalSeconds;
        // The gift must be ready by the time of delivery. If the next free box is 7200 seconds
        // away, a reminder in one hour is refused and one in two hours is allowed.
        if (seconds <= 0 || seconds < AppManagers.Shop.GetTimeToNextFreeLootBox())
            return null;

        var text = LocalizationHelper.GetNotificationBodyDailyGift(PlayerName);
        return new LocalNotification(text, time, FreeDailyGiftPriority);
    }

    private static LocalNotification? TryFreeEventCoins(DateTime time)
    {
        var shop = AppManagers.Shop;
        // Looks at the promotions active now and then at those active at delivery; a match in
        // either is enough.
        var found =
            FindFreeEventCoins(shop.GetActivePromotions())
            || FindFreeEventCoins(shop.GetActivePromotionsForTime(time.ToHostUtc()));
        return found
            ? new LocalNotification(Texts.GetString("notifications.eventCurrency.freeEC"), time, FreeEventCoinsPriority)
            : null;
    }

    private static bool FindFreeEventCoins(List<ScheduledPromotionData> promotions)
    {
        foreach (var promotion in promotions)
        {
            foreach (var product in promotion.PromotionData?.ProductsData ?? [])
            {
                if (product.ContainsCurrencyOfType(CurrencyType.EventCoins) && IsFreeOrForAnAdvert(product))
                    return true;
            }
        }
        return false;
    }

    private static bool IsFreeOrForAnAdvert(ProductData product) => product.IsFree() || product.IsBuyableWithAds();

    /// <summary>
    /// Keeps the week ahead, at most four a day by priority, spreads those that share an hour over it, and hands them
    /// to the manager day by day.
    /// </summary>
    internal void SortAndScheduleNotifications(DateTime now, List<LocalNotification> candidates)
    {
        foreach (var day in SelectNotifications(now, candidates))
        {
            foreach (var notification in day)
                _manager.Create(notification.BodyText, notification.LocalDeliveryTime);
        }
    }

    /// <summary>
    /// Works on its arguments alone, without the clock or the manager, but changes the delivery
    /// times of the notifications it keeps.
    /// </summary>
    internal static List<List<LocalNotification>> SelectNotifications(DateTime now, List<LocalNotification> candidates)
    {
        var horizon = now.AddDays(NumDaysLookahead);
        var days = new List<List<LocalNotification>>();
        var byDate = new Dictionary<DateTime, List<LocalNotification>>();
        foreach (var candidate in candidates)
        {
            var time = candidate.LocalDeliveryTime;
            // Both ends of the week are included, so a candidate due exactly now or exactly at the
            // horizon stays.
            if (time < now || time > horizon)
                continue;

            // Days are listed in the order in which their first candidate turns up, not by date.
            if (!byDate.TryGetValue(time.Date, out var day))
            {
                byDate[time.Date] = day = [];
                days.Add(day);
            }
            day.Add(candidate);
        }

        for (var index = 0; index < days.Count; index++)
        {
            // The sort is stable, so among equal priorities the candidate added first gets the
            // place.
            var kept = days[index]
                .OrderByDescending(notification => notification.Priority)
                .Take(MaxDailyNotifications)
                .ToList();
            SpreadWithinHours(kept);
            days[index] = kept;
        }
        return days;
    }

    /// <summary>Two to four in one hour go out at its start and at even steps after it; one alone keeps its time.</summary>
    private static void SpreadWithinHours(List<LocalNotification> day)
    {
        // The groups are complete before the first one is handed out, so changing times inside the
        // loop does not move a notification to another group.
        foreach (var hour in day.GroupBy(notification => HourOf(notification.LocalDeliveryTime)))
        {
            var sharing = hour.ToList();
            if (sharing.Count < 2)
                continue;

            // Two reminders are 30 minutes apart, three 20 and four 15. The list is still sorted
            // by priority, so the most important takes the full hour: three at 18:40 become 18:00,
            // 18:20 and 18:40.
            var step = MinutesPerHour / sharing.Count;
            for (var index = 0; index < sharing.Count; index++)
                sharing[index].LocalDeliveryTime = hour.Key.AddMinutes(step * index);
        }
    }

    private static DateTime HourOf(DateTime time) => time.Date.AddHours(time.Hour);
}

/// <summary>Which offer a day's reminder is about.</summary>
public enum AlternatingNotificationKind
{
    FreeStuff = 0,
    FreeEventCoins = 1,
    FlashDeals = 2,
}

/// <summary>A reminder that the planner may keep.</summary>
public sealed class LocalNotification(string bodyText, DateTime localDeliveryTime, int priority)
{
    private readonly string _originalBodyText = bodyText;

    public string BodyText => _originalBodyText;

    /// <summary>
    /// Settable because SpreadWithinHours moves it in place; the day's list holds the same objects
    /// and so sees the new time.
    /// </summary>
    public DateTime LocalDeliveryTime { get; set; } = localDeliveryTime;

    public int Priority { get; } = priority;
}
