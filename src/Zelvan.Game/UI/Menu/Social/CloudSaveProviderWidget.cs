/*
 * Draws one provider's link status as a row and starts linking or unlinking when the row is
 * pressed. The status and the work belong to ConnectSocialProviderWidget; this class shows the
 * wait, hands over to ConnectOrDisconnect, which cannot be awaited, and leaves the waiting look
 * when an account event for its provider arrives. RefreshVisuals is the other way in, for callers
 * that have refreshed the status first.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>
/// A provider's row in the cloud-save section: connect, the wait while it links, and disconnect, which asks first when
/// it is the account's only link.
/// </summary>
public sealed class CloudSaveProviderWidget : Component
{
    [Authored]
    private ConnectSocialProviderWidget _connectSocialProviderWidget = null!;

    [Authored]
    private SceneObject _defaultBackground = null!;

    [Authored]
    private SceneObject _connectedBackground = null!;

    [Authored]
    private SceneObject _disconnectedGroup = null!;

    [Authored]
    private SceneObject _processingGroup = null!;

    [Authored]
    private TextLabel? _processingText;

    [Authored]
    private SceneObject _connectedGroup = null!;

    public ConnectSocialProviderWidget SocialProviderWidget => _connectSocialProviderWidget;

    private AuthProvider Provider => _connectSocialProviderWidget.SocialProviderID.ToAuthProvider();

    public void RefreshVisuals()
    {
        // Reads the stored status without recomputing it, so RefreshState has to run before.
        // NotAvailable hides the whole row.
        var status = _connectSocialProviderWidget.ConnectionStatus;
        SceneObject.SetActive(status != SocialConnectionStatus.NotAvailable);
        ShowGroupsOf(status);
    }

    /// <summary>Bound to the row.</summary>
    public void ToggleConnection()
    {
        if (_connectSocialProviderWidget.ConnectionStatus == SocialConnectionStatus.NotConnected)
        {
            UpdateProcessingText(LocalizationHelper.GetUIFlowText("connecting"));
            // Shown before the call, because an event raised while ConnectOrDisconnect is still
            // running would otherwise have its result overdrawn by the waiting look.
            ShowInProgress();
            _connectSocialProviderWidget.ConnectOrDisconnect();
            return;
        }
        // Only a count of exactly one link asks first; null, none, or two and more go straight on
        // to disconnecting.
        if (AppManagers.Auth.GetLinks() is not { Length: 1 })
        {
            // Negative is the dialog's disconnect button, so passing it here acts as if the player
            // had already confirmed.
            OnDisconnectResponse(UIDialogWindowResult.Negative);
            return;
        }
        var texts = AppManagers.Localization;
        // If the view system is absent, no dialog opens and the link stays as it is.
        SystemProvider
            .Instance.GetSystem<ViewConfigSystem>()
            ?.ShowDialog(
                UIDialogWindowStateInfo.AsChoice(
                    texts.GetString("ui.cloudSave.disconnectHeader"),
                    texts.GetString("ui.cloudSave.disconnectBody"),
                    UIDialogWindowHelper.DefaultCancelText,
                    texts.GetString("ui.flow.disconnect"),
                    showCornerButton: false,
                    UIDialogWindowResult.Positive,
                    OnDisconnectResponse
                )
            );
    }

    public void UpdateProcessingText(string text) => _processingText?.Text = text;

    public void ShowInProgress()
    {
        // Changes the look only. The stored status must stay untouched here, since
        // ConnectOrDisconnect chooses its branch by it and does nothing on Processing.
        SceneObject.SetActive(true);
        ShowGroupsOf(SocialConnectionStatus.Processing);
    }

    public void OnDisconnectResponse(UIDialogWindowResult result)
    {
        // The positive button is Cancel, so every result but Negative keeps the link.
        if (result != UIDialogWindowResult.Negative)
            return;
        UpdateProcessingText(LocalizationHelper.GetUIFlowText("disconnecting"));
        ShowInProgress();
        _connectSocialProviderWidget.ConnectOrDisconnect();
    }

    protected override void OnCreate()
    {
        var auth = AppManagers.Auth;
        auth.OnProviderConnected += OnConnected;
        // Disconnected and failed share one handler, as both draw the row as not connected.
        auth.OnProviderDisconnected += OnFailed;
        auth.OnProviderFailed += OnFailed;
    }

    protected override void OnDestroy()
    {
        var auth = AppManagers.Auth;
        auth.OnProviderConnected -= OnConnected;
        auth.OnProviderDisconnected -= OnFailed;
        auth.OnProviderFailed -= OnFailed;
    }

    private void OnConnected(AuthProvider provider)
    {
        // Every row hears the events of all providers and must skip those of the others.
        if (provider != Provider)
            return;
        SceneObject.SetActive(true);
        // Drawn from the event, not from the stored status, which can still be Processing until
        // ConnectToProvider refreshes it on its way out.
        ShowGroupsOf(SocialConnectionStatus.Connected);
    }

    private void OnFailed(AuthProvider provider)
    {
        if (provider != Provider)
            return;
        SceneObject.SetActive(true);
        ShowGroupsOf(SocialConnectionStatus.NotConnected);
    }

    /// <summary>One group of the row for each state; the connected background goes with the connected group.</summary>
    private void ShowGroupsOf(SocialConnectionStatus status)
    {
        // Processing, for example, leaves just the processing group and the default background on;
        // NotAvailable turns all three groups off.
        _disconnectedGroup.SetActive(status == SocialConnectionStatus.NotConnected);
        _processingGroup.SetActive(status == SocialConnectionStatus.Processing);
        _connectedGroup.SetActive(status == SocialConnectionStatus.Connected);
        _connectedBackground.SetActive(status == SocialConnectionStatus.Connected);
        _defaultBackground.SetActive(status != SocialConnectionStatus.Connected);
    }
}
