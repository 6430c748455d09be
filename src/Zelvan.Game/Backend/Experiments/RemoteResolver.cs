/*
 * Posts the audience parameters with the player's identity token and reads the pair from the
 * answer. Resolve drives Send, which obtains the token, and Read, which sorts the answer by
 * status. A returned pair is marked for caching, while an exception leaves the question to the
 * caller's next resolver.
 */
using System.Net;
using System.Net.Mime;
using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>Asks the backend to match the player's audience parameters with an experiment.</summary>
public sealed class RemoteResolver(IAuthIdentityTokenProvider provider, IHttpRequester requester, string? baseUrl)
    : IResolver
{
    private const int Attempts = 2;

    public bool ShouldCacheResult => true;

    public async Task<(string? Experiment, string? Variant)> Resolve(CancellationToken token)
    {
        var body = AbSerializer.Serialize(new { metrics = AudienceManager.GetAudienceParams() });
        // Only a 401 leads to another round: the token is refreshed, and Send fetches the new one.
        // A second 401 ends in NoExperiment, not in an exception.
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            using var response = await Send(body, token);
            if (response.StatusCode != HttpStatusCode.Unauthorized)
                return Read(response);

            await provider.RefreshIdentityToken(token);
        }
        return DefaultResolver.NoExperiment;
    }

    private static (string? Experiment, string? Variant) Read(HttpResponseMessage response)
    {
        // A 204 has no body to parse and would pass the success check below, so it is handled
        // first.
        if (response.StatusCode == HttpStatusCode.NoContent)
            return DefaultResolver.NoExperiment;
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException(
                $"ABTesting microservices returned {response.StatusCode}. {response.ReasonPhrase}"
            );
        }

        var (experiment, variant) = AbSerializer.Deserialize<UserExperiment>(response.Content.ReadAsStream());
        return (experiment, variant);
    }

    private async Task<HttpResponseMessage> Send(string body, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, GetUserExperimentUri());
        request.Content = new StringContent(body, Encoding.UTF8, MediaTypeNames.Application.Json);

        var identity = await provider.ProvideIdentityToken(token);
        // Renewing a stale token before sending saves one of the two attempts from a certain 401.
        if (!identity.IsValidAndNotExpiredAt(Host.UtcNow))
        {
            await provider.RefreshIdentityToken(token);
            identity = await provider.ProvideIdentityToken(token);
        }
        request.Bearer(identity.Token);
        // Awaited here, since returning the task itself would dispose the request while it is
        // still being sent.
        return await requester.Request(request, token);
    }

    private Uri GetUserExperimentUri() => new($"{baseUrl}/v1.0/abtesting/match");
}
