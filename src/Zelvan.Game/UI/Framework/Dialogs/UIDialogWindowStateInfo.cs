/*
 * Describes a dialog to UIDialogWindow: its texts, its buttons and the callback for the answer.
 * AsMessage fills in the one-button form, and AsChoice starts from that and adds the second
 * button.
 */
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>Whether a dialog has one button or two.</summary>
public enum UIDialogWindowType
{
    /// <summary>
    /// The zero value, on which AsMessage relies: it leaves the type unset.
    /// </summary>
    Message = 0,
    Choice = 1,
}

/// <summary>The player's answer to a dialog.</summary>
public enum UIDialogWindowResult
{
    Positive = 0,
    Negative = 1,
}

/// <summary>What a <see cref="UIDialogWindow"/> says, already localized, and who hears the answer.</summary>
public class UIDialogWindowStateInfo : StateInfo
{
    public UIDialogWindowType DialogWindowType { get; set; }
    public bool ShowCornerCloseButton { get; set; }

    /// <summary>The answer of the corner button and of the back key.</summary>
    public UIDialogWindowResult CornerCloseButtonResult { get; set; }
    public string HeaderText { get; set; } = "";
    public string ContentText { get; set; } = "";
    public string PositiveButtonText { get; set; } = "";
    public string NegativeButtonText { get; set; } = "";
    /// <summary>
    /// May be null; the answer then only closes the dialog.
    /// </summary>
    public Action<UIDialogWindowResult>? OnResultCallback { get; set; }

    /// <summary>
    /// By default the corner button is hidden and its answer is Positive, so leaving a message with
    /// the back key counts as confirming it.
    /// </summary>
    public static UIDialogWindowStateInfo AsMessage(
        string title,
        string message,
        string label,
        bool showCornerButton = false,
        UIDialogWindowResult cornerButtonResult = UIDialogWindowResult.Positive,
        Action<UIDialogWindowResult>? callback = null
    ) =>
        new()
        {
            HeaderText = title,
            ContentText = message,
            PositiveButtonText = label,
            ShowCornerCloseButton = showCornerButton,
            CornerCloseButtonResult = cornerButtonResult,
            OnResultCallback = callback,
        };

    /// <summary>
    /// The corner arguments have no defaults, so the caller must decide what the back key means.
    /// Passing Negative makes leaving a yes-or-no question the same as answering no, whether or not
    /// the corner button shows.
    /// </summary>
    public static UIDialogWindowStateInfo AsChoice(
        string title,
        string message,
        string label,
        string cancelLabel,
        bool showCornerButton,
        UIDialogWindowResult cornerButtonResult,
        Action<UIDialogWindowResult>? callback
    )
    {
        var info = AsMessage(title, message, label, showCornerButton, cornerButtonResult, callback);
        info.DialogWindowType = UIDialogWindowType.Choice;
        info.NegativeButtonText = cancelLabel;
        return info;
    }
}
