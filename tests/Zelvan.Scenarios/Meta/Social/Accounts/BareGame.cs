/*
 * Starts only the game's core, its backend services and the player's account, for tests that count
 * or inspect requests. PlayOnline runs its scripts as successive launches of one install with no
 * first scene, and each script then calls SignIn itself.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Meta.Social;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

/// <summary>The game's core and its account without the rest of start-up, so that a test knows every request.</summary>
internal static class BareGame
{
    public const string NoBackend = "https://127.0.0.1:0";

    public static AuthManager Auth => AppManagers.Auth;

    public static async Task PlayOnline(params Func<GameDriver, Task>[] launches)
    {
        using var install = new GameInstall { Online = true, FirstScene = null };
        foreach (var script in launches)
            await install.Launch(script);
    }

    public static Task SignIn(GameDriver game) => SignIn(game.Backend.Address);

    /// <summary>
    /// The order matters: the core components come first because AppCore's requester is handed to
    /// the services and to Auth, and both need their endpoint before the user is initialized. The
    /// social providers follow once there is a user.
    /// </summary>
    public static async Task SignIn(string? endpoint)
    {
        var core = new SceneObject("Core");
        core.AddComponent<AppCoreLoader>();
        core.AddComponent<TimeBehavior>();
        AppServices.Instance.Initialize(AppCore.Network.HttpRequester);
        AppServices.Instance.SetupEndpoint(endpoint);
        Auth.Setup(endpoint, AppCore.Network.HttpRequester);
        await Auth.InitializeUser();
        await Auth.SocialIntegration.InitializeProviders();
    }
}
