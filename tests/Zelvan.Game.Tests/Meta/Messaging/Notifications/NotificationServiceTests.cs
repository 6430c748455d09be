/*
 * Tests a notification service that holds sent notifications until Update is called with a time at
 * or after their fire time. Due ones then move from Scheduled to Displayed and are announced
 * through Delivered. A channel is registered before anything is sent to it.
 */
using Zelvan.Game.Meta.Messaging.Notifications;

namespace Zelvan.Game.Tests.Meta.Messaging.Notifications;

public sealed class NotificationServiceTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    private static NotificationService WithDailyChannel()
    {
        var service = new NotificationService();
        service.RegisterChannel(
            new(
                "daily",
                "Daily",
                "",
                NotificationImportance.Default,
                true,
                false,
                false,
                false,
                NotificationVisibility.Public
            )
        );
        return service;
    }

    [Fact]
    public void What_has_come_due_is_shown_in_the_order_of_its_ids_and_the_rest_stays_scheduled()
    {
        var service = WithDailyChannel();
        List<string> delivered = [];
        service.Delivered += notification => delivered.Add(notification.Record.Title);

        // Ids and fire times disagree on purpose: "second" is due five minutes before "first" but
        // has the higher id, 7 against 3.
        service.Send(new() { Title = "later", FireTime = Noon.AddHours(1) }, "daily", id: 1);
        service.Send(new() { Title = "second", FireTime = Noon.AddMinutes(-5) }, "daily", id: 7);
        service.Send(new() { Title = "first", FireTime = Noon }, "daily", id: 3);

        // At 11:50 nothing is due, since the earliest fire time is 11:55.
        service.Update(Noon.AddMinutes(-10));
        Assert.Empty(delivered);

        // A fire time equal to the clock counts as due, so "first" is delivered at exactly noon.
        service.Update(Noon);

        Assert.Equal(["first", "second"], delivered);
        Assert.Equal(["later"], service.Scheduled.Select(notification => notification.Record.Title));
        Assert.Equal([3, 7], service.Displayed.Select(notification => notification.Id));
    }

    [Fact]
    public void Changing_a_delivered_notification_leaves_what_the_service_shows_as_it_was()
    {
        var service = WithDailyChannel();
        service.Send(new() { Text = "shown", FireTime = Noon }, "daily", id: 4);
        service.Update(Noon);

        // The wrapper must work on its own copy of the record. If it shared the one held by the
        // service, SetBody and SetBadge would alter what is displayed.
        var delivered = new DesktopDeviceNotification(service.Displayed.Single());
        delivered.SetBody("changed");
        delivered.SetBadge(9);

        var shown = service.Displayed.Single().Record;
        Assert.Equal(("shown", 0), (shown.Text, shown.Number));
        Assert.Equal(("changed", 4), (delivered.Record.Text, delivered.Id));
    }
}
