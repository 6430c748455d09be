using System.Security.Cryptography;
using System.Text;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// Registers players, issues and checks their tokens, and links them to providers. Any credential is accepted, and the
/// same one always means the same account at its provider.
/// </summary>
public sealed class AccountService(BackendStore store) : IBackendService
{
    private const int TokenLength = 48;
    private const int ProviderIdLength = 12;

    /// <summary>How long identity tokens live that are issued from now on.</summary>
    public int TokenSeconds
    {
        get => store.State.TokenSeconds;
        set => store.Change(state => state.TokenSeconds = value);
    }

    public IReadOnlyList<Account> All => store.State.Accounts;

    /// <summary>Every token issued in this launch, for tests that look for them where they must not be.</summary>
    public List<string> IssuedTokens { get; } = [];

    /// <summary>A player whom an earlier version of the game signed in, and who is known by the refresh token that it kept.</summary>
    public Account Enrol(string refreshToken)
    {
        var account = new Account { Id = $"player-{store.State.Accounts.Count + 1:D4}" };
        store.Change(state =>
        {
            state.Accounts.Add(account);
            state.RefreshTokens[Hash(refreshToken)] = account.Id;
        });
        return account;
    }

    /// <summary>Makes every identity token so far get 401, although the game thinks it good.</summary>
    public void ExpireTokens() => store.Change(state => state.IdentityTokens.Clear());

    public void Map(Routes routes)
    {
        routes.Post("/v2.0/auth/register", _ => Register());
        routes.Post("/v2.0/auth/refresh", Refresh);
        routes.Post("/v2.0/auth/whoami", (_, account) => Reply.Json(new { user = Describe(account) }));
        routes.Post("/v2.0/auth/{provider}/login", Login);
        routes.Post("/v2.0/auth/{provider}/connect", Connect);
        routes.Post("/v2.0/auth/{provider}/disconnect", Disconnect);
    }

    internal Account? Authenticate(string? token) =>
        store.State.IdentityTokens.GetValueOrDefault(Hash(token ?? "")) is { } grant && store.Now <= grant.ExpiresAt
            ? Find(grant.AccountId)
            : null;

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static object Describe(Account account) =>
        new
        {
            id = account.Id,
            name = account.Name,
            picture = account.Picture,
            links = account.Links.Select(link => new { type = link.Key, id = link.Value }),
        };

    /// <summary>The player's id at the provider, or null if the body lacks the credential that this provider takes.</summary>
    private static string? IdAtProvider(Call call)
    {
        var given = call.Read<Credentials>();
        var credential = call["provider"] switch
        {
            "play" => given.Authcode,
            "gamecenter" => given.PlayerId,
            _ => given.Token,
        };
        return string.IsNullOrEmpty(credential) ? null : Hash(credential)[..ProviderIdLength];
    }

    private Reply Register()
    {
        var account = new Account { Id = $"player-{store.State.Accounts.Count + 1:D4}" };
        store.State.Accounts.Add(account);
        return SignIn(account);
    }

    // The refresh token stays valid, because the game's refreshes can overlap.
    private Reply Refresh(Call call)
    {
        var token = call.Read<RefreshRequest>().RefreshToken;
        if (!store.State.RefreshTokens.TryGetValue(Hash(token), out var id))
            return Reply.Error(400, "unknown refresh token");

        return Find(id) is { } account ? Session(account, token) : Reply.Error(404, "no such user");
    }

    private Reply Login(Call call)
    {
        if (IdAtProvider(call) is not { } id)
            return Reply.Error(400, "invalid credentials");

        return FindLinked(call["provider"], id) is { } account ? SignIn(account) : Reply.Error(404, "no such user");
    }

    private Reply Connect(Call call, Account account)
    {
        var provider = call["provider"];
        if (IdAtProvider(call) is not { } id)
            return Reply.Error(400, "invalid credentials");
        if (FindLinked(provider, id) is { } owner && owner != account)
            return Reply.Error(409, "linked to another user");
        if (!account.Links.TryAdd(provider, id))
            return Reply.Error(412, "already linked to this provider");

        account.Name ??= $"Trover {store.State.Accounts.IndexOf(account) + 1}";
        return Session(account, refreshToken: null);
    }

    private Reply Disconnect(Call call, Account account)
    {
        if (!account.Links.Remove(call["provider"]))
            return Reply.Error(400, "not linked to this provider");

        if (account.Links.Count == 0)
            (account.Name, account.Picture) = (null, null);
        return Session(account, refreshToken: null);
    }

    private Reply SignIn(Account account)
    {
        var refreshToken = NewToken();
        store.State.RefreshTokens[Hash(refreshToken)] = account.Id;
        return Session(account, refreshToken);
    }

    private Reply Session(Account account, string? refreshToken)
    {
        var idToken = NewToken();
        store.State.IdentityTokens[Hash(idToken)] = new Grant(account.Id, store.Now.AddSeconds(TokenSeconds));
        return Reply.Json(
            new
            {
                idToken,
                idTokenTtl = TokenSeconds,
                refreshToken,
                user = Describe(account),
            }
        );
    }

    private string NewToken()
    {
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        IssuedTokens.Add(token);
        return token;
    }

    private Account? Find(string id) => store.State.Accounts.Find(account => account.Id == id);

    private Account? FindLinked(string provider, string id) =>
        store.State.Accounts.Find(account => account.Links.GetValueOrDefault(provider) == id);

    private sealed record RefreshRequest(string RefreshToken);

    private sealed record Credentials(string? Token = null, string? Authcode = null, string? PlayerId = null);
}
