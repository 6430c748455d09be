using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization;
using GameSettings = Zelvan.Game.Foundation.Configuration.Settings;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>Warns once when the device has been offline for a while, and again only after it has been back online.</summary>
public sealed class MainMenuConnectionHelper : Component
{
    public const string ConnectionError = "connectionError";
    public const string CheckSettings = "checkSettings";

    [Authored]
    private float _offlineTimeThreshold = 6f;

    private float _offlineTime;
    private bool _lastConnectedStatus;
    private bool _hasNotifiedOffline;

    protected override void OnCreate()
    {
        // Without a backend to reach there is nothing to warn about: the game is offline by design.
        if (GameSettings.Fetch<NCListenerSettings>().PingHost.Contains(URL.NoHost, StringComparison.Ordinal))
            Enabled = false;
    }

    protected override void OnUpdate()
    {
        var available = AppCore.Network.IsAvailable;
        if (_lastConnectedStatus)
        {
            if (available)
                return;
            _offlineTime = 0f;
            _lastConnectedStatus = false;
            _hasNotifiedOffline = false;
        }

        if (available)
        {
            _lastConnectedStatus = true;
            return;
        }
        if (_hasNotifiedOffline)
            return;

        _offlineTime += ZelvanTime.unscaledDeltaTime;
        if (_offlineTime < _offlineTimeThreshold)
            return;

        _hasNotifiedOffline = true;
        EventProvider.Ui_UserWarning.DispatchEvent(
            new UserWarning(
                LocalizationHelper.GetUIDropdownText(ConnectionError),
                LocalizationHelper.GetUIDropdownText(CheckSettings)
            )
        );
    }
}
