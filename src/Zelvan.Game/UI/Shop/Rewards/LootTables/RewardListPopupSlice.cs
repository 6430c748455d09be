/*
 * Fills a popup from the navigation state with a description and one cloned line for each reward,
 * in the order of the array; each clone fills itself in Init.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>What a source of rewards gives, one line a reward, under a description.</summary>
public sealed class RewardListPopupSlice : Slice
{
    [Authored]
    private Transform _contentContainer = null!;

    [Authored]
    private VisualRewardEntryWidget _entryTemplate = null!;

    [Authored]
    private RichTextLocalized _descriptionText = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Hidden before the state is looked up, so the template never shows as a line of its own,
        // even without state.
        _entryTemplate.SceneObject.SetActive(false);
        if (!NavigationContext.TryGet<RewardListPopupState>(out var state))
            return;

        var description = state.Description;
        _descriptionText.SetText(() => description);
        foreach (var reward in state.RewardItems)
        {
            var line = _entryTemplate.Clone(_contentContainer);
            line.SceneObject.SetActive(true);
            line.Init(reward);
        }
    }
}
