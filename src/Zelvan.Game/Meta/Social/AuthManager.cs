using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Accounts.Storage;
using Zelvan.Game.Meta.Social.SignIn;

namespace Zelvan.Game.Meta.Social;

/// <summary>
/// The player's account: made at the first start, loaded at every later one, and kept supplied with a token. Only
/// <see cref="Delete"/> throws an account's failures; everywhere else they are logged and the game goes on without.
/// </summary>
public sealed partial class AuthManager
{
    private const float ElapsedPerCheck = 30f;
    private const int MinMinutesToRefresh = 5;
    private const string ApiVersion = "v2.0";
    private const string Workspace = "zelvan-prod";
    private const string PlaceholderEndpoint = "https://127.0.0.1:0";

    private readonly Log _logger = new(LogChannels.Console("AuthManager", LogLevel.Error | LogLevel.Warning));
    private DefaultAuthService? _service;
    private bool _hasBeenInitialized;
    private float _checkElapsed;
    private Task? _tokenRefreshTask;

    public AuthManager() => SocialIntegration = new(_logger);

    /// <summary>Raised after a refresh that the periodic check began, whatever came of it.</summary>
    public event Action? OnTokenRefreshed;

    public AuthSocialIntegration SocialIntegration { get; }

    /// <summary>Tokens for a client that deals with the failures itself. Needs <see cref="Setup"/>.</summary>
    public IAuthIdentityTokenProvider TokenProvider => Service;

    private DefaultAuthService Service =>
        _service ?? throw new InvalidOperationException("The account manager has not been set up");

    private AuthUser User => _service?.User ?? AuthUser.Invalid;

