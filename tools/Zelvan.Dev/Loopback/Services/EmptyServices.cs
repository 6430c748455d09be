using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>The services that check the token and have nothing to give. One that gains behaviour moves to a class of its own.</summary>
internal sealed class EmptyServices : IBackendService
{
    private static readonly object[] _none = [];

    public void Map(Routes routes)
    {
        routes.Post("/v1.0/crosspromo/match", (_, _) => Reply.Json(new { globalConf = new { }, campaigns = _none }));
    }
}
