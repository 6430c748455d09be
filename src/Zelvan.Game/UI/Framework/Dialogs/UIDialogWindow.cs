/*
 * Shows a message from the navigation context and hands the player's answer to the opener's
 * callback. PrepareShow and UpdateContext both fill the labels from the context; the positive,
 * negative and corner handlers all end in ReportResultAndClose, which lets only the first answer
 * through. Without state info the window warns and closes without an answer.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>The game's general dialog: a message with one or two buttons, which reports one answer.</summary>
public class UIDialogWindow : Slice
{
    internal const string NoRecordWarning = "No state info given to DialogWindow. Closing immediately";

    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private TextLabel _contentText = null!;

    [Authored]
    private SceneObject _cornerCloseButton = null!;

    [Authored]
    private TextLabel _positiveButtonText = null!;

    [Authored]
    private SceneObject _negativeButton = null!;

    [Authored]
    private TextLabel _negativeButtonText = null!;

    /// <summary>
    /// Taken from the state info; Positive, the zero value, until that has been read.
    /// </summary>
    private UIDialogWindowResult _cornerCloseResult;
    private Action<UIDialogWindowResult>? _onResultCallback;
    private bool _reportedResult;

    public override void PrepareShow()
    {
        base.PrepareShow();
        SetDialogContentFromContext();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        SetDialogContentFromContext();
    }

    public override bool TryCustomBackButtonHandling()
    {
        // The back key gives the corner button's answer, even when that button is hidden.
        HandleOnClickCornerCloseButton();
        return true;
    }

    public void ReportPositiveResult() => ReportResultAndClose(UIDialogWindowResult.Positive);

    public void ReportNegativeResult() => ReportResultAndClose(UIDialogWindowResult.Negative);

    public void HandleOnClickCornerCloseButton() => ReportResultAndClose(_cornerCloseResult);

    protected virtual void SetDialogContentFromContext()
    {
        if (NavigationContext.TryGet<UIDialogWindowStateInfo>(out var info))
        {
            SetDialogContentFromStateInfo(info);
            return;
        }

        ConsoleLog.Warning(NoRecordWarning);
        CloseWhenReady();
    }

    protected void SetDialogContentFromStateInfo(UIDialogWindowStateInfo info)
    {
        _cornerCloseButton.SetActive(info.ShowCornerCloseButton);
        _cornerCloseResult = info.CornerCloseButtonResult;
        _headerText.Text = info.HeaderText;
        _contentText.Text = info.ContentText;
        _positiveButtonText.Text = info.PositiveButtonText;
        _negativeButtonText.Text = info.NegativeButtonText;
        // A message has only the positive button. The negative label is filled in regardless, but
        // its button shows only for a choice.
        _negativeButton.SetActive(info.DialogWindowType == UIDialogWindowType.Choice);
        _onResultCallback = info.OnResultCallback;
    }

    private void ReportResultAndClose(UIDialogWindowResult result)
    {
        // A second tap, or the back key after a tap, is dropped here. The flag is set before
        // navigation starts, so a call that comes back in during the close is dropped too.
        if (_reportedResult)
            return;

        _reportedResult = true;

        // An answered dialog takes no more answers, so it must not stay behind when another navigation holds off going back.
        var navigation = UIManager.Instance.NavigationManager;
        if (navigation.IsReadyForNavigation)
            navigation.GoBack();
        else
            CloseWhenReady();
        // Called after the close has been requested, so a callback that navigates does so after
        // this window's own request.
        _onResultCallback?.Invoke(result);
    }
}
