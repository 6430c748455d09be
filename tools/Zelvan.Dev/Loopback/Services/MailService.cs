/*
 * Offers the same fixed mails to every account and keeps only what each account did with them, in
 * account.Mail under the mail's id. Listing merges the two and leaves out claimed mails; reading
 * and claiming look the mail up by the id in the request and write times into that state. Claim
 * hands out the attachments in its reply and credits nothing itself.
 */
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// Every player's mail from the crew: a gift, paid once, and a note. The game reads a mail before it claims it, so a
/// read gift stays in the list until it has been claimed.
/// </summary>
internal sealed class MailService(BackendStore store) : IBackendService
{
    private static readonly DateTime _sent = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The ids are the keys of account.Mail, so a mail given a new id is unread and claimable again
    /// for every account.
    /// </summary>
    private static readonly ServerMail[] _mails =
    [
        new(
            "crew_gift",
            "Something from the depot",
            "The night shift found these by the water tower and thought of you. Run safely!",
            [Reward("Currency", "Keys", 3), Reward("Currency", "Coins", 750)]
        ),
        new(
            "line_notes",
            "Notes from the line",
            "The Saffra line now runs through the old market. Watch out for the low awnings near the spice stalls.",
            []
        ),
    ];

    public void Map(Routes routes)
    {
        routes.Get("/v1.0/mail", (_, account) => List(account));
        routes.Post("/v1.0/mail/read", Read);
        routes.Post("/v1.0/mail/claim", Claim);
    }

    private static object Reward(string type, string id, int value) =>
        new
        {
            type,
            id,
            value,
        };

    private Reply List(Account account)
    {
        var listed = new List<Dictionary<string, object>>();
        foreach (var mail in _mails)
        {
            // Listing creates no state: a mail not yet read or claimed leaves state null and is
            // listed without a read time.
            account.Mail.TryGetValue(mail.Id, out var state);
            // Only a claim hides a mail. One that has merely been read stays, whether or not it
            // has attachments.
            if (state?.Claimed is not null)
                continue;

            var wire = new Dictionary<string, object>
            {
                ["id"] = mail.Id,
                ["sent"] = _sent,
                ["header"] = mail.Header,
                ["body"] = mail.Body,
                ["sender"] = new { uid = "crew", name = "The Crew" },
                ["receiver"] = new { uid = account.Id, name = account.Name ?? "" },
            };
            if (state?.Read is { } read)
                wire["read"] = read;
            // Rewards or none: a mail that lists empty rewards would have to be claimed before it counted as read.
            if (mail.Attachments.Length > 0)
                wire["attachments"] = mail.Attachments;
            listed.Add(wire);
        }
        return Reply.Json(new { mail = listed, ts = store.Now });
    }

    private Reply Read(Call call, Account account)
    {
        if (Find(call) is not { } mail)
            return Reply.Error(404, "no such mail");

        var state = State(account, mail);
        // Keeps the time of the first reading when the same mail is read again.
        state.Read ??= store.Now;
        return Reply.Json(new { ts = store.Now });
    }

    /// <summary>
    /// A mail without attachments can be claimed as well: the reply holds an empty array, and the
    /// mail leaves the list.
    /// </summary>
    private Reply Claim(Call call, Account account)
    {
        if (Find(call) is not { } mail)
            return Reply.Error(404, "no such mail");

        var state = State(account, mail);
        // This check must come before the times are written, as Claimed is the only thing that
        // stops a second payment.
        if (state.Claimed is not null)
            return Reply.Error(409, "already claimed");

        // A claim without an earlier read sets both times, so a claimed mail also has a read time.
        state.Read ??= store.Now;
        state.Claimed = store.Now;
        return Reply.Json(new { attachments = mail.Attachments, ts = store.Now });
    }

    private static ServerMail? Find(Call call)
    {
        var id = call.Read<MailRequest>().Id;
        return Array.Find(_mails, mail => mail.Id == id);
    }

    /// <summary>
    /// A new state is put into account.Mail before it is returned, so what the caller sets on it
    /// stays with the account.
    /// </summary>
    private static MailState State(Account account, ServerMail mail)
    {
        if (!account.Mail.TryGetValue(mail.Id, out var state))
            account.Mail[mail.Id] = state = new MailState();
        return state;
    }

    private sealed record ServerMail(string Id, string Header, string Body, object[] Attachments);

    private sealed record MailRequest(string Id);
}
