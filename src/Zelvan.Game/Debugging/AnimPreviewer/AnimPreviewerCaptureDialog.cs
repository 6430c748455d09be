/*
 * Switches between a waiting and a complete message, and closes itself CompleteSeconds after
 * completion. OpenWaiting activates the dialog, and OpenComplete starts the countdown coroutine
 * kept in _completion, stopping an earlier one first. Disabling the component stops the countdown
 * too.
 */
using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>Says that a capture is under way, and for a moment that it is done.</summary>
public sealed class AnimPreviewerCaptureDialog : Component
{
    private const float CompleteSeconds = 1.5f;

    [Authored]
    private SceneObject _groupWaitingMessages = null!;

    [Authored]
    private SceneObject _waitingMessage = null!;

    [Authored]
    private SceneObject _completeMessage = null!;

    private string _defaultOutput = "";
    private Coroutine? _completion;

    public void OpenWaiting()
    {
        SceneObject.SetActive(true);
        _groupWaitingMessages.SetActive(true);
        _waitingMessage.SetActive(true);
        _completeMessage.SetActive(false);
    }

    public void OpenComplete()
    {
        _groupWaitingMessages.SetActive(true);
        _waitingMessage.SetActive(false);
        // A capture may end when the dialog is not open; the messages are then set, but no
        // countdown is started.
        if (!SceneObject.ActiveInHierarchy)
            return;

        StopCoroutine(_completion);
        _completion = StartCoroutine(ShowCompletion());
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The capture settings are edited in their settings file, which this names.</summary>
    public void OpenSettings() =>
        ConsoleLog.Info(
            $"Captures are set in settings/{AnimationPreviewerSettings.Id}.json of the data folder, and go below {_defaultOutput} unless it names another folder"
        );

    protected override void OnCreate() => _defaultOutput = Host.PersistentFolder + "/recordings";

    protected override void OnDisable()
    {
        StopCoroutine(_completion);
        _completion = null;
    }

    private IEnumerator ShowCompletion()
    {
        _completeMessage.SetActive(true);
        yield return Wait.RealSeconds(CompleteSeconds);
        _completeMessage.SetActive(false);
        _groupWaitingMessages.SetActive(false);
        // Cleared before Close, so that OnDisable, which stops whatever this field holds, is not
        // handed the coroutine that is still running.
        _completion = null;
        Close();
    }
}
