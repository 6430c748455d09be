/*
 * Exercises the badge notifications, which are kept in a model under dotted paths and managed by
 * InGameNotificationsManager. A path acts as a node of a tree: work on a node such as
 * "me.characters" also reaches what lies below it. The manager reads the model and the clock
 * through delegates, so tests move time by assigning _now and inspect _model directly. Counters on
 * the two events show when listeners are told. Broadcasting has to be resumed before changes are
 * announced.
 */
using Zelvan.Game.Meta.Messaging.Badges;
using static Zelvan.Game.Meta.Messaging.Badges.InGameNotificationsHelper;

namespace Zelvan.Game.Tests.Meta.Messaging.Badges;

public sealed class InGameNotificationsManagerTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly InGameNotificationsModel _model = new();
    /// <summary>
    /// Read by the manager through a lambda at each call, so a new value takes effect at once.
    /// </summary>
    private DateTime _now = Noon;
    private int _changes;
    private int _removals;

    /// <summary>
    /// Resumes broadcasting first, since a new manager raises no OnChange until then, and hooks up
    /// the two counters. Tests that add notifications as setup reset _changes before the step they
    /// measure.
    /// </summary>
    private InGameNotificationsManager Manager()
    {
        var manager = new InGameNotificationsManager(() => _model, () => _now);
        manager.ResumeBroadcasting();
        manager.OnChange += () => _changes++;
        manager.OnNotificationRemoved += () => _removals++;
        return manager;
    }

    /// <summary>
    /// A plain prefix test would wrongly accept "me.charactersMain" and "inbox.mail10"; the covered
    /// path must be equal or go on with a dot. Case is ignored, and a child does not cover its
    /// parent.
    /// </summary>
    [Theory]
    [InlineData("me.characters", "me.characters", true)]
    [InlineData("me.characters", "me.characters.frank.default", true)]
    [InlineData("ME.CHARACTERS", "me.characters.frank", true)]
    [InlineData("me.characters", "me.charactersMain", false)]
    [InlineData("inbox.mail1", "inbox.mail10", false)]
    [InlineData("me.characters.frank", "me.characters", false)]
    public void A_node_covers_its_own_path_and_what_continues_it_after_a_dot(string node, string path, bool covers) =>
        Assert.Equal(covers, FilterMatchesPath(node, path));

    [Fact]
    public void Paths_are_built_from_their_parts()
    {
        Assert.Equal("inbox.mail3", MailNotificationPath(3));
        Assert.Equal("hunts.season.reward.2", SeasonHuntRewardNotification(2));
        Assert.Equal("me.boards.glider.default", BoardUpgradeNotification("glider", "default"));
        Assert.Equal("shop.store.freeTokenboxGift", FreeTokenBoxGift());
        Assert.Equal("quests.missions.missionCompleted.0", MissionCompletedNotification(0));
        Assert.True(IsCharactersNotificationPath(MeCharactersMainPath()));
        // The result is what follows the characters node, so it still includes the outfit:
        // "frank.default", not "frank".
        Assert.Equal("frank.default", GetCharacterId(OutfitNotification("frank", "default")));
    }

    [Fact]
    public void Updating_a_live_notification_only_moves_its_expiry()
    {
        var manager = Manager();
        manager.AddOrUpdateNotification("me.characters.frank", UINotificationType.Gift, Noon.AddHours(1));
        // Clearing marks the notification as seen. The later update must keep that mark and stay
        // silent, or a badge the player has dismissed would light up again.
        manager.ClearNotifications("me.characters");
        _changes = 0;

        manager.AddOrUpdateNotification("me.characters.frank", UINotificationType.Gift, Noon.AddDays(2));

        var notification = Assert.Single(_model.CurrentNotifications);
        Assert.Equal(Noon.AddDays(2), notification.Expiration);
        Assert.True(notification.Seen);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void An_expired_notification_comes_back_unseen_and_a_listener_renewing_it_does_not_loop()
    {
        var manager = Manager();
        manager.AddOrUpdateNotification("main.nodeFTUE", UINotificationType.Generic, Noon.AddHours(1));
        manager.ClearNotifications("main");
        // The clock is now 01:00 on March 15, twelve hours past the expiry at 13:00, so the
        // renewal below runs until midnight at the start of March 16.
        _now = Noon.AddHours(13);

        // A badge node renews its first-time badge at every change it hears of.
        var renewals = 0;
        manager.OnChange += () =>
        {
            // The nested call finds a notification that is live again and raises no change, so the
            // count stays at 1. The limit of 10 keeps a regression from recursing without end and
            // lets the assertion report it instead.
            if (++renewals < 10)
                manager.AddOrUpdateNotification("main.nodeFTUE", UINotificationType.Generic, _now.Date.AddDays(1));
        };
        manager.AddOrUpdateNotification("main.nodeFTUE", UINotificationType.Generic, _now.Date.AddDays(1));

        var notification = Assert.Single(_model.CurrentNotifications);
        Assert.False(notification.Seen);
        // The revived notification is unseen but keeps its first creation time of noon, not 01:00.
        Assert.Equal(Noon, notification.CreationTime);
        Assert.Equal(_now.Date.AddDays(1), notification.Expiration);
        Assert.Equal(1, renewals);
    }

    [Fact]
    public void Adding_a_type_on_a_node_renews_the_one_of_that_type_below_it()
    {
        var manager = Manager();
        manager.AddOrUpdateNotification("me.characters.frank", UINotificationType.Event, Noon.AddHours(1));

        // The child already has the same type, so its expiry moves from 13:00 to 17:00 and no
        // second entry is made for the parent.
        manager.AddOrUpdateNotification("me.characters", UINotificationType.Event, Noon.AddHours(5));

        Assert.Equal(Noon.AddHours(5), Assert.Single(_model.CurrentNotifications).Expiration);
    }

    [Fact]
    public void Removing_what_is_not_there_still_tells_the_listeners()
    {
        var manager = Manager();

        manager.RemoveNotification("topRun.reward", UINotificationType.Generic);

        Assert.Equal((1, 1), (_removals, _changes));
    }

    [Fact]
    public void Clearing_hides_what_can_be_seen_and_keeps_the_rest()
    {
        var manager = Manager();
        // The final false exempts this one from clearing: it stays unseen after
        // ClearNotifications, while its sibling is marked as seen but remains in the model.
        manager.AddOrUpdateNotification("hunts.season.reward.0", UINotificationType.Generic, Noon.AddDays(1), false);
        manager.AddOrUpdateNotification("hunts.newDailyEvent", UINotificationType.Generic, Noon.AddDays(1));
        _changes = 0;

        manager.ClearNotifications("hunts");

        // One call raises a single change, however many notifications it went through.
        Assert.Equal(1, _changes);
        Assert.Equal(["hunts.season.reward.0"], manager.GetNotifications("hunts", false).Select(n => n.Path));
        Assert.Equal(2, manager.GetNotifications("hunts", includeSeen: true).Count);
        Assert.Empty(manager.GetNotifications("", includeSeen: true));
        Assert.False(manager.IsNotificationActive(null, true));
    }

    [Fact]
    public void Nothing_is_broadcast_before_the_first_gathering()
    {
        // Built directly because Manager() would resume broadcasting.
        var manager = new InGameNotificationsManager(() => _model, () => _now);
        manager.OnChange += () => _changes++;

        manager.AddOrUpdateNotification("calendar.reward", UINotificationType.Generic, Noon.AddDays(1));
        manager.RemoveNotification("calendar.reward", UINotificationType.Generic);

        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Priority_picks_by_type_order_then_falls_back_to_the_first()
    {
        List<InGameNotificationInstance> found =
        [
            new() { Path = "a", Type = UINotificationType.Generic },
            new() { Path = "b", Type = UINotificationType.Gift },
        ];

        Assert.Equal(
            "b",
            InGameNotificationsManager.ApplyPriority(found, [UINotificationType.Gift, UINotificationType.Generic])?.Path
        );
        // No Sale was found, so the first entry wins. A missing priority list is a different case
        // and gives null.
        Assert.Equal("a", InGameNotificationsManager.ApplyPriority(found, [UINotificationType.Sale])?.Path);
        Assert.Null(InGameNotificationsManager.ApplyPriority(found, null));
    }
}
