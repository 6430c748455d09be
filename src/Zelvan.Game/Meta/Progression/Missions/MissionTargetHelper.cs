/*
 * Translates run events, wallet changes and meta events into pairs of mission target and amount,
 * raised through TargetUpdate, and raises TargetReset when a streak breaks. Setup subscribes the
 * private handlers, Destroy takes them off again, and in between each handler maps its event to a
 * target and sends it through Notify, directly or by way of HandleVariable or NotifyPowerup. Time
 * in a lane comes in differently: the playing state calls HandleRunTime each frame. The wallet and
 * stats belong to a profile, so ListenToProfile moves those two subscriptions whenever another
 * profile loads.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Statistics;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>
/// Turns what happens in runs and between them into amounts of a <see cref="MissionTarget"/>. It knows no mission:
/// missions, quests and achievements listen and count for themselves.
/// </summary>
public sealed class MissionTargetHelper
{
    /// <summary>
    /// Ids that OnPurchaseComplete accepts as a bought mystery box. The lookup is by exact string,
    /// so a box that is not listed here counts for no mission when it is bought.
    /// </summary>
    private static readonly string[] BoughtMysteryBoxes =
    [
        RewardsManager.MysteryBoxId,
        RewardsManager.SuperMysteryBoxId,
        RewardsManager.MiniMysteryBoxId,
    ];

    public static readonly MissionTargetHelper Instance = new();

    /// <summary>
    /// Run time added up with its fraction. _runTimeValue holds the whole part that has already
    /// been announced, so the two must be reset together or HandleRunTime would announce a wrong
    /// difference.
    /// </summary>
    private float _runTimeTotal;
    private int _runTimeValue;
    /// <summary>
    /// Kept from Setup so that Destroy unsubscribes from the very object that was subscribed to. It
    /// is null until Setup has run.
    /// </summary>
    private RunSessionData? _runSessionData;
    /// <summary>
    /// The wallet and stats now listened to, both set by ListenToProfile and both null when no
    /// profile is followed.
    /// </summary>
    private WalletModel? _wallet;
    private UserStatsModel? _stats;

    private MissionTargetHelper() { }

    /// <summary>
    /// Carries an increase to add, not a new total. Handlers run synchronously inside the game
    /// event that caused them.
    /// </summary>
    public event Action<MissionTarget, int>? TargetUpdate;
    public event Action<MissionTarget>? TargetReset;

    /// <summary>
    /// Must be paired with Destroy: nothing here checks for an earlier call, so a second Setup
    /// would attach the manager handlers twice and count their events double. The managers and the
    /// run session must exist before it is called.
    /// </summary>
    public void Setup()
    {
        _runTimeTotal = 0f;
        _runTimeValue = 0;

        EventProvider.Pickups_Letter.AddListener(OnLetter);
        EventProvider.Gained_Keys.AddListener(OnKeysGained);
        EventProvider.Gained_Coins.AddListener(OnCoinsGained);
        EventProvider.Pickups_MysteryBox.AddListener(OnMysteryBox);
        EventProvider.Pickups_Jetpack.AddListener(OnJetpack);
        EventProvider.Pickups_Magnet.AddListener(OnMagnet);
        EventProvider.Pickups_DoubleScore.AddListener(OnDoubleScore);
        EventProvider.Pickups_SuperSneakers.AddListener(OnSneakers);
        EventProvider.Pickups_PogoStick.AddListener(OnPogoStick);
        EventProvider.Pickups_MysteryPowerup.AddListener(OnMysteryPowerup);
        EventProvider.Motor_Landed.AddListener(OnLanded);
        EventProvider.Motor_JumpStarted.AddListener(OnJump);
        EventProvider.Motor_RollStarted.AddListener(OnRoll);
        EventProvider.Motor_LaneChangeStarted.AddListener(OnLaneChange);
        // Stumbling, being killed and being revived automatically share one handler, so each of
        // the three counts as running into whatever the cause names.
        EventProvider.Motor_Stumble.AddListener(OnStumble);
        EventProvider.Motor_Killed.AddListener(OnStumble);
        EventProvider.Motor_AutoRevive.AddListener(OnStumble);
        EventProvider.Route_BlockerPassed.AddListener(OnBlockerPassed);
        EventProvider.State_GameStartedRun.AddListener(OnRunStarted);
        EventProvider.State_PlayerRevived.AddListener(OnRevived);
        EventProvider.Game_StateBoxOpened.AddListener(OnBoxOpened);

        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _runSessionData.Points.Current.OnChanged += OnPointsChanged;
        _runSessionData.OnRunCurrencySpend += OnRunCurrencySpend;

        AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
        AppManagers.WordHunt.OnWordHuntCompleted += OnWordCompleted;
        AppManagers.TopRun.OnTopRunResult += OnTopRunResult;
        AppManagers.Challenges.OnChallengeUpdated += OnChallengeUpdated;
        AppManagers.Challenges.OnEliteChallengeJoined += OnEliteChallengeJoined;
        AppManagers.AdPlacements.OnAdVisualizationFinished += OnAdWatched;

        // A profile may have loaded before Setup, in which case OnProfileLoaded has already passed
        // and would not bring it. Later loads arrive through the subscription below.
        if (AppManagers.Profiles.HasProfile)
            ListenToProfile(AppManagers.Profiles.Current);
        AppManagers.Profiles.OnProfileLoaded += ListenToProfile;
    }

    /// <summary>
    /// Mirrors Setup line by line: a listener added there needs its removal here, or this instance
    /// keeps counting after it is shut down. The managers are read again, so they must still be the
    /// ones Setup used.
    /// </summary>
    public void Destroy()
    {
        EventProvider.Pickups_Letter.RemoveListener(OnLetter);
        EventProvider.Gained_Keys.RemoveListener(OnKeysGained);
        EventProvider.Gained_Coins.RemoveListener(OnCoinsGained);
        EventProvider.Pickups_MysteryBox.RemoveListener(OnMysteryBox);
        EventProvider.Pickups_Jetpack.RemoveListener(OnJetpack);
        EventProvider.Pickups_Magnet.RemoveListener(OnMagnet);
        EventProvider.Pickups_DoubleScore.RemoveListener(OnDoubleScore);
        EventProvider.Pickups_SuperSneakers.RemoveListener(OnSneakers);
        EventProvider.Pickups_PogoStick.RemoveListener(OnPogoStick);
        EventProvider.Pickups_MysteryPowerup.RemoveListener(OnMysteryPowerup);
        EventProvider.Motor_Landed.RemoveListener(OnLanded);
        EventProvider.Motor_JumpStarted.RemoveListener(OnJump);
        EventProvider.Motor_RollStarted.RemoveListener(OnRoll);
        EventProvider.Motor_LaneChangeStarted.RemoveListener(OnLaneChange);
        EventProvider.Motor_Stumble.RemoveListener(OnStumble);
        EventProvider.Motor_Killed.RemoveListener(OnStumble);
        EventProvider.Motor_AutoRevive.RemoveListener(OnStumble);
        EventProvider.Route_BlockerPassed.RemoveListener(OnBlockerPassed);
        EventProvider.State_GameStartedRun.RemoveListener(OnRunStarted);
        EventProvider.State_PlayerRevived.RemoveListener(OnRevived);
        EventProvider.Game_StateBoxOpened.RemoveListener(OnBoxOpened);

        if (_runSessionData is not null)
        {
            _runSessionData.Points.Current.OnChanged -= OnPointsChanged;
            _runSessionData.OnRunCurrencySpend -= OnRunCurrencySpend;
        }

        AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        AppManagers.WordHunt.OnWordHuntCompleted -= OnWordCompleted;
        AppManagers.TopRun.OnTopRunResult -= OnTopRunResult;
        AppManagers.Challenges.OnChallengeUpdated -= OnChallengeUpdated;
        AppManagers.Challenges.OnEliteChallengeJoined -= OnEliteChallengeJoined;
        AppManagers.AdPlacements.OnAdVisualizationFinished -= OnAdWatched;
        AppManagers.Profiles.OnProfileLoaded -= ListenToProfile;
        StopListeningToProfile();
    }

    /// <summary>
    /// Every amount leaves through here. None stands for "no mission cares", which lets callers map
    /// unknown cases to it and send the result without a check of their own.
    /// </summary>
    public void Notify(MissionTarget target, int amount)
    {
        if (target != MissionTarget.None)
            TargetUpdate?.Invoke(target, amount);
    }

    public void ResetTarget(MissionTarget target)
    {
        if (target != MissionTarget.None)
            TargetReset?.Invoke(target);
    }

    /// <summary>Called by the playing state once a frame, with the scaled frame time.</summary>
    public void HandleRunTime(float delta)
    {
        _runTimeTotal += delta;
        // Frames are far shorter than a whole unit, so the fraction waits in the total. With 3
        // announced and a total of 3.98, a frame of 0.05 gives 4.03, whose floor is 4, and 1 is
        // sent. A long frame sends several at once.
        var whole = (int)MathF.Floor(_runTimeTotal);
        if (whole <= _runTimeValue)
            return;

        Notify(MissionTarget.StayInLane, whole - _runTimeValue);
        _runTimeValue = whole;
    }

    /// <summary>
    /// Splits a signed change between two targets and sends its size, so amounts stay positive:
    /// -250 sends 250 to the decrease target. Zero takes the else branch and sends 0 there.
    /// </summary>
    public void HandleVariable(long amount, MissionTarget increaseTarget, MissionTarget decreaseTarget)
    {
        if (amount > 0)
            Notify(increaseTarget, ClampToInt(amount));
        else
            Notify(decreaseTarget, ClampToInt(-amount));
    }

    /// <summary>
    /// Amounts are int while scores are long, and a plain cast could wrap to a negative number. A
    /// change of 3,000,000,000 is sent as 2,147,483,647. No lower limit is applied, as
    /// HandleVariable passes sizes without a sign.
    /// </summary>
    private static int ClampToInt(long amount) => (int)Math.Min(amount, int.MaxValue);

    private void ListenToProfile(ProfileModel profile)
    {
        // Drops the former profile first, so that its wallet no longer counts and loading the same
        // profile again does not attach the handlers twice.
        StopListeningToProfile();
        _wallet = profile.Wallet;
        _stats = profile.Stats;
        _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        _stats.OnHighScoreChanged += OnHighScoreChanged;
    }

    private void StopListeningToProfile()
    {
        // Unsubscribing has to come before the fields are cleared, since they are the only
        // references kept here to the old objects. With no profile followed this does nothing.
        _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;
        _stats?.OnHighScoreChanged -= OnHighScoreChanged;
        _wallet = null;
        _stats = null;
    }

    private void OnLetter() => Notify(MissionTarget.PickupWordTokens, 1);

    /// <summary>
    /// One event can bring several keys: it counts as 1 pickup but as the full number collected, so
    /// an event with 3 keys sends 1 and 3.
    /// </summary>
    private void OnKeysGained(int keys)
    {
        Notify(MissionTarget.PickupKeys, 1);
        Notify(MissionTarget.CollectKeys, keys);
    }

    private void OnCoinsGained(int coins)
    {
        Notify(MissionTarget.PickupCoins, coins);
        Notify(MissionTarget.CollectCoins, coins);
    }

    private void OnMysteryBox() => Notify(MissionTarget.PickupMysteryBoxes, 1);

    private void OnJetpack() => NotifyPowerup(MissionTarget.PickupJetpacks);

    private void OnMagnet() => NotifyPowerup(MissionTarget.PickupMagnets);

    private void OnDoubleScore() => NotifyPowerup(MissionTarget.PickupScoreMultiplers);

    private void OnSneakers() => NotifyPowerup(MissionTarget.PickupSneakers);

    private void OnPogoStick() => NotifyPowerup(MissionTarget.PickupPogoSticks);

    private void OnMysteryPowerup() => Notify(MissionTarget.PickupPowerups, 1);

    /// <summary>
    /// A known powerup counts for its own target and for powerups in general. OnMysteryPowerup
    /// sends just the general one, so it must not go through here.
    /// </summary>
    private void NotifyPowerup(MissionTarget target)
    {
        Notify(target, 1);
        Notify(MissionTarget.PickupPowerups, 1);
    }

    private void OnLanded()
    {
        if (SystemProvider.Instance.GetSystem<MainCharacterSystem>() is not { } system)
            return;

        // Scene objects that were destroyed compare equal to null only through the operators.
        var runner = system.MainCharacter;
        if (runner != null && runner.Graphics != null && runner.Graphics.LandedOnTrain())
            Notify(MissionTarget.BoardTrain, 1);
    }

    private void OnJump(JumpEventData jump)
    {
        if (jump.IsUserTriggeredJump)
            Notify(MissionTarget.Jump, 1);
    }

    private void OnRoll() => Notify(MissionTarget.Roll, 1);

    /// <summary>
    /// A lane change breaks the streak, so listeners are told to start over rather than given a
    /// negative amount. A mission at 12 of 30 goes back to 0.
    /// </summary>
    private void OnLaneChange(int direction) => ResetTarget(MissionTarget.StayInLane);

    private void OnStumble(DeathCause cause)
    {
        // A cause without an entity gives nothing to match, so it counts for no target. Entity
        // types not listed below end as None, which Notify drops.
        if (cause.EntityType is not { } entity)
            return;

        var target = entity.GameType switch
        {
            EntityGameType.Blocker => MissionTarget.StumbleIntoBarriers,
            EntityGameType.Bush or EntityGameType.PowerBox => MissionTarget.StumbleIntoBushes,
            EntityGameType.LightSignal => MissionTarget.StumbleIntoLights,
            EntityGameType.MovingTrain or EntityGameType.StaticTrain => MissionTarget.StumbleIntoTrains,
            _ => MissionTarget.None,
        };
        Notify(target, 1);
    }

    private void OnBlockerPassed() => Notify(MissionTarget.DodgeBarriers, 1);

    private void OnRunStarted()
    {
        if (AppManagers.Scenes.GetInfo<ChallengeInfo>().HasNonDefaultChallenge())
            Notify(MissionTarget.StartNotDailyChallenge, 1);
    }

    private void OnRevived() => Notify(MissionTarget.Revive, 1);

    private void OnBoxOpened(BoxOpenedEventData box)
    {
        if (
            box.Origin == RewardOrigin.FreeUnlock
            && string.Equals(box.Id, RewardsManager.MiniMysteryBoxId, StringComparison.Ordinal)
        )
            Notify(MissionTarget.ClaimDailyGift, 1);
    }

    private void OnPointsChanged()
    {
        // The field is set in Setup just before this handler is attached, so it is not null here.
        // The score sent is the gain over PrevPointsEarned: from 1,000 to 1,150 sends 150, and a
        // drop goes to None and is ignored.
        var run = _runSessionData!;
        HandleVariable(run.Points.Current.Value - run.PrevPointsEarned, MissionTarget.CollectScore, MissionTarget.None);
    }

    /// <summary>
    /// Counts coins and keys spent during the run at the moment they are spent. OnCurrencyUpdated
    /// then leaves them out while the wallet pays out the run.
    /// </summary>
    private void OnRunCurrencySpend(CurrencyType currency, int amount)
    {
        var target = currency switch
        {
            CurrencyType.Keys => MissionTarget.SpendKeys,
            CurrencyType.Coins => MissionTarget.SpendCoins,
            _ => MissionTarget.None,
        };
        Notify(target, amount);
    }

    private void OnPurchaseComplete(ProductData product)
    {
        if (product.ProductType != ProductType.LootBox || product.IsFree())
            return;

        foreach (var item in product.Items)
        {
            // Counts boxes rather than purchases: the item's Value is the amount, so a product
            // holding 3 mini boxes sends 3. Other items in the same product are passed over.
            if (Array.IndexOf(BoughtMysteryBoxes, item.ID) >= 0)
                Notify(MissionTarget.BuyMysteryBox, item.Value);
        }
    }

    private void OnChallengeUpdated(ChallengeUpdateData update)
    {
        // Updates also arrive for other reward states, and just a claimed tier counts. A daily
        // claim can feed several targets below and still reaches the general ChallengeClaim at the
        // end.
        if (update.RewardState != RewardState.Claimed)
            return;

        if (string.Equals(update.ChallengeID, ChallengeInfo.DailyChallengeId, StringComparison.OrdinalIgnoreCase))
        {
            Notify(MissionTarget.DailyChallengeClaim, 1);
            // Complete means that no tier is left unclaimed, so with 5 tiers this is met once all
            // 5 read Claimed. It relies on the challenge already showing the tier of this update
            // as claimed.
            if (
                AppManagers.Challenges.GetChallenge(update.ChallengeID) is { } daily
                && daily.RewardTiers.Count == daily.RewardTiers.Count(tier => tier.State == RewardState.Claimed)
            )
                Notify(MissionTarget.DailyChallengeComplete, 1);
            if (update.TierIndex > 0 && update.IsEliteTier)
                Notify(MissionTarget.ClaimRankedRewardsMinTier1, 1);
        }
        Notify(MissionTarget.ChallengeClaim, 1);
    }

    private void OnEliteChallengeJoined(ChallengeInstanceData instance) => Notify(MissionTarget.JoinRankedRewards, 1);

    private void OnAdWatched(string placementId) => Notify(MissionTarget.WatchAnAd, 1);

    private void OnWordCompleted() => Notify(MissionTarget.CompleteWords, 1);

    /// <summary>A medal counts for every rank at or below it.</summary>
    private void OnTopRunResult(TopRunResult result)
    {
        // Cases cannot fall through in C#, so each one repeats the ranks below it. Diamond sends
        // Diamond and Gold; a bracket that is not listed sends nothing. A new rank has to be added
        // to every case above it.
        switch (result.BracketId)
        {
            case TopRunBrackets.Champion:
                Notify(MissionTarget.TopRunRankMinTierChampion, 1);
                Notify(MissionTarget.TopRunRankMinTierDiamond, 1);
                Notify(MissionTarget.TopRunRankMinTierGold, 1);
                break;
            case TopRunBrackets.Diamond:
                Notify(MissionTarget.TopRunRankMinTierDiamond, 1);
                Notify(MissionTarget.TopRunRankMinTierGold, 1);
                break;
            case TopRunBrackets.Gold:
                Notify(MissionTarget.TopRunRankMinTierGold, 1);
                break;
        }
    }

    private void OnCurrencyUpdated(Currency balance, int delta, RewardOrigin origin)
    {
        // A balance that is only shown again, after a merge, announces the spend target with 0, which counts nothing.
        if (origin is RewardOrigin.MissionSkip or RewardOrigin.CurrencyExchange)
            return;

        // The run's own coins and keys were counted as they were picked up.
        if (_wallet is { IsPayingOutRun: true } && balance.CurrencyType is CurrencyType.Coins or CurrencyType.Keys)
            return;

        // Names the target for a gain and the one for a loss; HandleVariable picks by the sign of
        // delta. A currency without missions maps to None twice and so counts nothing.
        var (increase, decrease) = balance.CurrencyType switch
        {
            CurrencyType.Coins => (MissionTarget.CollectCoins, MissionTarget.SpendCoins),
            CurrencyType.Keys => (MissionTarget.CollectKeys, MissionTarget.SpendKeys),
            CurrencyType.Hoverboards => (MissionTarget.CollectHoverboards, MissionTarget.SpendHoverboards),
            CurrencyType.HeadStarts => (MissionTarget.CollectHeadstarts, MissionTarget.SpendHeadstarts),
            CurrencyType.ScoreBoosters => (MissionTarget.CollectScoreBoosters, MissionTarget.SpendScoreBoosters),
            CurrencyType.EventCoins => (MissionTarget.CollectEventCoins, MissionTarget.SpendEventCoins),
            _ => (MissionTarget.None, MissionTarget.None),
        };
        HandleVariable(delta, increase, decrease);
    }

    /// <summary>
    /// Counts how often the high score changes, not by how much, so the new score itself is not
    /// used.
    /// </summary>
    private void OnHighScoreChanged(long highScore) => Notify(MissionTarget.BeatHighScore, 1);
}
