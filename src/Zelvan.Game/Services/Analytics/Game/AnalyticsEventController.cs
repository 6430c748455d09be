/*
 * Connects the signals of runs, managers and the loaded profile to the analytics log. Initialize
 * subscribes to them, and each subscription leaves an undo action in a shared list that Destroy
 * runs; the profile's two subscriptions are tracked apart from it. During a run, listeners only
 * add to the statistics held by AnalyticsHelper. When something worth reporting happens, a handler
 * fills an event from those statistics and the managers' present state and passes it to Log. A
 * start of a game resets the statistics, the first end that is reported closes the segment, and a
 * revive opens the next one.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>
/// Turns what happens in runs and in the meta-game into analytics events. It listens from the end of start-up for as
/// long as the process lives.
/// </summary>
public sealed class AnalyticsEventController
{
    public const string DefaultId = "default";

    /// <summary>
    /// A single instance is configured again for each log, as with the other event fields that the
    /// handlers fill, so its contents belong to the latest call.
    /// </summary>
    private readonly GameStartedEvent _gameStartedAnalyticsEvent = new();
    private readonly RunFinishedEvent _runFinishedAnalyticsEvent = new();
    private readonly ReviveOfferedEvent _reviveOfferedAnalyticsEvent = new();
    private readonly PromoCodeRedeemedEvent _promoCodeRedeemedAnalyticsEvent = new();
    private readonly CurrencySpentEvent _currencySpentAnalyticsEvent = new();
    private readonly PermanentlyUnlockedEvent _permanentlyUnlockedEvent = new();
    private readonly CollectiblesEvent _collectiblesEvent = new();
    private readonly CurrencyReceivedEvent _currencyReceivedAnalyticsEvent = new();
    private readonly BoxOpenedEvent _boxOpenendAnalyticsEvent = new();
    private readonly SocialProviderLinkEvent _socialProviderLinkAnalyticsEvent = new();
    private readonly AnalyticsHelper _analyticsHelper = AnalyticsHelper.Instance;
    /// <summary>
    /// Undo actions for the subscriptions made through On and the Listen methods. A non-empty list
    /// also marks the controller as initialized, so anything subscribed there must add its undo
    /// here.
    /// </summary>
    private readonly List<Action> _unsubscribe = [];
    /// <summary>
    /// Null before Initialize and after Destroy; HandleRunFinished treats null as not playing and
    /// reports nothing.
    /// </summary>
    private GlobalBool? _isInPlaystate;
    /// <summary>
    /// The profile whose wallet and upgrades were subscribed to last. It is compared by
    /// HandleProfileLoaded to avoid subscribing twice.
    /// </summary>
    private ProfileModel? _listenedProfile;

    public static AnalyticsEventController Instance { get; } = new();

    /// <summary>
    /// The same object that AnalyticsHelper resets and splits into segments, so counts added here
    /// are what its end-of-run reading completes.
    /// </summary>
    private RunStats Stats => _analyticsHelper.Stats;

    /// <summary>
    /// Must run after the managers and the core runner exist, because the Listen methods read them
    /// directly. A second call while subscriptions are in place does nothing, which keeps each
    /// count and event from being doubled.
    /// </summary>
    public void Initialize()
    {
        if (_unsubscribe.Count > 0)
            return;

        _isInPlaystate = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState);
        ListenToRuns();
        ListenToManagers();
        // A profile that loaded before this point has already raised its event, so it is handed to
        // the same handler by hand.
        if (AppManagers.Profiles.Current is { } profile)
            HandleProfileLoaded(profile);
    }

    /// <summary>Removes every subscription. Nothing in the game stops listening.</summary>
    public void Destroy()
    {
        _unsubscribe.ForEach(remove => remove());
        _unsubscribe.Clear();
        // The wallet and upgrade listeners are not in the undo list, so they need their own
        // removal.
        StopListeningTo(_listenedProfile);
        _isInPlaystate = null;
    }

    /// <summary>
    /// The undo action captures the very delegate that was added. Callers can therefore pass a
    /// lambda, which they could not remove later by writing it out again.
    /// </summary>
    private void On(IZelvanEvent evt, ZelvanDelegate listener)
    {
        evt.AddListener(listener);
        _unsubscribe.Add(() => evt.RemoveListener(listener));
    }

    private void On<T>(IZelvanEvent<T> evt, ZelvanDataDelegate<T> listener)
    {
        evt.AddListener(listener);
        _unsubscribe.Add(() => evt.RemoveListener(listener));
    }

    /// <summary>
    /// The first part only counts into Stats; the second part covers the moments that send events
    /// or close a segment.
    /// </summary>
    private void ListenToRuns()
    {
        On(EventProvider.Game_CharacterStumbled, () => Stats.Add(group => group.StumbleCount++));
        On(EventProvider.Game_CharacterAutoRevive, () => Stats.Add(group => group.HoverboardHits++));
        On(EventProvider.Powerup_StateChanged, HandlePowerupStateChanged);
        On(EventProvider.Powerup_HeadstartEngaged, () => Stats.Add(group => group.HeadstartsUsed++));
        // Engaging a headstart and increasing it each count as one used, so engaging once and
        // increasing twice gives 3.
        On(EventProvider.Powerup_HeadstartIncreased, () => Stats.Add(group => group.HeadstartsUsed++));
        On(EventProvider.Powerup_ScoreBoosterAdded, () => Stats.Add(group => group.ScoreBoostersUsed++));
        // The amount is passed along as an argument instead of being captured, which lets the
        // lambda be static and spares an allocation for each pickup.
        On(
            EventProvider.Gained_SeasonTokens,
            amount => Stats.Add(amount, static (group, n) => group.TokensCollected += n)
        );
        On(EventProvider.Gained_Keys, amount => Stats.Add(amount, static (group, n) => group.KeysCollected += n));
        On(EventProvider.Gained_Coins, amount => Stats.Add(amount, static (group, n) => group.CoinsCollected += n));
        On(EventProvider.Pickups_MysteryBox, () => Stats.Add(group => group.BoxesCollected++));
        On(EventProvider.Pickups_Letter, () => Stats.Add(group => group.LettersCollected++));
        On(EventProvider.Pickups_TimeBooster, () => Stats.Add(group => group.TimeBoostersCollected++));
        // The points object is fetched once and kept for both adding and removing the listener.
        // Points are set to the present value, not summed: changes to 100 and then 250 leave 250,
        // not 350.
        var points = AppManagers.CoreRunner.RunSessionData.Points.Current;
        Action onPoints = () => Stats.SetPoints(points.Value);
        points.OnChanged += onPoints;
        _unsubscribe.Add(() => points.OnChanged -= onPoints);

        On(EventProvider.State_GameStartedRun, HandleGameStarted);
        // Several endings can follow one another in the same segment, and the first one reported
        // wins: a hit followed by quitting the application is sent as Hit alone. Both kinds of
        // collision share one reason.
        On(EventProvider.Game_CharacterHit, () => HandleRunFinished(RunEndedReason.Hit));
        On(EventProvider.Game_CharacterHitByMovingTrain, () => HandleRunFinished(RunEndedReason.Hit));
        On(EventProvider.Game_CharacterStumbledTwice, () => HandleRunFinished(RunEndedReason.Stumble));
        On(EventProvider.State_PlayerQuitRun, () => HandleRunFinished(RunEndedReason.Leave));
        On(EventProvider.State_TLR_TimeRanOut, () => HandleRunFinished(RunEndedReason.OutOfTime));
        // Without a life cycle object there is no quit signal to listen to, and the other endings
        // still work. The handler is kept in a local so that the removal names the same delegate.
        if (AppCore.Instance.LifeCycle is { } lifeCycle)
        {
            Action onQuit = () => HandleRunFinished(RunEndedReason.Quit);
            lifeCycle.OnApplicationQuitEvent += onQuit;
            _unsubscribe.Add(() => lifeCycle.OnApplicationQuitEvent -= onQuit);
        }

        On(EventProvider.ReviveChoiceMade, ReviveChoiceMade);
        // The key cost arrives with the event and is reported as spending under the product
        // "Revive"; the revive itself is counted in ReviveChoiceMade.
        On(
            EventProvider.RevivedWithKeys,
            cost => LogSpent(CurrencyType.Keys, cost, AnalyticsProgressActionType.Run, "Revive")
        );
        On(EventProvider.Game_StateBoxOpened, HandleBoxOpened);
    }

    /// <summary>
    /// Managers expose plain C# events, so On cannot be used. Each block pairs its additions with
    /// one undo action that must name the same handlers; a handler missing there would keep firing
    /// after Destroy.
    /// </summary>
    private void ListenToManagers()
    {
        // The manager is held in a local so that the undo action removes the handlers from the
        // same object they were added to, whatever AppManagers returns by then.
        var missions = AppManagers.Missions;
        missions.OnMissionPurchased += HandleMissionPurchased;
        missions.OnMissionCompleted += HandleMissionCompleted;
        missions.OnMissionCompletedClaimed += HandleMissionClaimed;
        _unsubscribe.Add(() =>
        {
            missions.OnMissionPurchased -= HandleMissionPurchased;
            missions.OnMissionCompleted -= HandleMissionCompleted;
            missions.OnMissionCompletedClaimed -= HandleMissionClaimed;
        });

        var hunts = AppManagers.SeasonHunt;
        hunts.OnSeasonHuntRewardNonPurchasedUnlocked += HandleSeasonTierUnlocked;
        hunts.OnSeasonHuntRewardClaimed += HandleSeasonTierClaimed;
        hunts.OnCurrentTierSkipped += HandleSeasonTierSkipped;
        _unsubscribe.Add(() =>
        {
            hunts.OnSeasonHuntRewardNonPurchasedUnlocked -= HandleSeasonTierUnlocked;
            hunts.OnSeasonHuntRewardClaimed -= HandleSeasonTierClaimed;
            hunts.OnCurrentTierSkipped -= HandleSeasonTierSkipped;
        });

        // New boards and board upgrades share one handler, as do characters and outfits. The
        // handlers tell the two apart by IsDefault on the identifier.
        var boards = AppManagers.Boards;
        boards.OnBoardAdded += HandleBoardAdded;
        boards.OnBoardUpgradeAdded += HandleBoardAdded;
        var characters = AppManagers.Characters;
        characters.OnCharacterAdded += HandleCharacterAdded;
        characters.OnOutfitAdded += HandleCharacterAdded;
        var rewards = AppManagers.Rewards;
        rewards.PermanentUpgradeAdded += HandlePermanentUpgradeAdded;
        _unsubscribe.Add(() =>
        {
            boards.OnBoardAdded -= HandleBoardAdded;
            boards.OnBoardUpgradeAdded -= HandleBoardAdded;
            characters.OnCharacterAdded -= HandleCharacterAdded;
            characters.OnOutfitAdded -= HandleCharacterAdded;
            rewards.PermanentUpgradeAdded -= HandlePermanentUpgradeAdded;
        });

        var promoCodes = AppManagers.PromoCodes;
        promoCodes.CodeRedeemed += HandleCodeRedeemed;
        var shop = AppManagers.Shop;
        shop.PurchaseComplete += HandlePurchaseComplete;
        _unsubscribe.Add(() =>
        {
            promoCodes.CodeRedeemed -= HandleCodeRedeemed;
            shop.PurchaseComplete -= HandlePurchaseComplete;
        });

        var challenges = AppManagers.Challenges;
        challenges.OnChallengeRewardUnlocked += HandleChallengeRewardUnlocked;
        challenges.OnChallengeRewardCollected += HandleChallengeRewardCollected;
        challenges.OnEliteChallengeJoined += HandleEliteChallengeJoined;
        challenges.OnEliteChallengeRewardCollected += HandleEliteChallengeRewardCollected;
        challenges.OnSkipCooldown += HandleSkipCooldown;
        challenges.OnChallengeStartedFirstTime += HandleChallengeStartedFirstTime;
        _unsubscribe.Add(() =>
        {
            challenges.OnChallengeRewardUnlocked -= HandleChallengeRewardUnlocked;
            challenges.OnChallengeRewardCollected -= HandleChallengeRewardCollected;
            challenges.OnEliteChallengeJoined -= HandleEliteChallengeJoined;
            challenges.OnEliteChallengeRewardCollected -= HandleEliteChallengeRewardCollected;
            challenges.OnSkipCooldown -= HandleSkipCooldown;
            challenges.OnChallengeStartedFirstTime -= HandleChallengeStartedFirstTime;
        });

        var auth = AppManagers.Auth;
        auth.OnProviderConnected += HandleProviderConnected;
        auth.OnProviderDisconnected += HandleProviderDisconnected;
        auth.OnProviderFailed += HandleProviderFailed;
        _unsubscribe.Add(() =>
        {
            auth.OnProviderConnected -= HandleProviderConnected;
            auth.OnProviderDisconnected -= HandleProviderDisconnected;
            auth.OnProviderFailed -= HandleProviderFailed;
        });

        var quests = AppManagers.Quests;
        quests.OnQuestCompleted += HandleQuestCompleted;
        quests.OnQuestClaimed += HandleQuestClaimed;
        quests.OnProgressRewardUnlocked += HandleProgressRewardUnlocked;
        quests.OnProgressRewardClaimed += HandleProgressRewardClaimed;
        quests.OnRefreshQuestSet += HandleRefreshQuestSet;
        _unsubscribe.Add(() =>
        {
            quests.OnQuestCompleted -= HandleQuestCompleted;
            quests.OnQuestClaimed -= HandleQuestClaimed;
            quests.OnProgressRewardUnlocked -= HandleProgressRewardUnlocked;
            quests.OnProgressRewardClaimed -= HandleProgressRewardClaimed;
            quests.OnRefreshQuestSet -= HandleRefreshQuestSet;
        });

        var profiles = AppManagers.Profiles;
        profiles.OnProfileLoaded += HandleProfileLoaded;
        _unsubscribe.Add(() => profiles.OnProfileLoaded -= HandleProfileLoaded);
    }

    private static void Log(AnalyticsDataEvent evt) => AppManagers.Analytics.LogEvent(evt);

    /// <summary>
    /// Counts the default board being switched on. The check on Enabled keeps the change back to
    /// off from counting the same board again.
    /// </summary>
    private void HandlePowerupStateChanged(PowerupStateData data)
    {
        if (data is { Enabled: true, Type: PowerType.DefaultBoard })
            Stats.Add(group => group.HoverboardsUsed++);
    }

    private void HandleGameStarted()
    {
        // The reset comes before the log, so the event carries the statistics of the new game. It
        // also clears the sent flag; without that, the end of this game would be held back by the
        // last one's.
        _analyticsHelper.Reset();
        Log(_gameStartedAnalyticsEvent.Configure(SystemProvider.Instance.GetSystem<HoverboardSystem>(), Stats));
    }

    // Where the runner stopped is read at every end, also one that is not told; without a runner it reads nothing.
    private void HandleRunFinished(RunEndedReason reason)
    {
        _analyticsHelper.UpdateRunEndStats();
        // An end is reported when play is going on and this segment has not been reported yet.
        // After a sent end the flag stays set until Reset or StartNewRun clears it, so later
        // signals for the same crash stop here.
        if (_isInPlaystate?.Value != true || _analyticsHelper.HasSentRunFinishedEvent)
            return;

        Log(_runFinishedAnalyticsEvent.Configure(reason, Stats));
        _analyticsHelper.HasSentRunFinishedEvent = true;
    }

    /// <summary>
    /// Runs for each choice made on a revive offer, also when the player turns it down. The offer
    /// is logged in all cases, while the counting below needs a revive that took place.
    /// </summary>
    private void ReviveChoiceMade(ReviveChoiceEventInfo choice)
    {
        var revives = SystemProvider.Instance.GetSystem<ReviveSystem>();
        // Stays 0 when there is no revive system, no milestone provider or no difference to tell.
        var hint = revives?.CurrentMilestoneProvider?.GetDifference() ?? 0;
        // Logged before StartNewRun, so the run number is that of the segment in which the offer
        // was made.
        Log(
            _reviveOfferedAnalyticsEvent.Configure(
                choice.Info,
                AppManagers.Profiles.Current.Stats.CurrentRun,
                Stats.RunNumber,
                revives?.HasMilestoneHint == true,
                nameof(ReviveHintType.HighScore),
                hint
            )
        );
        // Both flags must be set. Otherwise the game is not continued here, and the totals and the
        // sent flag stay as they are.
        if (!choice.ActualRevive || !choice.Info.Revived)
            return;

        // Revives by another choice raise neither total but still open a new segment below.
        if (choice.Info.Choice == ReviveChoiceType.Key)
            Stats.TotalKeyRevives++;
        else if (choice.Info.Choice == ReviveChoiceType.Ad)
            Stats.TotalAdRevives++;
        // Clears the sent flag, so that a player who is revived and crashes again has a second end
        // reported.
        _analyticsHelper.StartNewRun();
    }

    /// <summary>
    /// Fills the shared spending event for a cost known as plain numbers. Both balances are read at
    /// the moment of the call, not taken from the signal that led here.
    /// </summary>
    private void LogSpent(CurrencyType currency, int cost, AnalyticsProgressActionType type, string productId) =>
        Log(
            _currencySpentAnalyticsEvent.Configure(
                currency,
                cost,
                BalanceOf(currency),
                BalanceInRun(currency),
                type.ToString(),
                productId,
                1
            )
        );

    private static int BalanceOf(CurrencyType currency) => AppManagers.Profiles.Current.Wallet.GetCurrency(currency);

    /// <summary>
    /// Keys have a separate count while a run is active. Other currencies, and keys outside a run,
    /// give 0: coins spent in the middle of a run are sent with 0 here and their wallet balance
    /// beside it.
    /// </summary>
    private static int BalanceInRun(CurrencyType currency) =>
        currency == CurrencyType.Keys && AppManagers.CoreRunner.IsInActiveRun
            ? AppManagers.CoreRunner.GetAvailableKeysForUse()
            : 0;

    private void HandleBoxOpened(BoxOpenedEventData box) =>
        Log(_boxOpenendAnalyticsEvent.Configure(box.Id, box.Origin));

    /// <summary>
    /// The set index counts from 0 and is reported from 1, so index 0 is sent as set 1.
    /// </summary>
    private static int MissionSetNumber => AppManagers.Missions.CurrentMissionSetIndex + 1;

    private void HandleMissionPurchased(MissionEntry mission)
    {
        // The signal does not carry the price, so it is asked of the manager while the event is
        // handled.
        var cost = AppManagers.Missions.GetMissionSkipCost();
        // Joined with a space after the first comma and none after the second, as in "A, B,C". The
        // text is sent as the product id, so changing its spacing splits the same mission into two
        // products.
        var product = $"{mission.Target}, {mission.Condition},{mission.Goal}";
        Log(
            _currencySpentAnalyticsEvent.Configure(
                cost.CurrencyType,
                cost.Value,
                BalanceOf(cost.CurrencyType),
                BalanceInRun(cost.CurrencyType),
                nameof(AnalyticsProgressActionType.MissionSkip),
                product,
                1
            )
        );
    }

    /// <summary>
    /// The set number and the count of active missions are read when the signal arrives, so they
    /// show the state the manager is in at that moment.
    /// </summary>
    private void HandleMissionCompleted(MissionEntry mission) =>
        Log(
            MissionsSharedEvent.AsUnlock(
                mission,
                MissionSetNumber,
                AppManagers.Missions.ActiveMissions.Count,
                Stats.RunNumber
            )
        );

    private void HandleMissionClaimed(MissionEntry mission, SharedFeaturePlacementType placement) =>
        Log(
            MissionsSharedEvent.AsClaim(
                mission,
                MissionSetNumber,
                AppManagers.Missions.ActiveMissions.Count,
                placement,
                Stats.RunNumber
            )
        );

    /// <summary>
    /// Without a current hunt there is nothing to attach the tier to, and no event is sent. An
    /// unlock that comes through this signal is marked as not unlocked by keys; the skip handler
    /// below marks the other case.
    /// </summary>
    private void HandleSeasonTierUnlocked(SeasonHuntTier tier)
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is { } hunt)
            Log(SeasonHuntSharedEvent.AsUnlock(hunt, tier.TierIndex, Stats.RunNumber, keyUnlocked: false));
    }

    private void HandleSeasonTierClaimed(SeasonHuntTier tier)
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is { } hunt)
            Log(SeasonHuntSharedEvent.AsClaim(hunt, tier.TierIndex, Stats.RunNumber));
    }

    /// <summary>
    /// A skipped tier gives two events: the spending, then the unlock with keyUnlocked set to true.
    /// </summary>
    private void HandleSeasonTierSkipped(SeasonHuntTier tier, Currency cost)
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { } hunt)
            return;

        // Hunt "h1" and tier index 4 give "h1 + Tier 4". The index is used as it is, without
        // adding 1, and the invariant culture keeps the text the same on every device.
        var product = string.Format(CultureInfo.InvariantCulture, "{0} + Tier {1}", hunt.ID, tier.TierIndex);
        Log(
            _currencySpentAnalyticsEvent.Configure(
                cost.CurrencyType,
                cost.Value,
                BalanceOf(cost.CurrencyType),
                BalanceInRun(cost.CurrencyType),
                nameof(AnalyticsProgressActionType.SeasonHuntSkip),
                product,
                1
            )
        );
        Log(SeasonHuntSharedEvent.AsUnlock(hunt, tier.TierIndex, Stats.RunNumber, keyUnlocked: true));
    }

    private void LogUnlocked(AnalyticsProductType type, string itemId, RewardOrigin origin) =>
        Log(_permanentlyUnlockedEvent.Configure(type, itemId, origin));

    /// <summary>
    /// A default identifier stands for the board itself and is sent by board id alone. Any other is
    /// sent as an ability, by the text built from board and upgrade.
    /// </summary>
    private void HandleBoardAdded(BoardUpgradeIdentifier board, RewardOrigin origin)
    {
        if (board.IsDefault)
            LogUnlocked(AnalyticsProductType.Board, board.Board, origin);
        else
            LogUnlocked(
                AnalyticsProductType.BoardAbility,
                BoardUpgradeIdentifier.BuildString(board.Board, board.Upgrade),
                origin
            );

        // Board entries in the collectible groups are looked up by plain board id, so an added
        // upgrade cannot change them and is left out.
        if (board.IsDefault && AnalyticsHelper.IsInCollectiblesData(board.Board))
            AppManagers.Characters.ConfigureAndLogCollectiblesEvent(firstTimeDatasetSeen: false);
    }

    private void HandleCharacterAdded(CharacterOutfitIdentifier character, RewardOrigin origin)
    {
        // The unlock event names a default outfit by its character alone, while the collectible
        // check below needs the full text with the outfit in it.
        if (character.IsDefault)
            LogUnlocked(AnalyticsProductType.Character, character.Character, origin);
        else
            LogUnlocked(
                AnalyticsProductType.Outfit,
                CharacterOutfitIdentifier.BuildString(character.Character, character.Outfit),
                origin
            );

        // AnalyticsHelper recognises character entries by the separator in their id, so a missing
        // outfit is replaced with the default one before the lookup. Unlike boards, non-default
        // outfits are checked too, since each can be an entry of its own.
        var text = CharacterOutfitIdentifier.BuildString(
            character.Character,
            character.Outfit is null or "" ? CharacterOutfitIdentifier.DefaultCharacterOutfit : character.Outfit
        );
        if (AnalyticsHelper.IsInCollectiblesData(text))
            AppManagers.Characters.ConfigureAndLogCollectiblesEvent(firstTimeDatasetSeen: false);
    }

    /// <summary>
    /// Subscribed on the profile's upgrades, not on a manager. The level is not sent, so each
    /// change of level gives an event with the same item id.
    /// </summary>
    private void HandlePowerupLevelChanged(string item, int level, RewardOrigin origin) =>
        LogUnlocked(AnalyticsProductType.Upgrade, item, origin);

    private void HandlePermanentUpgradeAdded(RewardItemData reward, RewardOrigin origin) =>
        LogUnlocked(AnalyticsProductType.Upgrade, reward.ID, origin);

    private void HandleCurrencyUpdated(Currency currency, int amount, RewardOrigin origin)
    {
        // Changes of zero or less, such as -50, are no income and are left to the spending events.
        // Gains with the default origin are skipped too, so code that grants currency has to pass
        // another origin for it to be reported.
        if (amount <= 0 || origin == RewardOrigin.Default)
            return;

        var balance = BalanceOf(currency.CurrencyType);
        Log(_currencyReceivedAnalyticsEvent.Configure(currency.CurrencyType, amount, origin, balance));
    }

    private void HandleCodeRedeemed(string code) => Log(_promoCodeRedeemedAnalyticsEvent.Configure(code));

    private void HandlePurchaseComplete(ProductData product)
    {
        // Products paid for in the shop with real money or by watching an ad take nothing from the
        // wallet, so they are not currency spending.
        if (product.Cost.IsIAP || product.Cost.IsAdCost)
            return;

        var currency = product.Cost.CurrencyType;
        Log(_currencySpentAnalyticsEvent.Configure(product, BalanceOf(currency), BalanceInRun(currency)));
    }

    /// <summary>
    /// The tier index is passed on as the manager gave it, and the run number ties the reward to
    /// the segment being played.
    /// </summary>
    private void HandleChallengeRewardUnlocked(ChallengeInstanceData challenge, RewardTierData tier, int index) =>
        Log(ChallengesSharedEvent.AsUnlock(challenge, tier, index, Stats.RunNumber));

    private void HandleChallengeRewardCollected(ChallengeInstanceData challenge, RewardTierData tier, int index) =>
        Log(ChallengesSharedEvent.AsClaim(challenge, tier, index, Stats.RunNumber));

    // Joining the elite part is told by its first tier; a part without tiers has nothing to tell.
    private void HandleEliteChallengeJoined(ChallengeInstanceData challenge)
    {
        // The pattern fails alike for a missing elite part, a missing list and an empty one, so no
        // separate null check is needed before the first tier is used.
        if (challenge.EliteChallenge?.RewardTiers is [var first, ..])
            Log(EliteChallengesSharedEvent.AsUnlock(challenge, first, Stats.RunNumber));
    }

    private void HandleEliteChallengeRewardCollected(
        ChallengeInstanceData challenge,
        EliteRewardTierData tier,
        int index
    ) => Log(EliteChallengesSharedEvent.AsClaim(challenge, tier, index, Stats.RunNumber));

    /// <summary>
    /// The item whose cooldown was skipped is the product id. The price comes with the signal,
    /// unlike a mission skip, where it has to be looked up.
    /// </summary>
    private void HandleSkipCooldown(string itemId, Currency cost) =>
        Log(
            _currencySpentAnalyticsEvent.Configure(
                cost.CurrencyType,
                cost.Value,
                BalanceOf(cost.CurrencyType),
                BalanceInRun(cost.CurrencyType),
                nameof(AnalyticsProgressActionType.CooldownSkip),
                itemId,
                1
            )
        );

    private void HandleChallengeStartedFirstTime(ChallengeInstanceData challenge) =>
        Log(ChallengesSharedEvent.AsOptin(challenge));

    /// <summary>
    /// The three provider handlers differ only in the status they pass, so one event tells linking,
    /// unlinking and failure apart.
    /// </summary>
    private void LogLink(AuthProvider provider, string status) =>
        Log(_socialProviderLinkAnalyticsEvent.Configure(provider.ID, status));

    private void HandleProviderConnected(AuthProvider provider) => LogLink(provider, SocialProviderLinkEvent.Linked);

    private void HandleProviderDisconnected(AuthProvider provider) =>
        LogLink(provider, SocialProviderLinkEvent.Unlinked);

    private void HandleProviderFailed(AuthProvider provider) =>
        LogLink(provider, SocialProviderLinkEvent.LinkingFailed);

    private void HandleQuestCompleted(QuestObjectiveEntry quest) =>
        Log(QuestsSharedEvent.AsUnlock(quest, Stats.RunNumber));

    private void HandleQuestClaimed(QuestObjectiveEntry quest) =>
        Log(QuestsSharedEvent.AsClaim(quest, Stats.RunNumber));

    private void HandleProgressRewardUnlocked(ProgressRewardInstanceData reward) =>
        Log(QuestsMeterSharedEvent.AsUnlock(reward, Stats.RunNumber));

    private void HandleProgressRewardClaimed(ProgressRewardInstanceData reward) =>
        Log(QuestsMeterSharedEvent.AsClaim(reward, Stats.RunNumber));

    /// <summary>
    /// A refresh paid for in another way than keys is not reported as spending.
    /// </summary>
    private void HandleRefreshQuestSet(QuestRefreshCost cost, int amount)
    {
        if (cost == QuestRefreshCost.Keys)
            LogSpent(CurrencyType.Keys, amount, AnalyticsProgressActionType.QuestRefresh, "QuestRefresh");
    }

    // Every profile that loads, the first and any restored one, is listened to.
    private void HandleProfileLoaded(ProfileModel profile)
    {
        // The same profile can arrive twice, once from Initialize and once from the load event.
        // Subscribing again would log each gain of currency and each upgrade twice.
        if (profile == _listenedProfile)
            return;

        _listenedProfile = profile;
        profile.Wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
        profile.Upgrades.OnPowerupLevelChanged += HandlePowerupLevelChanged;
    }

    /// <summary>
    /// Null means that no profile was ever loaded, so there is nothing to remove.
    /// </summary>
    private void StopListeningTo(ProfileModel? profile)
    {
        if (profile is null)
            return;

        profile.Wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
        profile.Upgrades.OnPowerupLevelChanged -= HandlePowerupLevelChanged;
    }
}
