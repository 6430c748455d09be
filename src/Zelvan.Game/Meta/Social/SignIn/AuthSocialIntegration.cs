using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn.Facebook;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>The providers that this build offers, by their ids in any letter case, in the order they were added.</summary>
public sealed class AuthSocialIntegration
{
    private readonly OrderedDictionary<string, SocialProvider> _providers = new(3, StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the providers were prepared once; until then a changed consent has no one to reach.</summary>
    private bool _initialized;

    public AuthSocialIntegration(Log logger)
    {
        Register(new FacebookSocialProvider(logger, SignInKits.Facebook));
        Register(new PlayGamesSocialProvider(logger, SignInKits.PlayGames));
    }

    /// <summary>None for a provider that this build lacks, and for the provider that was never given an id.</summary>
    public SocialProvider? GetSocialProvider(AuthProvider authProvider) =>
        authProvider.ID is { } id ? _providers.GetValueOrDefault(id) : null;

    public bool IsProviderAllowed(AuthProvider authProvider) => GetSocialProvider(authProvider)?.IsAllowed ?? false;

    public List<SocialProvider> GetAllowedProviders() => [.. _providers.Values.Where(provider => provider.IsAllowed)];

    /// <summary>Prepares every provider, allowed or not.</summary>
    public async Task InitializeProviders()
    {
        _initialized = true;
        var consentGiven = AppManagers.DataProtection.IsConsentGiven();
        await Task.WhenAll(_providers.Values.Select(provider => provider.InitializeProviderAsync(consentGiven)));
    }

    /// <summary>
    /// Passes a changed consent on to the providers, without waiting for them. The consent asked for at the first start
    /// comes before start-up prepares the providers, which then read it: preparing them for it as well would set up each
    /// kit twice.
    /// </summary>
    public void UpdateUserContent()
    {
        if (_initialized)
            _ = InitializeProviders();
    }

    private void Register(SocialProvider provider) => _providers.Add(provider.AuthProvider.ID!, provider);
}
