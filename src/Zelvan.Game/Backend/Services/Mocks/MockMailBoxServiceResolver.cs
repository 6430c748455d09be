/*
 * Registers two canned answers with the base class: a GET for "mail" lists one mail, and a POST
 * for "claim" hands out its coins. Nothing is remembered between calls, so a claimed mail is
 * listed again and can be claimed again.
 */
using System.Net;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Mailbox;

namespace Zelvan.Game.Backend.Services.Mocks;

/// <summary>A mail service that always has one mail, with coins to claim.</summary>
public sealed class MockMailBoxServiceResolver : MockRequestResolver
{
    private const string TestUid = "Test UID";

    public MockMailBoxServiceResolver(string id, IHttpRequester requester, Log logger)
        : base(id, logger, requester)
    {
        RegisterResolver(HttpMethod.Get, "mail", ListMail);
        RegisterResolver(HttpMethod.Post, "claim", ClaimMail);
    }

    /// <summary>
    /// The base class casts this answer to the type the caller asked for, so a call expecting
    /// another type gets null.
    /// </summary>
    private static MailResponse ListMail()
    {
        var mail = new Mail
        {
            Header = "Test header",
            Body = "Test body",
            Sender = new() { Name = "Test Sender", UID = TestUid },
            Receiver = new() { Name = "Test Receiver", UID = TestUid },
            Attachments = [Coins()],
        };
        return new()
        {
            IsSuccess = true,
            StatusCode = HttpStatusCode.OK,
            Mailbox = [mail],
        };
    }

    private static MailClaimResponse ClaimMail() =>
        new()
        {
            IsSuccess = true,
            StatusCode = HttpStatusCode.OK,
            Attachments = [Coins()],
        };

    /// <summary>
    /// The listing and the claim both take their attachment from here, so the 100 coins shown are
    /// the 100 coins paid.
    /// </summary>
    private static RewardItemData Coins() =>
        new()
        {
            Type = RewardType.Currency,
            ID = "Coins",
            Value = 100,
        };
}
