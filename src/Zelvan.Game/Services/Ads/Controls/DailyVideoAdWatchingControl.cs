/*
 * Shows the next prize of the daily video and pays it out once the video is watched. UpdateVisuals
 * fetches the prize into Reward, then shows either the big-prize picture or the one entry of the
 * authored list that matches the prize's ID. The info button reads the same Reward, so it opens
 * the contents of the box on display.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>The prizes that the daily video may give, as the control shows them.</summary>
public enum DailyVideoRewardType
{
    /// <summary>
    /// The member names are data: they are compared with reward IDs as text, so renaming one stops
    /// its picture from matching.
    /// </summary>
    super_mystery_box = 0,
    mystery_box = 1,
    mini_mystery_box = 2,
    Keys = 3,
    Coins = 4,
}

/// <summary>How the daily video shows one kind of prize: its picture, and whether its amount and info button show.</summary>
public sealed class RewardTypeVisuals
{
    [Authored]
    public SceneObject? Visual;

    [Authored]
    public DailyVideoRewardType Type;

    [Authored]
    public bool ShowInfo;

    [Authored]
    public bool ShowAmountText;

    /// <summary>
    /// Case is ignored, so an ID of "coins" matches Coins, but underscores count: "mysterybox" does
    /// not match mystery_box.
    /// </summary>
    public bool Matches(RewardItemData reward) =>
        string.Equals(reward.ID, Type.ToString(), StringComparison.OrdinalIgnoreCase);
}

/// <summary>The day's video with the next prize of its ladder; three keys are its big prize and show as such.</summary>
public class DailyVideoAdWatchingControl : RewardedAdWatchingControl
{
    private const int HighValueKeys = 3;

    [Authored]
    private SceneObject? _extraRewardsVisualsRoot;

    [Authored]
    private SceneObject? _highValueRewardVisuals;

    [Authored]
    private List<RewardTypeVisuals> _extraRewardsVisuals = [];

    [Authored]
    private RichTextLocalized? _amountLocalized;

    [Authored]
    private TavloButton? _infoButton;

    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.DailyVideo;

    public override void UpdateVisuals()
    {
        Reward = GetNextVideoReward();
        // Held in a local, so the text callback keeps this refresh's amount even if Reward changes
        // later; without a reward it is empty.
        var amount = Reward?.Value.ToString(CultureInfo.InvariantCulture) ?? "";
        _amountLocalized?.SetText(() => amount);
        // Only exactly three keys take this branch; two or four keys go through the ordinary list
        // below.
        if (Reward is { IsCurrency: true, ID: nameof(CurrencyType.Keys), Value: HighValueKeys } keys)
        {
            _highValueRewardVisuals?.SetActive(true);
            _extraRewardsVisualsRoot?.SetActive(false);
            // The entry is used only for its amount and info flags here, as its own picture sits
            // out while the big one shows.
            if (_extraRewardsVisuals.Find(visuals => visuals.Matches(keys)) is { } match)
                ApplyExtraInformation(match);
            return;
        }

        _highValueRewardVisuals?.SetActive(false);
        _extraRewardsVisualsRoot?.SetActive(true);
        if (Reward is not { } reward)
        {
            ConsoleLog.Warning(" The reward obtained out the lootboox is null");
            return;
        }

        // Hidden first, because a reward that matches no entry would otherwise keep the amount and
        // info button of the previous one.
        _amountLocalized?.SceneObject.SetActive(false);
        _infoButton?.SceneObject.SetActive(false);
        foreach (var visuals in _extraRewardsVisuals)
        {
            // The loop runs through all entries instead of stopping at the match, so that the
            // pictures of earlier prizes are switched off.
            var matches = visuals.Matches(reward);
            visuals.Visual?.SetActive(matches);
            if (matches)
                ApplyExtraInformation(visuals);
        }
    }

    protected override void OnCreate() => _infoButton?.OnClick.AddListener(OnInfoButtonClick);

    protected override void OnDestroy() => _infoButton?.OnClick.RemoveListener(OnInfoButtonClick);

    /// <summary>Counted before the grant, so that the prize given is the one that was shown.</summary>
    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        AppManagers.AdPlacements.HandleDailyVideoWatchedSuccessfully();
        base.WatchAdButton_OnWatchedAdSuccess();
    }

    private void ApplyExtraInformation(RewardTypeVisuals visuals)
    {
        _amountLocalized?.SceneObject.SetActive(visuals.ShowAmountText);
        _infoButton?.SceneObject.SetActive(visuals.ShowInfo);
    }

    private void OnInfoButtonClick()
    {
        // Only loot boxes have contents to list; for currency, or with no reward, a press does
        // nothing.
        if (Reward is not { Type: RewardType.LootBox } box)
            return;

        // No popup is queued while the game data is not loaded or when it has no entry for this
        // box.
        if (GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(box.ID) is { } data)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(data)
            );
    }
}
