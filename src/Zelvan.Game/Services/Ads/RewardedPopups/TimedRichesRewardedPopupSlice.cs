/*
 * Draws up to two rewards when the popup is prepared, then counts down in UpdateSlice until time
 * runs out and the popup closes with nothing given. Pressing the advert button pauses the
 * countdown. A watched advert pays the drawn rewards, while a failure lets the countdown go on
 * from where it stopped.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.Services.Ads.RewardedPopups;

/// <summary>Two drawn rewards for one advert, on offer only while its ring drains. A pending advert stops the ring.</summary>
public sealed class TimedRichesRewardedPopupSlice : RewardedPopupSlice<TimedRichesRewardedPopupData>
{
    [Authored]
    private Image _timerImage = null!;

    [Authored]
    private BaseRewardWidget _firstRewardWidget = null!;

    [Authored]
    private BaseRewardWidget _secondRewardWidget = null!;

    /// <summary>
    /// Holds the same items that the widgets show, so the player is paid what was on display.
    /// </summary>
    private readonly List<RewardItemData> _rewards = [];
    private float _timer;
    private bool _timerPaused;

    /// <summary>The game data's loot tables, from which the two rewards are drawn.</summary>
    public static List<LootTableData> LootTableData => GameDataManager.Instance.LootTables.LootTables;

    protected override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        _timer = RewardedPopupData.Countdown;
        _rewards.Clear();
        Draw(RewardedPopupData.LootTableFirstReward, _firstRewardWidget);
        Draw(RewardedPopupData.LootTableSecondReward, _secondRewardWidget);
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        // The record is still null when PrepareShow found no matching one, and the lines below
        // read it.
        if (_timerPaused || RewardedPopupData is null)
            return;

        _timer -= ZelvanTime.unscaledDeltaTime;
        // With a Countdown of 10 and 2.5 seconds left the ring fills to 0.25. Overshoot is held at
        // 0, and a Countdown of 0 skips the division.
        _timerImage.FillAmount =
            RewardedPopupData.Countdown > 0 ? Math.Max(_timer, 0) / RewardedPopupData.Countdown : 0;
        if (_timer <= 0)
            HandleOnTimedOut();
    }

    public override void HandleOnAdButtonClicked() => _timerPaused = true;

    public void HandleOnTimedOut() => ClosePopup();

    /// <summary>
    /// The base class routes both a failed advert and a failed request here.
    /// </summary>
    protected override void HandleOnWatchedAdFailure() => _timerPaused = false;

    protected override void HandleOnWatchedAdSuccess() =>
        GiveRewardsAndClosePopup(_rewards, RewardOrigin.RewardedVideo);

    private void Draw(LootTableData? table, BaseRewardWidget widget)
    {
        // A slot without a table or a drawn reward hides its widget and adds nothing to the list.
        if (table is null || AppManagers.Rewards.GetRewardItemFromLootTable(table) is not { } reward)
        {
            widget.SceneObject.SetActive(false);
            return;
        }

        _rewards.Add(reward);
        widget.SetData(reward);
    }
}
