using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn.Facebook;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>The providers that this build offers.</summary>
public sealed class AuthSocialIntegration(Log logger)
{
    private readonly SocialProvider[] _providers =
    [
        new FacebookSocialProvider(logger, SignInKits.Facebook),
        new PlayGamesSocialProvider(logger, SignInKits.PlayGames),
    ];

    public SocialProvider? GetSocialProvider(AuthProvider authProvider)
    {
        foreach (var provider in _providers)
        {
            if (provider.AuthProvider == authProvider)
                return provider;
        }
        return null;
    }

    public bool IsProviderAllowed(AuthProvider authProvider) => GetSocialProvider(authProvider)?.IsAllowed ?? false;

    public List<SocialProvider> GetAllowedProviders() => [.. _providers.Where(provider => provider.IsAllowed)];

    /// <summary>Prepares every provider, allowed or not.</summary>
    public async Task InitializeProviders()
    {
        var consentGiven = AppManagers.DataProtection.IsConsentGiven();
        await Task.WhenAll(_providers.Select(provider => provider.InitializeProviderAsync(consentGiven)));
    }

    /// <summary>Passes a changed consent on to the providers, without waiting for them.</summary>
    public void UpdateUserContent() => _ = InitializeProviders();
}
