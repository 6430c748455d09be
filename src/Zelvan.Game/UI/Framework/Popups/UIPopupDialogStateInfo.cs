/*
 * Builds the state that describes a popup dialog: the texts go to the base class, while the dialog
 * type, the callback and a list of buttons are kept here. AsMessage and AsChoice construct the
 * info and then add ready-wired buttons whose clicks report a UIPopupDialogWindowResult to the
 * callback. An info made directly through the constructor has no buttons until AddButton is
 * called.
 */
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

/// <summary>
/// The texts and the buttons of a <see cref="PopupDialog"/>. Whether a corner button is wanted is not kept: the dialog
/// shows one only when <see cref="ShowCornerCloseButton"/> is set.
/// </summary>
public class UIPopupDialogStateInfo : UIPopupBaseStateInfo
{
    public UIPopupDialogStateInfo(
        string? title,
        string? message,
        UIPopupDialogType dialogType,
        Action<UIPopupDialogWindowResult>? callback,
        bool showCloseButton = false
    )
        : base(title, message) => (PopupDialogType, OnResultCallback) = (dialogType, callback);

    public List<ButtonInfo> ButtonInfos { get; } = [];
    public UIPopupDialogType PopupDialogType { get; set; }
    public bool ShowCornerCloseButton { get; set; }
    /// <summary>
    /// Starts as Positive, the enum's zero value, until a caller sets it; AsMessage and AsChoice
    /// leave it so.
    /// </summary>
    public UIPopupDialogWindowResult CornerCloseButtonResult { get; set; }
    public Action<UIPopupDialogWindowResult>? OnResultCallback { get; set; }

    public static UIPopupDialogStateInfo AsMessage(
        string title,
        string message,
        string label,
        bool showCornerButton,
        Action<UIPopupDialogWindowResult>? callback
    )
    {
        var info = new UIPopupDialogStateInfo(title, message, UIPopupDialogType.Message, callback, showCornerButton);
        // The click captures the callback argument, not OnResultCallback, so replacing that
        // property later doesn't change what this button calls. With a null callback the click
        // reports nothing.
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
        bool showCloseButton,
        Action<UIPopupDialogWindowResult>? callback
    )
    {
        var info = new UIPopupDialogStateInfo(title, message, UIPopupDialogType.Choice, callback, showCloseButton);
        // Negative is added first and the list keeps that order, so swapping the two calls swaps
        // the buttons in ButtonInfos.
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
