/*
 * Fills a popup with the name, picture and prize list of one loot box, taken from the navigation
 * state. LootTableVisualizationHelper turns the box's table into merged, ordered lines, and each
 * line becomes a clone of a hidden template that fills itself in Populate.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>What a box can give, from the most common prize to the rarest, with the chance of each.</summary>
public sealed class LootBoxContentPopupSlice : Slice
{
    [Authored]
    private Transform _contentContainer = null!;

    [Authored]
    private VisualLootEntryWidget _entryTemplate = null!;

    [Authored]
    private RichTextLocalized _boxTypeText = null!;

    [Authored]
    private Image _boxImage = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var visuals = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        if (!NavigationContext.TryGet<LootTableContentPopupStateInfo>(out var state))
            return;

        var box = state.LootBoxData;
        _boxTypeText.SetText(() => AppManagers.Localization.GetString(box.Name));
        _boxImage.Sprite = visuals?.GetLootBoxIcon(box.VisualId);
        _entryTemplate.SceneObject.SetActive(false);
        // A box without a table still shows its name and picture, with no lines below.
        if (box.LootTable is not { } table)
            return;

        foreach (var entry in LootTableVisualizationHelper.GetLootTableVisualization(table))
        {
            var line = _entryTemplate.SceneObject.Clone(_contentContainer).GetComponent<VisualLootEntryWidget>()!;
            line.SceneObject.SetActive(true);
            // Must be set before Populate, which reads it to choose the picture; without it the
            // clone keeps the template's picture.
            line.ItemVisualsSystem = visuals;
            line.Populate(entry);
        }
    }
}
