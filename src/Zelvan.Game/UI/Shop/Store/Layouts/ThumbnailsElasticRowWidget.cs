/*
 * Shows a list of rewards by cloning one authored tile for each item under a common root, in item
 * order. The base class stores the items and calls Refresh, which replaces the earlier tiles and
 * passes their amount texts to the colour receiver. With no items it logs a warning and hides the
 * whole widget.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Store.Layouts;

/// <summary>A single row of reward thumbnails, as wide as what it shows: the contents of a bundle, on its card.</summary>
public sealed class ThumbnailsElasticRowWidget : ThumbnailsWidget
{
    public const string RewardHolderPrefix = "reward_";

    [Authored]
    private Transform _rewardsRoot = null!;

    [Authored]
    private RewardItemWidget _rewardTemplate = null!;

    [Authored]
    private ThumbnailsContainerColorReceiver? _colorReceiver;

    private readonly List<TextLabel> _rewardTexts = [];

    public override void Cleanup()
    {
        _rewardTexts.Clear();
        foreach (var thumbnail in RewardItemWidgets)
        {
            thumbnail.Cleanup();
            thumbnail.SceneObject.Destroy();
        }

        RewardItemWidgets.Clear();
    }

    protected override void Refresh()
    {
        _rewardTemplate.SceneObject.SetActive(false);
        // This path only hides: tiles of an earlier refresh remain until Cleanup or the next
        // refresh with items.
        if (Items is not { Count: > 0 } items)
        {
            UIManager.Log.Warning(string.Format(NoItemsWarning, 0));
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // Runs from the last child to the first, so that a removal cannot shift the indexes still
        // to be visited.
        for (var i = _rewardsRoot.ChildCount - 1; i >= 0; i--)
        {
            var child = _rewardsRoot.GetChild(i).SceneObject;
            // The name decides what goes, so other children of the root survive; the template, if
            // kept there, must not have "reward_" anywhere in its name.
            if (child.Name.Contains(RewardHolderPrefix, StringComparison.Ordinal))
                child.Destroy();
        }

        RewardItemWidgets.Clear();
        _rewardTexts.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var thumbnail = _rewardTemplate.Clone(_rewardsRoot);
            thumbnail.SceneObject.Name = RewardHolderPrefix + i;
            thumbnail.SetRenderElements(RenderCamera, ModelRoot);
            thumbnail.SetData(items[i]);
            thumbnail.SceneObject.SetActive(true);
            RewardItemWidgets.Add(thumbnail);
            if (thumbnail.NumberText?.GetTextObject() is { } text)
                _rewardTexts.Add(text);
        }

        if (_colorReceiver == null)
            return;

        // The receiver must know the new texts before the latest colours are applied, or the fresh
        // tiles would miss them.
        _colorReceiver.SetTextReceivers([.. _rewardTexts]);
        _colorReceiver.ApplyLatestColorData();
    }
}
