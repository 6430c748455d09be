using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The texts of a <see cref="PopupBase"/>. An empty one leaves what the layout says.</summary>
public class UIPopupBaseStateInfo(string? title = null, string? message = null) : StateInfo
{
    public string? HeaderText { get; set; } = title;
    public string? ContentText { get; set; } = message;
}
