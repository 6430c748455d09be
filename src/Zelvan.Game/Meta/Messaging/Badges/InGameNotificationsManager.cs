using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>
/// Keeps the badges of the menus: what is new, where in the menu tree it lives and whether the player has seen it.
/// The store belongs to the current profile and is read afresh at every call, as loading or merging replaces it.
/// </summary>
public partial class InGameNotificationsManager
{
    private readonly Func<InGameNotificationsModel> _model;
    private readonly Func<DateTime> _now;

    /// <summary>Nothing is broadcast until the first gathering has ended.</summary>
    private bool _stopBroadcasting = true;

    public InGameNotificationsManager()
        : this(() => AppManagers.Profiles.Current.InGameNotifications, () => AppCore.Time.UTCTime) { }

    internal InGameNotificationsManager(Func<InGameNotificationsModel> model, Func<DateTime> now)
    {
        _model = model;
        _now = now;
    }

    /// <summary>The set of notifications or their seen state changed.</summary>
    public event Action? OnChange;

    /// <summary>Raised by every removal, also of a notification that was not there.</summary>
    public event Action? OnNotificationRemoved;

    private InGameNotificationsModel Model => _model();

    private DateTime Now => _now();

    private DateTime NextMidnight => Now.Date.AddDays(1);

    internal void ResumeBroadcasting() => _stopBroadcasting = false;

    public void TryToBroadcastChange()
    {
        if (!_stopBroadcasting)
            OnChange?.Invoke();
    }

    public void AddOrUpdateNotification(
        string id,
        UINotificationType type,
        DateTime expirationDate,
        bool canBeSeen = true
    )
    {
        if (GetNotification(id, type) is { } existing)
        {
            // The new expiry goes in before anyone hears of the change, or a listener renewing this very badge
            // would find it still expired and come back here without end.
            var wasExpired = existing.IsExpired(Now);
            existing.Expiration = expirationDate;
            if (wasExpired)
            {
                existing.Unsee();
                TryToBroadcastChange();
            }
            return;
        }

        Model.AddNotification(
            new InGameNotificationInstance
            {
                Path = id,
                Type = type,
                CanBeSeen = canBeSeen,
                CreationTime = Now,
                Expiration = expirationDate,
            }
        );
        TryToBroadcastChange();
    }

    public void RemoveNotification(string id, UINotificationType type)
    {
        Model.Remove(id, type);
        OnNotificationRemoved?.Invoke();
        TryToBroadcastChange();
    }

    /// <summary>
    /// A free skin or event item that the player now holds has nothing left to announce: the gift at the skin's path,
    /// the free offer of its product and, for an event's product, the item's own news.
    /// </summary>
    public void RemoveGrantedNotifications(ProductData product, string skinPath, string itemPath)
    {
        if (product.IsFree())
        {
            RemoveNotification(skinPath, UINotificationType.Gift);
            RemoveNotification(
                InGameNotificationsHelper.OffersFreeNonConsumable(product.Id),
                UINotificationType.Generic
            );
        }
        if (product.Origin == ProductOrigin.Event)
            RemoveNotification(itemPath, UINotificationType.Event);
    }

    /// <summary>The first notification of that type at the path or below it.</summary>
    public InGameNotificationInstance? GetNotification(string id, UINotificationType type) =>
        GetNotifications(id, includeSeen: true).Find(notification => notification.Type == type);

    /// <summary>In the order they came, those the node covers and, unless asked for, not yet seen there.</summary>
    public List<InGameNotificationInstance> GetNotifications(string? filter, bool includeSeen)
    {
        if (string.IsNullOrEmpty(filter))
            return [];

        return Model.CurrentNotifications.FindAll(notification =>
            FilterMatchesPath(filter, notification.Path) && (includeSeen || !notification.IsPartiallySeen(filter))
        );
    }

    public bool FilterMatchesPath(string filter, string path) =>
        InGameNotificationsHelper.FilterMatchesPath(filter, path);

    public void ClearNotification(InGameNotificationInstance instance, bool doNotify)
    {
        Model.MarkAsSeen(instance);
        if (doNotify)
            TryToBroadcastChange();
    }

    public void ClearNotifications(string nodePath) => ClearNotifications(GetNotifications(nodePath, false));

    public void ClearNotifications(List<InGameNotificationInstance>? notifications)
    {
        if (notifications is null)
            return;

        foreach (var notification in notifications)
            ClearNotification(notification, false);
        TryToBroadcastChange();
    }

    /// <summary>Shown while visible, renewed until the next UTC midnight; removed otherwise.</summary>
    public void RefreshPermanentNotification(string id, UINotificationType type, bool isVisible, bool canBeSeen = true)
    {
        if (isVisible)
            AddOrUpdateNotification(id, type, NextMidnight, canBeSeen);
        else
            RemoveNotification(id, type);
    }

    public bool IsNotificationActive(string? nodePath, bool includeSeen) =>
        !string.IsNullOrEmpty(nodePath) && GetNotifications(nodePath, includeSeen).Count > 0;

    public bool AreStoreNotifications() => IsNotificationActive(InGameNotificationsHelper.CategoryShop, false);

    public bool AreOfferNotifications() => IsNotificationActive(InGameNotificationsHelper.CategoryOffers, false);

    public bool AreMissionsNotifications() => IsNotificationActive(InGameNotificationsHelper.CategoryMissions, false);

    public bool AreQuestNotifications() => IsNotificationActive(InGameNotificationsHelper.CategoryQuests, false);

    public bool AreAchievementsNotifications() =>
        IsNotificationActive(InGameNotificationsHelper.CategoryAchievements, false);

    /// <summary>For each type in order, its first notification; the first of the list when no type matches.</summary>
    public static InGameNotificationInstance? ApplyPriority(
        List<InGameNotificationInstance> notifications,
        List<UINotificationType>? priorities
    )
    {
        if (priorities is null || notifications.Count == 0)
            return null;

        foreach (var type in priorities)
        {
            if (notifications.Find(notification => notification.Type == type) is { } found)
                return found;
        }
        return notifications[0];
    }
}
