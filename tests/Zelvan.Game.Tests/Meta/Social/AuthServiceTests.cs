using System.Net;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Tests.Services;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class AuthServiceTests : IDisposable, IHttpRequester
{
    private const string Session = """{"idToken":"i","idTokenTtl":60,"refreshToken":"r","user":{"id":"u"}}""";

    private readonly TestWorld _world = new();
    private readonly DefaultAuthService _service;
    private readonly List<string> _sent = [];
    private readonly LinesChannel _log = new();
    private (int Status, string Body) _answer = (200, Session);
    private Exception? _failure;

    public AuthServiceTests()
    {
        _service = DefaultAuthServiceBuilder.Build(
            new Log(_log),
            builder => builder.WithHttpBackend("https://host/dropped", "v2.0").Requester = this
        );
        _world.Await(_service.Register(default));
    }

    [Fact]
    public void A_token_is_handed_out_until_ten_seconds_past_its_expiry()
    {
        _world.StepSeconds(69);
        _world.Await(_service.ProvideIdentityToken(default));
        Assert.Equal(["https://host/v2.0/auth/register "], _sent);

        _world.StepSeconds(2);
        _world.Await(_service.ProvideIdentityToken(default));
        Assert.Equal("""https://host/v2.0/auth/refresh {"refreshToken":"r","fbAccessToken":null}""", _sent[^1]);
    }

    [Theory]
    [InlineData(400, "", typeof(InvalidRefreshTokenException), AuthState.None)]
    [InlineData(404, "", typeof(InvalidUserException), AuthState.None)]
    [InlineData(401, "", typeof(InvalidResponseException), AuthState.Verified)]
    [InlineData(200, "null", typeof(InvalidResponseException), AuthState.Verified)]
    [InlineData(200, """{"idToken":"i","user":{"id":"u"}}""", typeof(InvalidResponseException), AuthState.Verified)]
    [InlineData(200, """{"idTokenTtl":1.5}""", typeof(ParseException), AuthState.Verified)]
    public void Only_a_rejected_refresh_drops_the_identity_and_only_from_memory(
        int status,
        string body,
        Type failure,
        AuthState state
    )
    {
        _answer = (status, body);

        Assert.Throws(failure, () => _world.Await(_service.RefreshIdentityToken(default)));

        Assert.Equal(state, _service.State);
        if (state == AuthState.None)
            _world.Await(_service.Load(default));
        Assert.Equal("u", _service.User.ID);
    }

    [Theory]
    [InlineData(400, typeof(ProviderCredentialsException))]
    [InlineData(401, typeof(InvalidIdentityTokenException))]
    [InlineData(409, typeof(ProviderConflictException))]
    [InlineData(412, typeof(ProviderAlreadyLinkedException))]
    [InlineData(404, typeof(InvalidResponseException))]
    public void A_refused_link_says_why_and_changes_nothing(int status, Type failure)
    {
        _answer = (status, "");

        Assert.Throws(
            failure,
            () => _world.Await(_service.ConnectProvider(AuthProviderCredentials.ForPlay("code"), default))
        );

        Assert.Equal("""https://host/v2.0/auth/play/connect {"authcode":"code"}""", _sent[^1]);
        Assert.Equal(AuthState.Verified, _service.State);
    }

    [Theory]
    [InlineData(typeof(ProviderCredentialsException), false)]
    [InlineData(typeof(ProviderAlreadyLinkedException), false)]
    [InlineData(typeof(ProviderConflictException), false)]
    [InlineData(typeof(ProviderNotLinkedException), true)]
    public void Only_a_refusal_that_the_player_can_mend_goes_unlogged_when_linking(Type failure, bool logged)
    {
        _failure = (Exception)Activator.CreateInstance(failure, AuthProvider.Play, "refused")!;

        Assert.Throws(
            failure,
            () => _world.Await(_service.ConnectProvider(AuthProviderCredentials.ForPlay("code"), default))
        );

        Assert.Equal(logged ? ["W Error while connecting provider", "W -- message: refused"] : [], _log.Lines);
    }

    [Fact]
    public void A_link_keeps_the_refresh_token()
    {
        _answer = (200, """{"idToken":"i2","idTokenTtl":60,"user":{"id":"u","links":[{"type":"PLAY","id":"1"}]}}""");
        _world.Await(_service.ConnectProvider(AuthProviderCredentials.ForPlay("code"), default));
        Assert.True(_service.User.HasProvider(AuthProvider.Play));

        _answer = (200, Session);
        _world.Await(_service.RefreshIdentityToken("social", default));
        Assert.EndsWith("""{"refreshToken":"r","fbAccessToken":"social"}""", _sent[^1]);
    }

    public void Dispose() => _world.Dispose();

    async Task<HttpResponseMessage> IHttpRequester.Request(HttpRequestMessage request, CancellationToken ct)
    {
        _sent.Add(
            $"{request.RequestUri} {(request.Content == null ? "" : await request.Content.ReadAsStringAsync(ct))}"
        );
        if (_failure != null)
            throw _failure;
        return new((HttpStatusCode)_answer.Status) { Content = new StringContent(_answer.Body) };
    }
}
