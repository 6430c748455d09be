using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>What a modular reward tile shows for one type of reward; made for each reward and thrown away after it.</summary>
public class ModularRewardContainer : Component
{
    [Authored]
    private RichTextLocalized? _nameText;

    [Authored]
    private Image? _iconImage;

    private UIItemVisualsSystem? _itemVisualsSystem;

    public NameDisplayMode NameDisplayMode { get; set; }

    public RichTextLocalized? NameText => _nameText;

    protected Image? IconImage => _iconImage;
    protected UIItemVisualsSystem? ItemVisualsSystem => _itemVisualsSystem;

    public virtual void SetData(RewardItemData reward) =>
        _itemVisualsSystem = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();

    /// <summary>Where characters and boards are drawn; only the containers that draw them need it.</summary>
    public virtual void SetRenderElements(Camera? renderCamera, Transform? modelRoot) { }

    /// <summary>Lets go of what the reward loaded; only the containers that load need it.</summary>
    public virtual void Cleanup() { }

    /// <summary>Writes the name unless the table hides it.</summary>
    protected void SetName(Func<string?> text)
    {
        if (_nameText == null)
            return;

        var hidden = NameDisplayMode == NameDisplayMode.HideName;
        _nameText.SceneObject.SetActive(!hidden);
        if (!hidden)
            _nameText.SetText(text);
    }
}
