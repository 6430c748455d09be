/*
 * Translates the state of achievements, characters, boards, shop, seasons, challenges, missions,
 * quests, mail and calendars into notifications held in Model. Initialize wires the events: a
 * loaded or merged profile and processed game data lead to GatherNotifications, while the other
 * events run the method for one feature. Some methods wipe their own kind and add it again; others
 * add or remove single badges by path and type, so both calls must name the same pair. Within a
 * gathering the order counts, since AddMeMainNotifications reads the badges that the character and
 * board steps left in Model.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Social.Accounts;
using static Zelvan.Game.Meta.Messaging.Badges.InGameNotificationsHelper;

namespace Zelvan.Game.Meta.Messaging.Badges;

// Keeps the badges in line with the features: a full gathering rebuilds most of them from the features' state, and
// a feature that reports a change has its own badges refreshed.
public partial class InGameNotificationsManager
{
    /// <summary>
    /// The model whose OnChanged is being listened to, kept so that the handler can be taken off
    /// when a profile is loaded again. Null until the first load.
    /// </summary>
    private ModelBase? _topRunModel;

    /// <summary>
    /// Meant to run once, after the managers it names exist: a second call would subscribe the
    /// handlers again and repeat their work for each event.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
        AppManagers.Profiles.OnProfileMerged += OnProfileLoaded;
        GameDataManager.Instance.OnPostGameDataProcessed += HandleOnGameDataProcessed;
        AppManagers.MailBox.OnMailUpdated += HandleOnMailUpdated;
        AppManagers.Achievements.AchievementsStateSaved += AddAchievementNotifications;
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += AddChallengesNotifications;
        AppManagers.Challenges.OnEliteChallengeJoined += _ => AddChallengesNotifications();
        AppManagers.Challenges.OnUpdateChallengeNotifications += AddChallengesNotifications;
        AppManagers.Calendars.OnCalendarUpdate += AddOrUpdateCalendarNotifications;
        AppManagers.Missions.OnProgressUpdated += AddOrUpdateMissionsNotification;
        AppManagers.AdPlacements.OnAdMeterProgressUpdated += AddAdMetersClaimNotifications;
    }

    /// <summary>
    /// Serves loads and merges alike. The old handler is taken off before the new one goes on, so a
    /// merge that keeps the same TopRun model does not end up with two subscriptions.
    /// </summary>
    private void OnProfileLoaded(ProfileModel profile)
    {
        GatherNotifications();
        if (_topRunModel is not null)
            _topRunModel.OnChanged -= OnTopRunModelChanged;
        _topRunModel = profile.TopRun;
        _topRunModel.OnChanged += OnTopRunModelChanged;
    }

    private void OnTopRunModelChanged(ModelBase _) => RefreshTopRunNotification();

    private void HandleOnGameDataProcessed() => GatherNotifications();

    /// <summary>
    /// Mail and calendar badges are not rebuilt here; they follow the events of their own managers,
    /// wired in Initialize. What this method does to them is drop the expired ones.
    /// </summary>
    public void GatherNotifications()
    {
        // Stays set while the steps below change the model, until ResumeBroadcasting. A new step
        // belongs between the two, and none of them may leave the method early.
        _stopBroadcasting = true;
        var now = Now;
        // Expiry is strict, so a badge still stands at its exact expiration time. A creation time
        // ahead of now can occur when the clock has been set back, and such a badge is dropped as
        // well.
        Model.RemoveAll(notification => notification.IsExpired(now) || notification.CreationTime > now);
        // AddFreeLootboxNotifications only adds, so this wipe is what takes away the "shop.store"
        // badge of a gift collected since the last gathering.
        Model.RemoveAll(OnlyStoreRelated);

        AddAchievementNotifications();
        AddCharacterNotifications();
        AddBoardNotifications();
        // Has to follow the character and board steps, because it sums up the unseen badges they
        // put into the model.
        AddMeMainNotifications();
        AddFreeLootboxNotifications();
        AddSeasonHuntNotifications();
        RefreshTopRunNotification();
        AddChallengesNotifications();
        AddPromotionNotifications();
        AddOrUpdateMissionsNotification();
        AddAdMetersClaimNotifications("");
        HandleQuestNotifications();

        ResumeBroadcasting();
        Model.NotifyChanges();
        TryToBroadcastChange();
    }

    /// <summary>
    /// A missing notification or one without a path counts as related to whatever is asked, so each
    /// wipe that uses these tests also sweeps out such empty entries.
    /// </summary>
    private static bool Related(InGameNotificationInstance? notification, Func<string, bool> test) =>
        notification is null || string.IsNullOrEmpty(notification.Path) || test(notification.Path);

    public static bool OnlyAchievementsRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsAchievementNotificationPath);

    public static bool OnlySeasonHuntRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsSeasonHuntNotificationPath);

    public static bool OnlyStoreRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsStoreNotificationPath);

    public static bool OnlyMailRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsMailNotificationPath);

    public static bool OnlyChallengeRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsChallengeNotificationPath);

    public static bool OnlyCharacterRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsCharactersNotificationPath);

    public static bool OnlyBoardRelated(InGameNotificationInstance? notification) =>
        Related(notification, IsBoardsNotificationPath);

    private void AddAchievementNotifications()
    {
        // The loop below only adds, so the wipe is what removes the badge of an achievement that
        // has been completed since.
        Model.RemoveAll(OnlyAchievementsRelated);
        foreach (var achievement in AppManagers.Achievements.AllAchievements)
        {
            // Marks a goal that is reached but not yet turned into a completed achievement: 10 of
            // 10 gets a badge while IsAchievementCompleted is false, 9 of 10 does not.
            if (achievement.Progress >= achievement.Goal && !achievement.IsAchievementCompleted)
                AddOrUpdateNotification(achievement.NotificationPath, UINotificationType.Generic, NextMidnight);
        }
    }

    /// <summary>
    /// Unlike the achievements, nothing is wiped first: badges from earlier gatherings stay in the
    /// model and are addressed again by path and type.
    /// </summary>
    private void AddCharacterNotifications()
    {
        foreach (var character in AppManagers.Characters.GetAvailableCharacters())
            RefreshNotifications(character);
    }

    /// <summary>
    /// Works in two stages: a gift badge for each free outfit, then at most one badge on the
    /// character itself, chosen by where its default outfit comes from. The returns in the second
    /// stage leave the outfit badges of the first in place.
    /// </summary>
    protected virtual void RefreshNotifications(AvailableCharacter character)
    {
        foreach (var outfit in character.Data.Outfits)
        {
            if (character.GetProduct(outfit.ID) is not { } product)
                continue;

            // Called for owned outfits too, with false as the last argument, so that the badge is
            // also reconsidered once the outfit has been claimed.
            if (product.IsFree())
                RefreshPermanentNotification(
                    OutfitNotification(character.ID, outfit.ID),
                    UINotificationType.Gift,
                    !character.IsOutfitOwned(outfit.ID)
                );
        }

        const string skin = CharacterOutfitIdentifier.DefaultCharacterOutfit;
        UINotificationType type;
        DateTime expiry;
        // The first source that matches wins, in the order season, calendar, live event,
        // challenge. A character that is unclaimed in both a season and a challenge therefore gets
        // only the season's type and end.
        if (character.IsUnclaimedSeasonSource())
        {
            type = UINotificationType.SeasonHunt;
            expiry = SeasonEnd();
        }
        else if (character.IsUnclaimedCalendarSource())
        {
            type = UINotificationType.Calendar;
            var calendarId = character.GetRelatedSourceData(ItemSource.Calendar, skin);
            // A calendar that cannot be found still gives a badge until NextMidnight, whereas a
            // missing season or challenge falls back to DateTime.MinValue.
            expiry = AppManagers.Calendars.GetCalendar(calendarId)?.EndTime ?? NextMidnight;
        }
        else if (character.CheckDefaultSource(ItemSource.LiveEvent_Multiplier))
        {
            var eventId = character.GetRelatedSourceData(ItemSource.LiveEvent_Multiplier, skin);
            // Ownership silences the badge only for product events. In other live events an owned
            // character keeps its badge until the event ends.
            if (AppManagers.LiveEvents.IsProductEvent(eventId) && character.IsOwned)
                return;

            type = UINotificationType.LiveEvent;
            expiry = AppManagers.LiveEvents.GetTimeStatusForEvent(eventId).EndTime;
        }
        else if (character.IsUnclaimedChallengeSource())
        {
            type = UINotificationType.Challenge;
            expiry = ChallengeEnd(character.GetRelatedSourceData(ItemSource.Challenge, skin));
        }
        else
        {
            // Characters from other sources, or already claimed ones, get no badge of their own
            // here.
            return;
        }
        // This path is the parent of the outfit paths, so a menu node on the character covers this
        // badge and those of its outfits.
        AddOrUpdateNotification(CharacterNotification(character.ID), type, expiry);
    }

    private void AddBoardNotifications()
    {
        foreach (var board in AppManagers.Boards.GetAvailableBoards())
            RefreshNotifications(board);
    }

    protected virtual void RefreshNotifications(AvailableBoard board)
    {
        // A board may have no list of upgrades at all; null is treated as an empty one.
        foreach (var upgrade in board.Data.Upgrades ?? [])
        {
            if (board.GetProduct(upgrade.ID) is { } product && product.IsFree())
                RefreshPermanentNotification(
                    BoardUpgradeNotification(board.ID, upgrade.ID),
                    UINotificationType.Gift,
                    !board.IsUpgradeOwned(upgrade.ID)
                );
        }
        // The plain board is not judged as an upgrade: its product is looked up under NoUpgrades
        // and its claim is tested with IsOwned. The badge still uses an upgrade path, with
        // NoUpgrades as the last part.
        if (board.GetProduct(HoverboardConstants.NoUpgrades) is { } boardProduct && boardProduct.IsFree())
            RefreshPermanentNotification(
                BoardUpgradeNotification(board.ID, HoverboardConstants.NoUpgrades),
                UINotificationType.Gift,
                !board.IsOwned
            );

        const string skin = HoverboardConstants.NoUpgrades;
        UINotificationType type;
        DateTime expiry;
        // The same first-match choice as for characters, without a calendar source: season, then
        // live event, then challenge.
        if (board.IsUnclaimedSeasonSource())
        {
            type = UINotificationType.SeasonHunt;
            expiry = SeasonEnd();
        }
        else if (board.CheckDefaultSource(ItemSource.LiveEvent_Multiplier))
        {
            var eventId = board.GetRelatedSourceData(ItemSource.LiveEvent_Multiplier, skin);
            if (AppManagers.LiveEvents.IsProductEvent(eventId) && board.IsOwned)
                return;

            // Boards use the type Event where characters use LiveEvent. The type is part of a
            // badge's identity, so code that removes this badge must name Event.
            type = UINotificationType.Event;
            expiry = AppManagers.LiveEvents.GetTimeStatusForEvent(eventId).EndTime;
        }
        else if (board.IsUnclaimedChallengeSource())
        {
            type = UINotificationType.Challenge;
            expiry = ChallengeEnd(board.GetRelatedSourceData(ItemSource.Challenge, skin));
        }
        else
        {
            return;
        }
        AddOrUpdateNotification(BoardNotification(board.ID), type, expiry);
    }

    /// <summary>
    /// Without a current season the result is DateTime.MinValue, which IsExpired treats as long
    /// past, so a badge given this end does not outlive the next gathering.
    /// </summary>
    private static DateTime SeasonEnd() =>
        AppManagers.SeasonHunt.CurrentSeasonHunt?.TimeSlot.EndTime ?? DateTime.MinValue;

    /// <summary>
    /// An unknown challenge id gives DateTime.MinValue, an end that already counts as expired.
    /// </summary>
    private static DateTime ChallengeEnd(string challengeId) =>
        AppManagers.Challenges.GetChallenge(challengeId)?.EndDate ?? DateTime.MinValue;

    /// <summary>
    /// The "me" button's badges stand for any unseen character or board news. As the menus never mark them seen,
    /// a seen one comes back unseen while other news of its kind waits.
    /// </summary>
    private void AddMeMainNotifications()
    {
        var characters = false;
        var boards = false;
        foreach (var notification in Model.CurrentNotifications)
        {
            // News the player has already seen does not light up the button.
            if (notification.Seen)
                continue;

            characters |= IsCharactersNotificationPath(notification.Path);
            boards |= IsBoardsNotificationPath(notification.Path);
            if (characters && boards)
                break;
        }

        // The removals wait until the loop is over, because changing a collection in the middle of
        // its own foreach can throw. Removing before adding is also what makes a seen badge start
        // again as unseen.
        RemoveNotification(MeCharactersMainPath(), UINotificationType.Generic);
        RemoveNotification(MeBoardsMainPath(), UINotificationType.Generic);
        if (characters)
            AddOrUpdateNotification(MeCharactersMainPath(), UINotificationType.Generic, NextMidnight);
        if (boards)
            AddOrUpdateNotification(MeBoardsMainPath(), UINotificationType.Generic, NextMidnight);
    }

    private void AddFreeLootboxNotifications()
    {
        var shop = AppManagers.Shop;
        if (shop.IsFreeLootBoxAvailable())
            AddOrUpdateNotification(FreeLootboxNotification(), UINotificationType.Generic, NextMidnight);

        // One gift gives two badges, one in the shop and one under "main". Both need the box to be
        // uncollected and at least one required token to be missing; a player who owns them all
        // gets neither.
        if (!shop.HasCollectedFreeTokenBox() && !AppManagers.Characters.AreAllRequiredTokensOwned())
        {
            AddOrUpdateNotification(FreeTokenBoxGift(), UINotificationType.Generic, NextMidnight);
            AddOrUpdateNotification(FreeTokenBoxMain(), UINotificationType.Generic, NextMidnight);
        }

        // The three conditions must hold together: a linked Facebook account, a profile that
        // allows social rewards, and a weekly gift that is available.
        if (
            AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook)
            && AppManagers.Profiles.Current.AllowsSocialRewards()
            && shop.IsFacebookWeeklyGiftAvailable()
        )
            AddOrUpdateNotification(WeeklyFacebookGift(), UINotificationType.Generic, NextMidnight);
    }

    /// <summary>
    /// Rebuilds the reward badges from nothing, so a tier claimed since the last run loses its
    /// badge through the wipe and not through a removal of its own.
    /// </summary>
    private void AddSeasonHuntNotifications()
    {
        Model.RemoveAll(OnlySeasonHuntRelated);
        var seasons = AppManagers.SeasonHunt;
        // Must come before CurrentSeasonHunt is read, so that the season has had its chance to be
        // set up.
        seasons.InitializeIfNotSet(true);
        // No season, a season without data and one without tiers end here alike, with the old
        // badges already wiped.
        if (seasons.CurrentSeasonHunt is not { Data: not null, Tiers.Count: > 0 } season)
            return;

        var current = season.CurrentTier.TierIndex;
        // The current tier is included: at tier index 3 the tiers 0 to 3 are checked. The second
        // bound ends the loop at the end of the list if the current index lies beyond it.
        for (var index = 0; index <= current && index < season.Tiers.Count; index++)
        {
            var tier = season.Tiers[index];
            // Since canBeSeen is false, opening the page does not clear the badge; it goes when a
            // later run finds the reward claimed.
            if (tier.HasBeenUnlocked() && !tier.IsMainRewardClaimed())
                AddOrUpdateNotification(
                    SeasonHuntRewardNotification(index),
                    UINotificationType.Generic,
                    NextMidnight,
                    canBeSeen: false
                );
        }
    }

    /// <summary>
    /// Runs in each gathering and whenever the top run model changes, and passes the current answer
    /// either way, so a claimed reward is reported as well as a new one.
    /// </summary>
    private void RefreshTopRunNotification() =>
        RefreshPermanentNotification(
            TopRunUnclaimedReward(),
            UINotificationType.Generic,
            AppManagers.Profiles.Current.TopRun.HasUnclaimedReward
        );

    private void AddChallengesNotifications()
    {
        Model.RemoveAll(OnlyChallengeRelated);
        // The badge is for an event the player has not opened yet: it is left out when the active
        // event's id equals the last one seen in the profile.
        if (
            AppManagers.LiveEvents.GetActiveDailyEvent() is { } daily
            && daily.EventId != AppManagers.Profiles.Current.UISeen.LastSeenDailyEvent
        )
            AddOrUpdateNotification(NewDailyEventNotification(), UINotificationType.Generic, NextMidnight);

        var manager = AppManagers.Challenges;
        var challenges = manager.GetAllChallenges();
        // Collects the ids that other challenges name as their related one. If A names B, then B
        // is in the set and gets no access badge, while A still can.
        var related = challenges
            .Select(challenge => challenge.RelatedChallenge)
            .Where(id => !string.IsNullOrEmpty(id))
            .ToHashSet();
        var now = Now;
        foreach (var challenge in challenges)
        {
            var id = challenge.ChallengeID;
            // Shows that a challenge is open to the player: they qualify, it is running, no other
            // challenge names it as related, and it has not been marked as seen.
            if (
                manager.Access.DoesPlayerQualify(challenge)
                && challenge.IsRunning(now)
                && !related.Contains(id)
                && !challenge.MarkAsSeen
            )
                AddOrUpdateNotification(
                    NewChallengeAccessNotification(id),
                    UINotificationType.Generic,
                    challenge.EndDate
                );

            var actionNeeded = false;
            if (challenge.HasUnclaimedExclusiveReward())
            {
                // When the related parent also has an unclaimed exclusive reward, this challenge
                // adds no action badge. The continue skips the elite tests and the removal too,
                // which leaves nothing stale, as the wipe at the start took the old action badges.
                if (
                    manager.IsRelatedChallenge(id, out var parent)
                    && parent is not null
                    && parent.HasUnclaimedExclusiveReward()
                )
                    continue;

                actionNeeded = true;
            }
            // An elite reward calls for action only after the challenge has stopped running,
            // whereas being eligible for the elite challenge counts at any time.
            actionNeeded |= challenge.HasUnclaimedEliteReward() && !challenge.IsRunning(now);
            actionNeeded |= manager.GetEliteChallengeStatus(challenge) == EliteChallengeStatus.Eligible;

            // Unlike the access badge, this one cannot be dismissed by looking at it, because
            // canBeSeen is false; it depends on the state tested above.
            if (actionNeeded)
                AddOrUpdateNotification(
                    ChallengeActionPath(id),
                    UINotificationType.Generic,
                    challenge.EndDate,
                    canBeSeen: false
                );
            else
                RemoveNotification(ChallengeActionPath(id), UINotificationType.Generic);
        }
    }

    /// <summary>Characters and boards on offer are marked until the offer ends, and free ones in the offers too.</summary>
    private void AddPromotionNotifications()
    {
        var shop = AppManagers.Shop;
        var profile = AppManagers.Profiles.Current;
        foreach (var promotion in shop.GetActivePromotions())
        {
            if (promotion.PromotionData?.ProductsData is not { } products)
                continue;

            // The end is asked for without local time, since the dates of a notification are UTC.
            var ends = AppManagers.Scheduler.GetTimeSlotStatus(promotion.TimeSlotId, useLocalTime: false).EndTime;
            foreach (var product in products)
            {
                // A product can hold several items, and each character or board among them gets
                // its own badge. Items of other types are passed over.
                foreach (var item in product.Items)
                {
                    if (item.Type == RewardType.Character)
                        AddOfferedCharacter(item, product, ends, profile);
                    else if (item.Type == RewardType.Hoverboard)
                        AddOfferedBoard(item, product, ends, profile);
                }
            }
        }
    }

    private void AddOfferedCharacter(RewardItemData item, ProductData product, DateTime ends, ProfileModel profile)
    {
        var offered = CharacterOutfitIdentifier.FromID(item.ID);
        // An item id that names only the character stands for its default outfit, so the offer's
        // path has an outfit part in either case.
        var outfit = string.IsNullOrEmpty(offered.Outfit)
            ? CharacterOutfitIdentifier.DefaultCharacterOutfit
            : offered.Outfit;
        // This badge depends on whether the product is owned; the one in the offers below asks
        // instead whether the profile has this outfit.
        if (!AppManagers.Shop.IsProductOwned(product))
            AddOrUpdateNotification(
                OutfitNotification(offered.Character, outfit),
                UINotificationType.LimitedTimeOffer,
                ends
            );

        var identifier = new CharacterOutfitIdentifier(offered.Character, outfit);
        // The product itself must be of type Character, so a free bundle that merely contains a
        // character gets no badge in the offers. The path uses the product's id, not the
        // character's.
        if (
            product.ProductType == ProductType.Character
            && product.IsFree()
            && !profile.Characters.HasOutfit(identifier)
        )
            AddOrUpdateNotification(OffersFreeNonConsumable(product.Id), UINotificationType.Generic, NextMidnight);
    }

    private void AddOfferedBoard(RewardItemData item, ProductData product, DateTime ends, ProfileModel profile)
    {
        var offered = BoardUpgradeIdentifier.FromID(item.ID);
        // An id without an upgrade becomes NoUpgrades, the key that RefreshNotifications uses for
        // the plain board. Both then build the same path, and the types LimitedTimeOffer and Gift
        // keep the two badges apart.
        var upgrade = string.IsNullOrEmpty(offered.Upgrade) ? HoverboardConstants.NoUpgrades : offered.Upgrade;
        AddOrUpdateNotification(
            BoardUpgradeNotification(offered.Board, upgrade),
            UINotificationType.LimitedTimeOffer,
            ends
        );

        var identifier = new BoardUpgradeIdentifier(offered.Board, upgrade);
        // As with characters, only a free product that is itself a board counts, and only while
        // the profile lacks this upgrade.
        if (
            product.ProductType == ProductType.Hoverboard
            && product.IsFree()
            && !profile.Boards.HasBoardUpgrade(identifier)
        )
            AddOrUpdateNotification(OffersFreeNonConsumable(product.Id), UINotificationType.Generic, NextMidnight);
    }

    /// <summary>
    /// Badges are numbered by count and not tied to a mission: two unclaimed missions give the
    /// indices 0 and 1, whichever missions they are.
    /// </summary>
    private void AddOrUpdateMissionsNotification()
    {
        var unclaimed = AppManagers.Missions.UnclaimedCompletedMissions();
        if (unclaimed < 1)
        {
            var active = AppManagers.Profiles.Current.Missions.ActiveMissions.Count;
            for (var index = 0; index < active; index++)
                RemoveNotification(MissionCompletedNotification(index), UINotificationType.Generic);
            return;
        }
        for (var index = 0; index < unclaimed; index++)
            AddOrUpdateNotification(MissionCompletedNotification(index), UINotificationType.Generic, NextMidnight);
    }

    /// <summary>All meters share one badge: the last meter that has a count decides.</summary>
    private void AddAdMetersClaimNotifications(string meterId)
    {
        // Without game data for the meters the method leaves the badge as it was.
        if (GameDataManager.Instance.DataObject?.AdPlacements?.AdMeter is not { } meters)
            return;

        var views = AppManagers.Profiles.Current.AdPlacement.AdMetersViews.AdsViews;
        foreach (var (id, meter) in meters)
        {
            // A meter without a recorded count has no say: it neither adds nor removes the badge.
            if (!views.TryGetValue(id, out var count))
                continue;

            // Reaching the requirement exactly is enough: with 5 ads required, 5 views add the
            // badge and 4 remove it.
            if (count < meter.AdsRequired)
                RemoveNotification(AdMeterClaimNotification(), UINotificationType.AdReward);
            else
                AddOrUpdateNotification(AdMeterClaimNotification(), UINotificationType.AdReward, NextMidnight);
        }
    }

    public void HandleQuestNotifications()
    {
        if (!GameDataManager.Instance.Quests.GlobalData.Enabled)
        {
            // Clears the "quests.quests" branch; the badges of achievements and missions lie on
            // branches of their own.
            ClearNotifications(CategoryQuests);
            return;
        }

        var quests = AppManagers.Profiles.Current.Quests;
        // New entries are those refreshed after the player's last visit; equal dates do not count.
        // With DateTime.MaxValue the badge does not run out, so this method has to run again after
        // a visit to remove it.
        if (quests.IsActive(Now) && quests.LastRefreshDate > quests.LastAccessDate)
            AddOrUpdateNotification(QuestNewEntriesNotification(), UINotificationType.Generic, DateTime.MaxValue);
        else
            RemoveNotification(QuestNewEntriesNotification(), UINotificationType.Generic);
        HandleUnclaimedQuestNotifications();
    }

    /// <summary>
    /// Can be called alone after a claim, without touching the badge for new entries. It does not
    /// look at the Enabled setting, which HandleQuestNotifications checks before it gets here.
    /// </summary>
    public void HandleUnclaimedQuestNotifications()
    {
        var quests = AppManagers.Profiles.Current.Quests;
        var now = Now;
        foreach (var (sectionId, section) in quests.QuestInstances)
        {
            // A section needs both something to claim and a set that is still running. Otherwise
            // its badge is removed explicitly, because DateTime.MaxValue means it would not
            // expire.
            if (section.IsClaimable() && section.IsActiveSetRunning(now))
                AddOrUpdateNotification(
                    QuestUnclaimedNotification(sectionId),
                    UINotificationType.Generic,
                    DateTime.MaxValue
                );
            else
                RemoveNotification(QuestUnclaimedNotification(sectionId), UINotificationType.Generic);
        }
        if (quests.AreProgressRewardsClaimable())
            AddOrUpdateNotification(QuestUnclaimedMeterNotification(), UINotificationType.Generic, DateTime.MaxValue);
        else
            RemoveNotification(QuestUnclaimedMeterNotification(), UINotificationType.Generic);
    }

    /// <summary>Mail badges are made anew, unseen, at every mailbox update.</summary>
    private void HandleOnMailUpdated()
    {
        Model.RemoveAll(OnlyMailRelated);
        var unread = AppManagers.MailBox.GetUnreadCount();
        // The number of badges carries the unread count: three unread mails give "inbox.mail0" to
        // "inbox.mail2", and none leaves just the wipe.
        for (var index = 0; index < unread; index++)
            AddMailNotification(index);
    }

    private void AddMailNotification(int index) =>
        AddOrUpdateNotification(MailNotificationPath(index), UINotificationType.Generic, NextMidnight);

    private void AddOrUpdateCalendarNotifications()
    {
        var calendars = AppManagers.Calendars;
        // Without an active calendar nothing is removed here; badges already set end at the
        // deactivation date they were given.
        if (calendars.GetActiveCalendar() is not { } calendar)
            return;

        if (calendars.IsDailyGiftCollected(calendar))
            RemoveNotification(CalendarDailyGiftUnclaimed(), UINotificationType.Generic);
        else
            AddOrUpdateNotification(
                CalendarDailyGiftUnclaimed(),
                UINotificationType.Generic,
                calendar.DeactivationDate
            );

        // The test runs the other way round from the daily gift's: true here means the reward
        // still waits, so the badge is added, while true above means the gift is taken.
        if (calendars.IsMegaRewardUnclaimed(calendar))
            AddOrUpdateNotification(
                CalendarMegaRewardUnclaimed(),
                UINotificationType.Generic,
                calendar.DeactivationDate
            );
        else
            RemoveNotification(CalendarMegaRewardUnclaimed(), UINotificationType.Generic);
    }
}
