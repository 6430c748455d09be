using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn;

namespace Zelvan.Game.Meta.Social;

public enum AuthConnectionResult
{
    Failed = 0,
    Success = 1,

    /// <summary>The provider was linked to another account, which this device now uses.</summary>
    ConflictResolved = 2,
}

// Linking providers to the account, and unlinking them.
public sealed partial class AuthManager
{
    public event Action<AuthProvider>? OnProviderConnected;
    public event Action<AuthProvider>? OnProviderDisconnected;
    public event Action<AuthProvider>? OnProviderFailed;
    public event Action? OnAllProvidersDisconnected;

    /// <summary>Has the player sign in afresh at the provider, and links that to the account.</summary>
    public async Task<AuthConnectionResult> ConnectSocialProvider(AuthProvider authProvider, CancellationToken ct)
    {
        var result = AuthConnectionResult.Failed;
        if (SocialIntegration.GetSocialProvider(authProvider) is not { } provider)
            await Task.Yield();
        else if (await SignInOnDevice(provider) is { } credentials)
            result = await ConnectProvider(credentials, provider, ct);

        (result == AuthConnectionResult.Failed ? OnProviderFailed : OnProviderConnected)?.Invoke(authProvider);
        return result;
    }

    /// <summary>Signs the device out, then removes the link. The link of a provider that this build lacks stays.</summary>
    public async Task DisconnectProvider(AuthProvider authProvider, CancellationToken ct)
    {
        if (SocialIntegration.GetSocialProvider(authProvider) is not { } provider)
        {
            await Task.Yield();
            return;
        }

        await provider.DisconnectFromProvider();
        try
        {
            await Service.DisconnectProvider(authProvider, ct);
            OnProviderDisconnected?.Invoke(authProvider);
        }
        catch (Exception failure)
        {
            var isExpected = failure is InvalidIdentityTokenException or ProviderNotLinkedException;
            LogFailure(nameof(DisconnectProvider), failure, isExpected);
            if (failure is InvalidIdentityTokenException)
                await RefreshIdentityToken(ct);
        }
    }

    public async Task DisconnectFromAllProviders(CancellationToken ct)
    {
        await Task.Yield();
        await Task.WhenAll((GetLinks() ?? []).Select(link => DisconnectProvider(link.Provider, ct)));
        OnAllProvidersDisconnected?.Invoke();
    }

    private static async Task<AuthProviderCredentials?> SignInOnDevice(SocialProvider provider)
    {
        await provider.DisconnectFromProvider();
        return await provider.ConnectToProvider() ? await provider.GetAuthCredentials() : null;
    }

    private async Task<AuthConnectionResult> ConnectProvider(
        AuthProviderCredentials credentials,
        SocialProvider provider,
        CancellationToken ct
    )
    {
        try
        {
            await Service.ConnectProvider(credentials, ct);
            return AuthConnectionResult.Success;
        }
        catch (ProviderConflictException conflict)
        {
            _logger.Warning($"ConnectProvider ProviderConflictException: {conflict}");

            // The first credentials may have been good for one use only. Without fresh ones the account stays as it
            // is: unloading it for a login that cannot succeed would leave the player with none until the next start.
            // The provider has reported why it had none.
            return await provider.GetAuthCredentials() is { } fresh
                ? await ResolveProvidersConflict(fresh, ct)
                : AuthConnectionResult.Failed;
        }
        catch (Exception failure)
        {
            var isExpected =
                failure
                is ProviderAlreadyLinkedException
                    or ProviderCredentialsException
                    or InvalidIdentityTokenException
                    or InvalidUserException;
            LogFailure(nameof(ConnectProvider), failure, isExpected);
            if (failure is InvalidIdentityTokenException)
                await RefreshIdentityToken(ct);
            return AuthConnectionResult.Failed;
        }
    }

    /// <summary>After a failed login there is no account, until the next sign-in loads the stored one again.</summary>
    private async Task<AuthConnectionResult> ResolveProvidersConflict(
        AuthProviderCredentials credentials,
        CancellationToken ct
    )
    {
        try
        {
            await Service.Unload(ct);
            await Service.LoginWithProvider(credentials, ct);
            return AuthConnectionResult.ConflictResolved;
        }
        catch (Exception failure)
        {
            var isExpected =
                failure is IdentityAlreadyLoadedException or ProviderCredentialsException or InvalidUserException;
            LogFailure("UnloadAndLoginWithProvider", failure, isExpected);
            return AuthConnectionResult.Failed;
        }
    }
}
