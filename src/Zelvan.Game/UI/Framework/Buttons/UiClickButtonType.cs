namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>What a button is for, as analytics reports its clicks.</summary>
public enum UiClickButtonType
{
    None = 0,
    Close = 1,
    Accept = 2,
    Purchase = 3,
}
