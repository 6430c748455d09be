using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The fills that a popup's card can have.</summary>
public enum PopupBackgroundStyle
{
    Plain = 0,
    RadialGradient = 1,
}

/// <summary>How one fill of a popup's card looks.</summary>
public sealed class PopupBackgroundType
{
    public PopupBackgroundStyle Style;
    public Color BackgroundColor;
    public bool RadialBackground;
}

/// <summary>A card with a header, a text and a close button, which a tap outside closes too.</summary>
public class PopupBase : Component
{
    [Authored]
    private TextLabel _header = null!;

    [Authored]
    private TextLabel _contentText = null!;

    [Authored]
    private SimpleButton? _closeButton;

    /// <summary>For so long a tap outside is ignored: it was probably meant for what the popup has just covered.</summary>
    [Authored]
    private float _delayForUserDismiss;

    private float _outsideClickTime;

    /// <summary>
    /// The area beside the card, for a layout to bind to <see cref="UserClickOutside"/>. The kit's popups close on such a
    /// tap through their own <see cref="CloseOnTapOutside"/> instead, so none of them wires this.
    /// </summary>
    [Authored]
    public SimpleButton? OutsideHitBox { get; private set; }

    [Authored]
    public SceneObject[] TopDecoration { get; private set; } = [];

    [Authored]
    public SceneObject[] BottomDecoration { get; private set; } = [];

    [Authored]
    public List<PopupBackgroundType> BackgroundTypes { get; private set; } = [];

    [Authored]
    public Image? Background { get; private set; }

    [Authored]
    protected PopupButtonGroup? ButtonGroup { get; private set; }

    [Authored]
    protected List<ButtonType> ButtonTypes { get; private set; } = [];

    public virtual void SetContentFromStateInfo(UIPopupBaseStateInfo info)
    {
        if (!string.IsNullOrEmpty(info.HeaderText))
            _header.Text = info.HeaderText;
        if (!string.IsNullOrEmpty(info.ContentText))
            _contentText.Text = info.ContentText;

        // Filled twice, the popup must still go back only once.
        _closeButton?.OnClick -= GoBack;
        _closeButton?.OnClick += GoBack;
    }

    public virtual void UserClickOutside()
    {
        if (_outsideClickTime >= _delayForUserDismiss)
            GoBack();
    }

    internal void Age(float seconds) => _outsideClickTime += seconds;

    protected override void OnDestroy() => _closeButton?.OnClick -= GoBack;

    private static void GoBack() => UIManager.Instance.NavigationManager.GoBack();
}
