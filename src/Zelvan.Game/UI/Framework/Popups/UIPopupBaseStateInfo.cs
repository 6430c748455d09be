using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The texts of a <see cref="PopupBase"/>. An empty one leaves what the layout says.</summary>
public class UIPopupBaseStateInfo : StateInfo
{
    public UIPopupBaseStateInfo() { }

    public UIPopupBaseStateInfo(string? title, string? message) => (HeaderText, ContentText) = (title, message);

    /// <summary>Only the texts are kept: how the popup is dressed and closed is its layout's to say.</summary>
    public UIPopupBaseStateInfo(
        string? title,
        string? message,
        bool showTopDecoration,
        bool showBottomDecoration,
        bool showButtonsGroup,
        bool showBottomBackground,
        bool showCloseButton,
        bool tapToClose,
        PopupBackgroundStyle backgroundStyle
    )
        : this(title, message) { }

    public string? HeaderText { get; set; }
    public string? ContentText { get; set; }
}
