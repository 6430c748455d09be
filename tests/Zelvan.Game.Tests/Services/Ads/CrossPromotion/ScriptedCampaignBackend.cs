using System.Net;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

/// <summary>Answers campaign requests from a script, and hands out tokens that it counts.</summary>
internal sealed class ScriptedCampaignBackend : IHttpRequester, IAuthIdentityTokenProvider
{
    private readonly Queue<(HttpStatusCode Status, string Body)> _answers = [];
    private int _tokens;

    /// <summary>What was asked, in order: each message, with its address, token and body.</summary>
    public List<(HttpRequestMessage Message, string Url, string? Bearer, string Body)> Requests { get; } = [];

    public int Refreshes { get; private set; }

    /// <summary>Given when the script has run out.</summary>
    public (HttpStatusCode Status, string Body) Otherwise { get; set; } = (HttpStatusCode.OK, "{}");

    public ScriptedCampaignBackend Then(HttpStatusCode status, string body = "")
    {
        _answers.Enqueue((status, body));
        return this;
    }

    /// <summary>Answers in the next frame, as a network would.</summary>
    public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
    {
        await Task.Yield();
        ct.ThrowIfCancellationRequested();
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(ct);
        Requests.Add((request, request.RequestUri!.ToString(), request.Headers.Authorization?.Parameter, body));
        var (status, answer) = _answers.TryDequeue(out var next) ? next : Otherwise;
        return new HttpResponseMessage(status) { Content = new StringContent(answer) };
    }

    public Task<AuthIdentityToken> ProvideIdentityToken(CancellationToken ct) =>
        Task.FromResult(new AuthIdentityToken($"token{_tokens}", DateTime.MaxValue));

    public Task<AuthIdentityToken> RefreshIdentityToken(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        Refreshes++;
        _tokens++;
        return ProvideIdentityToken(ct);
    }
}
