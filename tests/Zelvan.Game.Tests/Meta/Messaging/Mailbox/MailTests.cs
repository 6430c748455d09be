/*
 * Checks the mailbox order: mail without an expiry comes first, oldest sent first, followed by the
 * rest with the soonest expiry first.
 */
using Zelvan.Game.Meta.Messaging.Mailbox;

namespace Zelvan.Game.Tests.Meta.Messaging.Mailbox;

public sealed class MailTests
{
    [Fact]
    public void Mail_without_an_end_comes_first_by_sending_then_the_rest_by_end()
    {
        var monday = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);
        // Listed in exactly the reverse of the expected order, so an unsorted list cannot pass.
        List<Mail> mails =
        [
            new() { ID = "next week", Expires = monday.AddDays(7) },
            new() { ID = "tomorrow", Expires = monday.AddDays(1) },
            new() { ID = "today", Sent = monday },
            new() { ID = "yesterday", Sent = monday.AddDays(-1) },
        ];

        mails.Sort(MailBoxManager.SortByDate);

        Assert.Equal(["yesterday", "today", "tomorrow", "next week"], mails.Select(mail => mail.ID));
    }
}
