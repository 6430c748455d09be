using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>
/// The game's own numbers for the providers, as views and rewards name them; the phones' providers among them have no
/// device side on the desktop (<see cref="SignInKits"/>).
/// </summary>
public enum SocialProviderID
{
    None = 0,
    Facebook = 1,
    PlayGames = 2,
    GameCenter = 3,
    SignInWithApple = 4,
    Amazon = 5,
}

public static class AuthProviderExtensions
{
    private static readonly Dictionary<SocialProviderID, AuthProvider> Providers = new()
    {
        [SocialProviderID.Facebook] = AuthProvider.Facebook,
        [SocialProviderID.PlayGames] = AuthProvider.Play,
        [SocialProviderID.GameCenter] = AuthProvider.Gamecenter,
        [SocialProviderID.SignInWithApple] = AuthProvider.Apple,
        [SocialProviderID.Amazon] = AuthProvider.Amazon,
    };

    public static AuthProvider ToAuthProvider(this SocialProviderID id) =>
        Providers.GetValueOrDefault(id, new AuthProvider(id: null));

    public static SocialProviderID ToLegacySocialProviderId(this AuthProvider authProvider) =>
        Providers.FirstOrDefault(pair => pair.Value == authProvider).Key;
}
