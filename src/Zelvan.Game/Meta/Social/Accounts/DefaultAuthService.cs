/*
 * Moves the device's account between the states None, Loaded and Verified. Load, Register and
 * LoginWithProvider must start from None, while the token, provider and WhoAmI calls need an
 * identity and throw without one. ConnectProvider and DisconnectProvider first get a token from
 * ProvideIdentityToken, which may refresh it on the way. Replies that bring a new identity or new
 * links pass through Verify to Transition, which alone replaces the shared _identity and writes it
 * to storage.
 */
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts.Rest;
using Zelvan.Game.Meta.Social.Accounts.Storage;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Meta.Social.Accounts;

public enum AuthState
{
    /// <summary>
    /// The only state from which an identity can be loaded, registered or logged in to.
    /// </summary>
    None = 0,

    /// <summary>Read from the device, and not yet confirmed by the backend.</summary>
    Loaded = 1,
    /// <summary>
    /// Set only from a backend reply, by Verify. It is the one state that Transition writes to
    /// storage.
    /// </summary>
    Verified = 2,
}

/// <summary>
/// Holds the account of this device and makes every change to it. What the backend confirms is stored at once.
/// Operations may overlap: each works on a snapshot, and the last to end wins.
/// </summary>
public sealed class DefaultAuthService(
    Log log,
    IAuthClock clock,
    IAuthStorage storage,
    IAuthBackend backend,
    TimeSpan identityTTLMargin
) : IAuthIdentityTokenProvider
{
    /// <summary>
    /// Also used when the constructor is given zero or less, so a margin of zero cannot be chosen.
    /// </summary>
    public static readonly TimeSpan DefaultIdentityTTLMargin = TimeSpan.FromSeconds(10);

    private const string IdentityTokenRefused = "Backend reported our identity token invalid";
    private const string RefreshTokenRefused = "Backend reported our stored refresh token to be invalid";
    private const string TokenUserUnknown = "Backend reported our identity token is associated with an invalid user";

    /// <summary>How long after its expiry a token is still handed out.</summary>
    private readonly TimeSpan _identityTTLMargin =
        identityTTLMargin > TimeSpan.Zero ? identityTTLMargin : DefaultIdentityTTLMargin;

    /// <summary>
    /// Replaced as a whole and never changed in place. As it is volatile, a reader on another
    /// thread sees the latest complete snapshot without a lock.
    /// </summary>
    private volatile InternalState _identity = InternalState.None;

    /// <summary>
    /// Each of these three properties reads _identity anew, so two reads in a row may come from
    /// different snapshots if an operation ends in between.
    /// </summary>
    public AuthState State => _identity.State;
    public AuthUser User => _identity.User;
    public AuthIdentityToken Token => _identity.IdentityToken;

    public async Task Load(CancellationToken ct)
    {
        RequireNone("Identity is already loaded");
        var (user, refreshToken, identityToken) = await storage.FetchIdentity(ct);
        if (!user.IsValid && !refreshToken.IsValid)
            throw new IdentityNotAvailableException("Failed to load stored identity, please register");

        // Loaded rather than Verified, so what was just read is not written back to storage.
        await Transition(new(AuthState.Loaded, user, refreshToken, identityToken), ct);
    }

    /// <summary>Forgets the identity, but leaves it on the device.</summary>
    public Task Unload(CancellationToken ct) =>
        State == AuthState.None
            ? throw new IdentityNotAvailableException("No identity loaded")
            : Transition(InternalState.None, ct);

    public async Task Register(CancellationToken ct)
    {
        RequireNone("Unable to register while an identity is loaded, please clear or delete first");
        try
        {
            // The state changes only after the backend has answered, so a failed registration
            // leaves it as it was. A failure to store the new identity is logged and rethrown here
            // as well.
            await Verify(await backend.Register(ct), ct);
        }
        catch (Exception failure)
        {
            Warn("Error while registering new user", failure);
            throw;
        }
    }

    public async Task<AuthIdentityToken> ProvideIdentityToken(CancellationToken ct)
    {
        // The margin is taken off the clock. With 10 seconds, a token that expires at 12:00:00 is
        // handed out up to 12:00:10 and refreshed after that. A missing token is refreshed too.
        if (!RequireIdentity().IdentityToken.IsValidAndNotExpiredAt(clock.NowUTC - _identityTTLMargin))
            return await RefreshIdentityToken(ct);

        // Gives up the thread even though the token is at hand. Token is read afterwards, so a
        // refresh that ended meanwhile is picked up.
        await Task.Yield();
        return Token;
    }

    public Task<AuthIdentityToken> RefreshIdentityToken(CancellationToken ct) =>
        Refresh(refreshToken => backend.Refresh(refreshToken, ct), ct);

    /// <summary>
    /// Differs only in the request, which carries fbAccessToken too. The reply and the failures are
    /// handled as in the other overload.
    /// </summary>
    public Task<AuthIdentityToken> RefreshIdentityToken(string fbAccessToken, CancellationToken ct) =>
        Refresh(refreshToken => backend.Refresh(refreshToken, fbAccessToken, ct), ct);

    /// <summary>Takes on the account that is linked to the credentials.</summary>
    public async Task LoginWithProvider(AuthProviderCredentials credentials, CancellationToken ct)
    {
        RequireNone("Unable to login while an identity is loaded, please clear or delete first");
        try
        {
            await Verify(await backend.Login(credentials, ct), ct);
        }
        catch (ProviderCredentialsException)
        {
            // Refused credentials are left to the caller and not logged. The state was None at the
            // start, so this only has an effect if an overlapping operation has set an identity
            // since, which is then dropped.
            await Transition(InternalState.None, ct);
            throw;
        }
        catch (InvalidUserException failure)
        {
            Warn("Backend reported the user to be invalid", failure);
            await Transition(InternalState.None, ct);
            throw;
        }
        catch (Exception failure)
        {
            Warn("Error logging in with provider", failure);
            throw;
        }
    }

    public async Task ConnectProvider(AuthProviderCredentials credentials, CancellationToken ct)
    {
        // Stands outside the try, as a failed refresh has already been logged by Refresh and would
        // otherwise be logged twice.
        var token = await ProvideIdentityToken(ct);
        try
        {
            await VerifyLinks(await backend.Connect(token, credentials, ct), ct);
        }
        catch (Exception failure)
            when (failure
                    is not (ProviderCredentialsException or ProviderAlreadyLinkedException or ProviderConflictException)
            )
        {
            // The three exceptions that the filter lets through are answers about the provider
            // account, so they reach the caller without a warning. The rest are logged and
            // rethrown, and none of them changes the held identity.
            var what = failure switch
            {
                InvalidIdentityTokenException => IdentityTokenRefused,
                InvalidUserException => TokenUserUnknown,
                _ => "Error while connecting provider",
            };
            Warn(what, failure);
            throw;
        }
    }

    public async Task DisconnectProvider(AuthProvider provider, CancellationToken ct)
    {
        var token = await ProvideIdentityToken(ct);
        try
        {
            // The reply holds the user with the links that are left, and this replaces the whole
            // user, in storage too.
            await VerifyLinks(await backend.Disconnect(token, provider, ct), ct);
        }
        catch (Exception failure)
        {
            var what = failure switch
            {
                InvalidIdentityTokenException => IdentityTokenRefused,
                ProviderNotLinkedException => "Backend reported that the user was not linked",
                _ => "Error while disconnecting provider",
            };
            Warn(what, failure);
            throw;
        }
    }

    /// <summary>Asks with the token as it is, stale or not. Any failure of the backend gives the invalid user.</summary>
    public async Task<AuthUser> WhoAmI(CancellationToken ct)
    {
        // Outside the try, so having no identity throws instead of giving the invalid user.
        var token = RequireIdentity().IdentityToken;
        try
        {
            return await backend.WhoAmI(token, ct);
        }
        catch (Exception failure)
        {
            var what = failure switch
            {
                InvalidRefreshTokenException => RefreshTokenRefused,
                InvalidUserException => TokenUserUnknown,
                _ => "Error while asking for the user",
            };
            Warn(what, failure);
            // Cancellation ends here too, as it is caught like any other failure. The held
            // identity stays, and a successful answer does not update it either.
            return AuthUser.Invalid;
        }
    }

    /// <summary>Removes the identity from the device. The account itself stays on the server.</summary>
    public async Task Delete(CancellationToken ct)
    {
        // Memory is emptied first, so the service holds no identity even if clearing the storage
        // fails.
        await Transition(InternalState.None, ct);
        await storage.Clear(ct);
    }

    /// <summary>
    /// Shared by both refresh overloads, which supply only the request. The whole reply is taken
    /// over, including its refresh token, so a replaced one is stored at once.
    /// </summary>
    private async Task<AuthIdentityToken> Refresh(
        Func<AuthRefreshToken, Task<AuthStoredIdentity>> request,
        CancellationToken ct
    )
    {
        var refreshToken = RequireIdentity().RefreshToken;
        try
        {
            var identity = await request(refreshToken);
            await Verify(identity, ct);
            return identity.IdentityToken;
        }
        catch (Exception failure) when (failure is InvalidRefreshTokenException or InvalidUserException)
        {
            Warn(
                failure is InvalidUserException
                    ? "Backend reported our stored refresh token to be associated with an invalid user"
                    : RefreshTokenRefused,
                failure
            );
            // A refused refresh token or unknown user ends the session, but only in memory, since
            // Transition does not touch storage for None. Other failures, such as a lost network,
            // keep the identity so that the refresh can be tried again.
            await Transition(InternalState.None, ct);
            throw;
        }
        catch (Exception failure)
        {
            Warn("Error while refreshing identity", failure);
            throw;
        }
    }

    /// <summary>
    /// The reply brings no refresh token, so the one held when it arrives is kept. That may be
    /// newer than the one held before the call, as getting the identity token can replace it.
    /// </summary>
    private Task VerifyLinks((AuthUser User, AuthIdentityToken Token) reply, CancellationToken ct) =>
        Verify(new(reply.User, _identity.RefreshToken, reply.Token), ct);

    private Task Verify(AuthStoredIdentity identity, CancellationToken ct) =>
        Transition(new(AuthState.Verified, identity.User, identity.RefreshToken, identity.IdentityToken), ct);

    /// <summary>
    /// Memory comes before storage: if storing fails, the new identity is already in use and the
    /// caller gets the error. Loaded and None return before the analytics and storage calls.
    /// </summary>
    private Task Transition(InternalState identity, CancellationToken ct)
    {
        _identity = identity;
        if (identity.State != AuthState.Verified)
            return Task.CompletedTask;

        AnalyticsWrapper.UpdateUserBackendID(identity.User.ID);
        return storage.StoreIdentity(new(identity.User, identity.RefreshToken, identity.IdentityToken), ct);
    }

    /// <summary>
    /// The pattern reads _identity once, so the state that was checked and the identity returned
    /// belong to the same snapshot.
    /// </summary>
    private InternalState RequireIdentity() =>
        _identity is { State: not AuthState.None } identity
            ? identity
            : throw new IdentityNotAvailableException("No identity available, please load or register first");

    /// <summary>
    /// Checks only at the moment of the call and reserves nothing for the operation that follows.
    /// </summary>
    private void RequireNone(string message)
    {
        if (State != AuthState.None)
            throw new IdentityAlreadyLoadedException(message);
    }

    /// <summary>
    /// A NetworkException marks both lines as offline, which lets NoBackend.Warning tell a lost
    /// connection from other failures.
    /// </summary>
    private void Warn(string what, Exception failure)
    {
        var offline = failure is NetworkException;
        NoBackend.Warning(log, what, offline);
        NoBackend.Warning(log, $"-- message: {failure.Message}", offline);
    }

    private sealed record InternalState(
        AuthState State,
        AuthUser User,
        AuthRefreshToken RefreshToken,
        AuthIdentityToken IdentityToken
    )
    {
        /// <summary>
        /// Makes a new instance on each read, so code tests State and not the reference.
        /// </summary>
        public static InternalState None =>
            new(AuthState.None, AuthUser.Invalid, AuthRefreshToken.Invalid, AuthIdentityToken.Invalid);

        /// <summary>
        /// The tokens print through their own ToString, which masks them.
        /// </summary>
        public override string ToString() =>
            State switch
            {
                AuthState.None => "None",
                AuthState.Loaded or AuthState.Verified => $"{State}({User}, {RefreshToken}, {IdentityToken})",
                _ => "Unknown",
            };
    }
}
