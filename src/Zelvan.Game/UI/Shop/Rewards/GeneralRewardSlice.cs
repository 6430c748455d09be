/*
 * Steps through a list of received rewards, one full-screen display at a time. PrepareShow takes
 * the list from the navigation state and calls ShowNextReward, which picks a display for the entry
 * at _index and hands it OnDisplayDone; that callback moves _index on and calls ShowNextReward
 * again until the list runs out. The list can change during the walk: a watched advert inserts
 * derived rewards after the current entry, and CorrectEntriesAfterMultiplied then amends the
 * waiting ones. These edits touch only positions after _index.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Rewards.Displays;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>Shows each thing that the player received in turn, full screen, with the display that suits it.</summary>
public sealed class GeneralRewardSlice : Slice
{
    [Authored]
    private RewardDisplay? _lootboxRewardDisplay;

    [Authored]
    private RewardDisplay? _characterRewardDisplay;

    [Authored]
    private RewardDisplay? _boardRewardDisplay;

    [Authored]
    private RewardDisplay? _singleItemRewardDisplay;

    [Authored]
    private RewardDisplay? _achievementRewardDisplay;

    private RewardDisplay? _currentDisplay;
    /// <summary>
    /// Starts at zero and only goes up, so inserts and removals in Rewards must stay at later
    /// positions or an entry would be skipped or shown twice.
    /// </summary>
    private int _index;
    private GeneralRewardSliceStateInfo _stateInfo = new();

    private IEnumerable<RewardDisplay> Displays =>
        new[]
        {
            _lootboxRewardDisplay,
            _characterRewardDisplay,
            _boardRewardDisplay,
            _singleItemRewardDisplay,
            _achievementRewardDisplay,
        }.OfType<RewardDisplay>();

    /// <summary>Those whose rewards an advert can multiply.</summary>
    private IEnumerable<RewardDisplay> MultiplyingDisplays =>
        new[] { _lootboxRewardDisplay, _singleItemRewardDisplay }.OfType<RewardDisplay>();

    /// <summary>
    /// The list inside the state info itself, not a copy, so inserts and removals here are seen by
    /// whoever else holds it.
    /// </summary>
    private List<RewardDisplayContent> Rewards => _stateInfo.Rewards;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Without state info the previous one stays, at first an empty list, for which
        // ShowNextReward finishes at once.
        if (NavigationContext.TryGet<GeneralRewardSliceStateInfo>(out var info))
            _stateInfo = info;
        // Subscribed before the first display opens and undone in PrepareHide; a handler left
        // behind would insert each derived reward twice after the next show.
        foreach (var display in MultiplyingDisplays)
        {
            display.RewardDetailsWidget.OnDerivedRewardsGained += OnDerivedRewardsGained;
            display.RewardDetailsWidget.OnMultipliedRewardWithoutDerived += OnMultipliedRewardWithoutDerived;
        }

        ShowNextReward();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        foreach (var display in MultiplyingDisplays)
        {
            display.RewardDetailsWidget.OnDerivedRewardsGained -= OnDerivedRewardsGained;
            display.RewardDetailsWidget.OnMultipliedRewardWithoutDerived -= OnMultipliedRewardWithoutDerived;
        }
    }

    /// <summary>The back key goes to the display, never past it: every reward is seen.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        _currentDisplay?.HandleBackButtonPressed();
        return true;
    }

    private void ShowNextReward()
    {
        // An empty list also ends here on the first call, so the callback runs even when nothing
        // was shown.
        if (_index >= Rewards.Count)
        {
            _stateInfo.Callback?.Invoke();
            NavigationManager.QueueGoBack();
            SystemProvider.Instance.GetSystem<RewardViewSystem>()?.HandleLastRewardShown();
            HideAllDisplays();
            return;
        }

        HideAllDisplays();
        var entry = Rewards[_index];
        _currentDisplay = PickDisplay(entry);

        // A kind of display that this view lacks would leave the player stuck on nothing: go on to the next.
        if (_currentDisplay == null)
        {
            _index++;
            ShowNextReward();
            return;
        }

        _currentDisplay.SceneObject.SetActive(true);
        _currentDisplay.SetRequiredObjestsActive(true);
        _currentDisplay.Display(entry, OnDisplayDone);
    }

    /// <summary>
    /// The order of the tests decides: a box id wins over everything, so a character that came out
    /// of a box still uses the lootbox display. The result is null when the chosen slot is unset.
    /// </summary>
    private RewardDisplay? PickDisplay(RewardDisplayContent entry) =>
        !string.IsNullOrEmpty(entry.LootboxId) ? _lootboxRewardDisplay
        : entry.Achievement is not null ? _achievementRewardDisplay
        : entry.RewardItemData.IsCharacter() ? _characterRewardDisplay
        : entry.RewardItemData.IsBoard() ? _boardRewardDisplay
        : _singleItemRewardDisplay;

    private void HideAllDisplays()
    {
        foreach (var display in Displays)
        {
            display.SetRequiredObjestsActive(false);
            display.SceneObject.SetActive(false);
        }
    }

    private void OnDisplayDone(bool multiplied)
    {
        // Runs before _index moves, since it needs the place of the multiplied entry and must
        // amend the later ones before they are shown.
        if (multiplied)
            CorrectEntriesAfterMultiplied(_index);
        _index++;
        ShowNextReward();
    }

    /// <summary>
    /// With _index 1 in a list of four, two derived rewards land at 2 and 3 and the old entry 2
    /// moves to 4. Min keeps the position valid when _index is already past the last entry.
    /// </summary>
    private void OnDerivedRewardsGained(List<RewardDisplayContent> derived) =>
        Rewards.InsertRange(Math.Min(_index + 1, Rewards.Count), derived);

    /// <summary>Extra tokens may have completed an outfit that the grant itself did not report.</summary>
    private void OnMultipliedRewardWithoutDerived(RewardItemData reward, RewardDisplayContent? content)
    {
        if (
            content is null
            || !reward.IsCurrency
            || reward.GetCurrencyType() is var tokenType && !Currency.IsTokenType(tokenType)
        )
            return;

        // The level is the one from before the grant, so target belongs to the outfit that the
        // tokens were counting towards. With a target of 30, a count of 29 stops here and 30
        // inserts the outfit.
        var level = content.GetNextTokenUnlockBefore(tokenType);
        var target = AppManagers.Characters.GetTargetTokensFor(tokenType, level);
        if (content.GetCurrencyAfter(tokenType) < target)
            return;

        var outfit = AppManagers.Characters.GetOutfitIdentifierForLevel(tokenType, level);
        OnDerivedRewardsGained([RewardDisplayContent.FromCharacter(outfit, RewardOrigin.Default)]);
    }

    /// <summary>
    /// Each later entry first takes on the multiplied reward. The rest applies only if tokens were
    /// multiplied and the very next entry is a character, which is where
    /// OnMultipliedRewardWithoutDerived puts an unlocked outfit.
    /// </summary>
    private void CorrectEntriesAfterMultiplied(int multipliedIndex)
    {
        var multipliedEntry = Rewards[multipliedIndex];
        var reward = multipliedEntry.RewardItemData;
        for (var i = multipliedIndex + 1; i < Rewards.Count; i++)
            Rewards[i].AddRewardToDisplayContent(reward, multiplied: true, addToPrevious: true);

        if (!reward.IsCurrency || reward.GetCurrencyType() is var tokenType && !Currency.IsTokenType(tokenType))
            return;
        if (multipliedIndex + 1 >= Rewards.Count || Rewards[multipliedIndex + 1] is not { } unlock)
            return;
        if (!unlock.RewardItemData.IsCharacter())
            return;

        var data = GameDataManager.Instance.DataObject!;
        // A missing product gives a cost of 0, so the subtraction below takes nothing off.
        var cost = data.Products.GetProductDataForRewardItemData(unlock.RewardItemData)?.Cost.Value ?? 0;
        var nextLevel = multipliedEntry.GetNextTokenUnlockBefore(tokenType) + 1;
        var characterId = CharacterOutfitIdentifier.FromID(unlock.RewardItemData.ID).Character;
        var skinCount = data.Characters.Characters.GetValueOrDefault(characterId)?.SkinCount ?? 0;
        var duplicate = -1;
        // Count is read anew on each pass, so entries that ReplaceWithRegrant inserts further on
        // are corrected as well.
        for (var i = multipliedIndex + 2; i < Rewards.Count; i++)
        {
            var entry = Rewards[i];
            // Tested before the level is overwritten below. If the unlock raises the level from 1
            // to 2, an entry still at 1 has the cost taken off, and one already at 2 does not.
            if (entry.GetNextTokenUnlockBefore(tokenType) < nextLevel)
                entry.SubtractRewardAfterCharacterUnlock(tokenType, cost);
            entry.NextTokenUnlockLevelBefore[tokenType] = nextLevel;

            if (entry.RewardItemData.IsCharacter() && entry.RewardItemData.ID == unlock.RewardItemData.ID)
            {
                // Only noted here, since a removal inside the loop would shift the next entry into
                // a place already visited. Regrants are inserted after this position, so the index
                // stays right.
                duplicate = i;
                continue;
            }

            // Tokens of a character whose outfits are all unlocked now: the box gives something else instead.
            if (
                !string.IsNullOrEmpty(entry.LootboxId)
                && entry.RewardItemData.IsCurrency
                && entry.RewardItemData.GetCurrencyType() == tokenType
                && nextLevel >= skinCount
            )
                ReplaceWithRegrant(i, entry);
        }

        if (duplicate >= 0)
            Rewards.RemoveAt(duplicate);
    }

    private void ReplaceWithRegrant(int index, RewardDisplayContent entry)
    {
        var box = new RewardItemData
        {
            Type = RewardType.LootBox,
            ID = entry.LootboxId!,
            Value = 1,
        };
        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(box, entry.Origin);
        response.Dismiss();
        // With nothing granted, the old entry stays in the list.
        if (!response.HasEntries)
            return;

        SpliceRegrant(Rewards, index, response.Entries);
    }

    /// <summary>
    /// The first entry of a new grant takes the place of the one at <paramref name="index"/>, and the rest follow one
    /// entry further on; past the end of the list, they go at its end.
    /// </summary>
    internal static void SpliceRegrant(
        List<RewardDisplayContent> rewards,
        int index,
        List<RewardDisplayContent> granted
    )
    {
        // Needs at least one granted entry. With A B C D, index 1 and X Y Z granted, the list
        // becomes A X C Y Z D; at index 3 it becomes A B C X Y Z.
        rewards[index] = granted[0];
        rewards.InsertRange(Math.Min(index + 2, rewards.Count), granted.Skip(1));
    }
}
