/*
 * Stands in for two sign-in services in account scenarios, without any network. Each call answers
 * through its callback before it returns, so a caller must be ready to be called back at once.
 */
using Zelvan.Game.Meta.Social.SignIn.Facebook;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Scenarios.Accounts;

/// <summary>A games service with one player. Its n-th server code is the n-th given, and the last one from then on.</summary>
internal sealed class FakeGamesKit(params string?[] codes) : IPlayGamesKit
{
    private int _requests;

    public PlayGamesSignInStatus Outcome { get; set; }
    public PlayGamesPlayer? Player { get; private set; }

    public void EnableServerCodes() { }

    public void SignIn(Action<PlayGamesSignInStatus> onEnded)
    {
        Player = Outcome == PlayGamesSignInStatus.Success ? new("player", "Player") : null;
        onEnded(Outcome);
    }

    /// <summary>
    /// With the codes "a" and null, the first request gives "a" and each later one null. At least
    /// one code is needed before this is called, since an empty list has no last entry.
    /// </summary>
    public void RequestServerCode(Action<string?> onCode) => onCode(codes[Math.Min(_requests++, codes.Length - 1)]);

    public void SignOut() => Player = null;
}

/// <summary>A social network whose log-in always succeeds.</summary>
internal sealed class FakeNetworkKit : IFacebookKit
{
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => Token != null;
    public FacebookToken? Token { get; private set; }

    public void Initialize(Action onEnded)
    {
        IsInitialized = true;
        onEnded();
    }

    public void SetDataProcessing(string[] options, (int Country, int State)? region = null) { }

    public void LogIn(string[] readPermissions, Action<FacebookResult> onEnded)
    {
        // The token is set before the callback, so IsLoggedIn is already true when the caller
        // hears of it.
        Token = new()
        {
            Text = "access",
            UserId = "friendly",
            ExpiresAt = DateTime.MaxValue,
        };
        onEnded(new());
    }

    public void LogOut() => Token = null;

    /// <summary>
    /// Answers with null and leaves the token as it was.
    /// </summary>
    public void RefreshToken(Action<FacebookResult?> onEnded) => onEnded(null);
}
