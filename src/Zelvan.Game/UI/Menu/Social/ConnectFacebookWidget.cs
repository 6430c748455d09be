using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>
/// A prompt to connect the social network, for the views that embed one. It follows the account's events; the views
/// refresh its state and show it while it is not connected.
/// </summary>
public sealed class ConnectFacebookWidget : Component
{
    [Authored]
    private ConnectSocialProviderWidget _socialProviderWidget = null!;

    [Authored]
    private SceneObject? _connectToFacebookPrompt;

    [Authored]
    private SceneObject? _thinkingGroup;

    [Authored]
    private bool _hideWhenConnected = true;

    public ConnectSocialProviderWidget SocialProviderWidget => _socialProviderWidget;

    protected override void OnCreate()
    {
        var auth = AppManagers.Auth;
        auth.OnProviderConnected += OnProviderEvent;
        auth.OnProviderDisconnected += OnProviderEvent;
        auth.OnProviderFailed += OnProviderEvent;
    }

    protected override void OnDestroy()
    {
        var auth = AppManagers.Auth;
        auth.OnProviderConnected -= OnProviderEvent;
        auth.OnProviderDisconnected -= OnProviderEvent;
        auth.OnProviderFailed -= OnProviderEvent;
    }

    private void OnProviderEvent(AuthProvider provider)
    {
        if (provider != AuthProvider.Facebook)
            return;
        var status = _socialProviderWidget.ConnectionStatus;
        if (_hideWhenConnected)
            SceneObject.SetActive(status is SocialConnectionStatus.NotConnected or SocialConnectionStatus.Processing);
        _thinkingGroup?.SetActive(status == SocialConnectionStatus.Processing);
        _connectToFacebookPrompt?.SetActive(status == SocialConnectionStatus.NotConnected);
    }
}
