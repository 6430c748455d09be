/*
 * Fetches the player's mail, marks a mail as read and claims its attachments, through
 * AppServiceBase.CallAsync. GetMail also runs Process on the mails that it fetched, so callers get
 * them already processed.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Mailbox;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>The mail that the backend holds for the player.</summary>
public sealed class MailBoxService() : AppServiceBase(Id)
{
    public const string Id = "mailbox";

    /// <summary>The request runs to its end, whatever becomes of the token.</summary>
    public async Task<MailResponse> GetMail(CancellationToken ct)
    {
        var response = await CallAsync("mail", "", Get<MailResponse>);
        // A failed answer is returned with its mails unprocessed. A success without a list is no
        // error, but Mailbox stays null for the caller.
        if (response.IsSuccess)
        {
            foreach (var mail in response.Mailbox ?? [])
                mail.Process();
        }
        return response;
    }

    public Task<BaseResponse> ReadMail(MailRequest data) => CallAsync("mail/read", data, Post<BaseResponse>);

    public Task<MailClaimResponse> ClaimMail(MailRequest data) =>
        CallAsync("mail/claim", data, Post<MailClaimResponse>);
}

/// <summary>
/// Takes the id when it is built and keeps no hold on the mail.
/// </summary>
public sealed class MailRequest(Mail mail)
{
    [SerializedAs("id")]
    public string? ID = mail.ID;
}

public sealed class MailResponse : RestResponse
{
    [SerializedAs("mail")]
    public Mail[]? Mailbox;
}

public sealed class MailClaimResponse : RestResponse
{
    [SerializedAs("attachments")]
    public List<RewardItemData>? Attachments;
}
