using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.FirstTime;

/// <summary>
/// A one-time invitation to something new, such as free hoverboards or saving to the cloud: whether it may show, the
/// view that it opens, and the badge that it puts on the menus until the player has seen it.
/// </summary>
public class FTUEPopupItem : DataAsset
{
    [Authored]
    private string _id = "";

    [Authored]
    private string _targetViewId = "";

    /// <summary>The item may show once the player has run at least one of these counts.</summary>
    [Authored]
    private int[] _runTargets = [];

    /// <summary>Kept with the item; the run test treats an exact count like any larger one.</summary>
    [Authored]
    private bool _activeOnExactRuns;

    [Authored]
    private bool _requiresInternetConnection;

    [Authored]
    private bool _requiresSocialProvider;

    [Authored]
    private bool _requiresFacebook;

    [Authored]
    private bool _showWhenConnectedToFacebook = true;

    [Authored]
    private bool _checkRewardsEnabled;

    /// <summary>Empty: the item puts no badge.</summary>
    [Authored]
    private string _notificationPath = "";

    [Authored]
    private bool _debug;

    public string ID => _id;
    public string NotificationPath => _notificationPath;
    public bool ActiveOnExactRuns => _activeOnExactRuns;
    public int TotalRuns => AppManagers.Profiles.Current.Stats.TotalRuns;

    public virtual bool ShouldShow()
    {
        if (_requiresInternetConnection && !AppCore.Network.IsAvailable)
            return Refuse(" should not show because is not connected to the internet");
        if (AppManagers.Profiles.Current.UISeen.HasBeenSeen(_id))
            return Refuse(" should not show because it's already seen");

        var social = AppManagers.Auth.SocialIntegration;
        if (_requiresSocialProvider && social.GetAllowedProviders().Count == 0)
            return Refuse(" should not show because no social providers are allowed");
        if (_requiresFacebook && !social.IsProviderAllowed(AuthProvider.Facebook))
            return Refuse(" should not show because facebook is not allowed");
        if (!_showWhenConnectedToFacebook && AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook))
            return Refuse(" should not show because we are connected to facebook already");
        if (_checkRewardsEnabled && !AppManagers.Profiles.Current.AllowsSocialRewards())
            return Refuse(" should not show because social rewards are disabled");

        var runs = TotalRuns;
        return Array.Exists(_runTargets, target => target <= runs)
            || Refuse(" should not show because it's the wrong run number");
    }

    public void ShowPopup(StateInfoWithCallbacks? stateInfo)
    {
        MarkAsSeen();
        UIManager.Instance.NavigationManager.QueueNavigation(_targetViewId, stateInfo);
    }

    public void MarkAsSeen()
    {
        AppManagers.Profiles.Current.UISeen.AddFTUEPopup(_id);
        AppManagers.InGameNotifications.ClearNotifications(
            InGameNotificationsHelper.NotificationFTUE(_notificationPath)
        );
    }

    public virtual bool ShouldShowNotification() => !string.IsNullOrEmpty(_notificationPath) && ShouldShow();

    /// <summary>Renews the item's badge until the next UTC midnight, while it may show.</summary>
    public void AddOrUpdateNotification()
    {
        if (!ShouldShowNotification())
            return;

        AppManagers.InGameNotifications.AddOrUpdateNotification(
            InGameNotificationsHelper.NotificationFTUE(_notificationPath),
            UINotificationType.Generic,
            AppCore.Time.ClientUTCToday.AddDays(1),
            canBeSeen: true
        );
    }

    private bool Refuse(string reason)
    {
        if (_debug)
            AppLegacyLoggers.Instance.UI.Info($"FTUE popup {Name}{reason}");
        return false;
    }
}