    /// <summary>Without a usable endpoint, a stored account still loads, and whatever needs the backend fails.</summary>
    public void Setup(string? endpoint, IHttpRequester requester) =>
        _service = DefaultAuthServiceBuilder.Build(
            _logger,
            builder =>
            {
                if (Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                    builder.WithHttpBackend(uri, ApiVersion, backend => backend.Requester = requester);
                builder.WithMigrationFromStorage(new LegacyAuthMigrationStorage());
                builder.WithStorage(GetLocalStorage(_logger));
            }
        );

    public void Initialize() => AppCore.Network.OnChanged += OnNetworkChanged;

    /// <summary>Loads the stored account or registers a new one, and sees to its token.</summary>
    public async Task InitializeUser()
    {
        await LoadLocalIdentityToken(CancellationToken.None);
        await ProvideIdentityToken(CancellationToken.None);
        CrashReportWrapper.SetAuthID(GetUserId(), isConnectedToProviders: !User.IsAnonymous);
        _hasBeenInitialized = true;
    }

    /// <summary>The invalid token when none can be had.</summary>
    public async Task<AuthIdentityToken> ProvideIdentityToken(CancellationToken ct)
    {
        try
        {
            return await Service.ProvideIdentityToken(ct);
        }
        catch (Exception failure)
        {
            LogFailure(nameof(ProvideIdentityToken), failure, isExpected: IsIdentityLost(failure));
            return AuthIdentityToken.Invalid;
        }
    }

    /// <summary>Called every frame.</summary>
    public void TryToRefreshTokenIfExpired()
    {
        if (
            !_hasBeenInitialized
            || _tokenRefreshTask != null
            || _service is not { State: not AuthState.None, User.IsValid: true }
        )
            return;

        _checkElapsed += ZelvanTime.unscaledDeltaTime;
        if (_checkElapsed < ElapsedPerCheck)
            return;

        _checkElapsed = 0;
        if (IsTokenSoonToExpire())
            ExecuteRefresh();
    }

    public bool IsTokenSoonToExpire() => GetToken().ExpiresIn(Host.UtcNow).TotalMinutes <= MinMinutesToRefresh;

    /// <summary>Refreshes the token, or joins the refresh that is under way. Any thread may ask.</summary>
    public async Task TryToRefreshIdentityAfterExpiration()
    {
        if (!Host.IsMainThread)
        {
            var onMainThread = new TaskCompletionSource<Task>();
            World.Current.MainThread.Post(_ => onMainThread.SetResult(TryToRefreshIdentityAfterExpiration()), null);
            await onMainThread.Task.Unwrap();
            return;
        }

        if (_tokenRefreshTask != null)
        {
            await _tokenRefreshTask;
            return;
        }

        try
        {
            await (_tokenRefreshTask = RefreshIdentityAfterExpiration());
        }
        finally
        {
            _tokenRefreshTask = null;
        }
    }

    /// <summary>Also hands the backend the social network's current token, with which it reads the friends.</summary>
    public Task RefreshIdentityToken()
    {
        var accessToken = IsConnectedToProvider(AuthProvider.Facebook)
            ? SocialIntegration.GetSocialProvider(AuthProvider.Facebook)?.ProviderAccessToken
            : null;
        return string.IsNullOrEmpty(accessToken)
            ? RefreshIdentityToken(CancellationToken.None)
            : Refresh(() => Service.RefreshIdentityToken(accessToken, CancellationToken.None));
    }

    public Task RefreshIdentityToken(CancellationToken ct) => Refresh(() => Service.RefreshIdentityToken(ct));

    /// <summary>Copies the player's social name and picture into the profile. A failure clears them.</summary>
    public async Task FetchWhoAmIInfo(bool forceRefresh)
    {
        await Task.Yield();
        if (!IsConnectedToProvider(AuthProvider.Facebook))
            return;

        if (
            AppManagers.Profiles.Current?.Identity is not { } identity
            || (!forceRefresh && identity.HasNameAndProfile())
        )
            return;

        var user = await WhoAmI(CancellationToken.None);
        if (user.IsValid)
            identity.SetNameAndProfilePicture(user.Name, user.ProfilePictureUrl);
        else
            identity.ClearNameAndProfilePicture();
    }

    /// <summary>Removes the account from this device, without telling the backend.</summary>
    public async Task Delete(CancellationToken ct)
    {
        if (_service == null)
            Setup(PlaceholderEndpoint, new HttpRequester(Log.Null));
        await Service.Delete(ct);
    }

    /// <summary>Empty while there is no account.</summary>
    public string GetUserId() => User.ID ?? "";

    public AuthIdentityToken GetToken() => _service?.Token ?? AuthIdentityToken.Invalid;

    public AuthUserLink[]? GetLinks() => User.Links;

    public bool HasLinkToProvider(AuthProvider authProvider) => User.HasProvider(authProvider);

    /// <summary>Linked; a provider of friends must also be signed in on this device.</summary>
    public bool IsConnectedToProvider(SocialProvider provider) =>
        HasLinkToProvider(provider.AuthProvider) && (!provider.ProvidesFriends || provider.IsConnected());

    public bool IsConnectedToProvider(AuthProvider authProvider) =>
        SocialIntegration.GetSocialProvider(authProvider) is { } provider && IsConnectedToProvider(provider);

    public bool IsConnectedToAnyProvider() => SocialIntegration.GetAllowedProviders().Exists(IsConnectedToProvider);

    public bool IsAllowToSyncToCloud() => AppCore.Network.IsAvailable && User is { IsValid: true, IsAnonymous: false };

    private static IAuthStorage GetLocalStorage(Log logger) =>
        new PersistentStorageBuilder { Workspace = Workspace }.Build(logger);

    private static bool IsIdentityLost(Exception failure) =>
        failure is IdentityNotAvailableException or InvalidRefreshTokenException or InvalidUserException;

    private async Task LoadLocalIdentityToken(CancellationToken ct)
    {
        try
        {
            await Service.Load(ct);
        }
        catch (Exception failure)
        {
            var isExpected = failure is IdentityAlreadyLoadedException or IdentityNotAvailableException;
            LogFailure(nameof(LoadLocalIdentityToken), failure, isExpected);
            if (failure is IdentityNotAvailableException)
                await Register(ct);
        }
    }

    private async Task Register(CancellationToken ct)
    {
        try
        {
            await Service.Register(ct);
        }
        catch (Exception failure)
        {
            LogFailure(nameof(Register), failure, isExpected: failure is IdentityAlreadyLoadedException);
        }
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void ExecuteRefresh()
    {
        await TryToRefreshIdentityAfterExpiration();
        OnTokenRefreshed?.Invoke();
    }

    /// <summary>Runs up to its first wait before its task is kept, so it never finds itself under way.</summary>
    private async Task RefreshIdentityAfterExpiration()
    {
        if (_tokenRefreshTask != null)
        {
            await _tokenRefreshTask;
            return;
        }

        await RefreshIdentityToken();
        await FetchWhoAmIInfo(forceRefresh: true);
    }

    private async Task Refresh(Func<Task> request)
    {
        try
        {
            await request();
        }
        catch (Exception failure)
        {
            NoBackend.Error(
                _logger,
                $"RefreshIdentityToken {(IsIdentityLost(failure) ? failure.GetType().Name : $"Exception {NetworkFailure.Describe(failure)}")}",
                ComesOfNoBackend(failure)
            );
        }
    }

    private async Task<AuthUser> WhoAmI(CancellationToken ct)
    {
        try
        {
            return await Service.WhoAmI(ct);
        }
        catch (Exception failure)
        {
            NoBackend.Error(
                _logger,
                $"WhoAmI Exception - {NetworkFailure.Describe(failure)}",
                ComesOfNoBackend(failure)
            );
            return AuthUser.Invalid;
        }
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void OnNetworkChanged(bool status)
    {
        if (!status || !_hasBeenInitialized || !AppManagers.Profiles.HasProfile)
            return;

        await InitializeUser();
        await SocialIntegration.InitializeProviders();
        if (IsConnectedToProvider(AuthProvider.Facebook))
            await AppManagers.Friends.FetchAndCacheFriendsAsync();
    }

    /// <summary>An expected failure is only named; any other is shown in full.</summary>
    private void LogFailure(string operation, Exception failure, bool isExpected) =>
        NoBackend.Error(
            _logger,
            isExpected
                ? $"{operation} {failure.GetType().Name}"
                : $"{operation} Exception: {NetworkFailure.Describe(failure)}",
            ComesOfNoBackend(failure)
        );

    // Without a backend no account is ever registered, so none can be had or refreshed.
    private static bool ComesOfNoBackend(Exception failure) => failure is NetworkException || IsIdentityLost(failure);
}
