using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets;

/// <summary>A tile that shows one reward: its picture, its name and its amount.</summary>
public abstract class BaseRewardWidget : Component
{
    [Authored]
    private RichTextLocalized? _numberText;

    public RichTextLocalized? NumberText => _numberText;

    public abstract void SetData(RewardItemData reward);

    /// <summary>Where characters and boards are drawn, given by the view that owns the tile.</summary>
    public virtual void SetRenderElements(Camera? renderCamera, Transform? modelRoot) { }

    public virtual void Cleanup() { }
}
