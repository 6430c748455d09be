using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>Whether a popup dialog tells or asks.</summary>
public enum UIPopupDialogType
{
    Message = 0,
    Choice = 1,
}

/// <summary>The player's answer to a popup dialog.</summary>
public enum UIPopupDialogWindowResult
{
    Positive = 0,
    Negative = 1,
}

/// <summary>The texts and the buttons of a <see cref="PopupDialog"/>.</summary>
public class UIPopupDialogStateInfo(
    string? title,
    string? message,
    UIPopupDialogType dialogType,
    Action<UIPopupDialogWindowResult>? callback
) : UIPopupBaseStateInfo(title, message)
{
    public List<ButtonInfo> ButtonInfos { get; } = [];
    public UIPopupDialogType PopupDialogType { get; set; } = dialogType;
    public bool ShowCornerCloseButton { get; set; }
    public UIPopupDialogWindowResult CornerCloseButtonResult { get; set; }
    public Action<UIPopupDialogWindowResult>? OnResultCallback { get; set; } = callback;

    public static UIPopupDialogStateInfo AsMessage(
        string title,
        string message,
        string label,
        Action<UIPopupDialogWindowResult>? callback
    )
    {
        var info = new UIPopupDialogStateInfo(title, message, UIPopupDialogType.Message, callback);
        info.AddButton(
            new(SimpleButtonType.Positive, label, () => callback?.Invoke(UIPopupDialogWindowResult.Positive))
        );
        return info;
    }

    public static UIPopupDialogStateInfo AsChoice(
        string title,
        string message,
        string positiveLabel,
        string negativeLabel,
        Action<UIPopupDialogWindowResult>? callback
    )
    {
        var info = new UIPopupDialogStateInfo(title, message, UIPopupDialogType.Choice, callback);
        info.AddButton(
            new(SimpleButtonType.Negative, negativeLabel, () => callback?.Invoke(UIPopupDialogWindowResult.Negative))
        );
        info.AddButton(
            new(SimpleButtonType.Positive, positiveLabel, () => callback?.Invoke(UIPopupDialogWindowResult.Positive))
        );
        return info;
    }

    public void AddButton(ButtonInfo button) => ButtonInfos.Add(button);
}
