using Zelvan.Game.Meta.Social.SignIn.Facebook;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>
/// The device's side of the two sign-ins that the game offers. The desktop has neither, so both fail. A platform or a
/// tool that has one sets it here before the managers are made.
/// </summary>
public static class SignInKits
{
    public static IFacebookKit Facebook { get; set; } = new AbsentFacebookKit();
    public static IPlayGamesKit PlayGames { get; set; } = new AbsentPlayGamesKit();
}
