/*
 * Asks a question and runs the caller's action if the confirm button is clicked. Open stores the
 * action, attaches both button listeners and shows the dialog; Close hides it and detaches them,
 * so each Open should be followed by a Close before the next.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>Asks before a capture of every item of a kind, which takes a while.</summary>
public sealed class AnimPreviewerCaptureAllConfirm : Component
{
    public const string FormattedMessage = "Are you sure you want to create previews for ALL {0}? ";

    [Authored]
    private TextLabel _messageText = null!;

    [Authored]
    private TavloButton _confirmButton = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    private Action? _onConfirm;

    public void Open(string name, Action onConfirm)
    {
        _onConfirm = onConfirm;
        _messageText.Text = string.Format(CultureInfo.InvariantCulture, FormattedMessage, name);
        _confirmButton.OnClick.AddListener(Confirm);
        _closeButton.OnClick.AddListener(Close);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        _confirmButton.OnClick.RemoveListener(Confirm);
        _closeButton.OnClick.RemoveListener(Close);
    }

    protected override void OnCreate() => SceneObject.SetActive(false);

    private void Confirm()
    {
        // Runs while the dialog is still shown; Close then detaches the listeners, so that the
        // next Open attaches them anew.
        _onConfirm?.Invoke();
        Close();
    }
}
