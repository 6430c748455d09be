using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>The services that check the token and have nothing to give. One that gains behaviour moves to a class of its own.</summary>
internal sealed class EmptyServices(BackendStore store) : IBackendService
{
    private static readonly object[] _none = [];

    public void Map(Routes routes)
    {
        routes.Get("/v1.0/mail", (_, _) => Reply.Json(new { mail = _none }));
        routes.Post("/v1.0/mail/read", Acknowledge);
        routes.Post("/v1.0/mail/claim", (_, _) => Reply.Json(new { attachments = _none }));

        routes.Post("/v1.0/crosspromo/match", (_, _) => Reply.Json(new { globalConf = new { }, campaigns = _none }));
    }

    private Reply Acknowledge(Call call, Account account) => Reply.Json(new { ts = store.Now });
}
