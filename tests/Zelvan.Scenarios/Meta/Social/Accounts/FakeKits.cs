using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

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

    public void RequestServerCode(Action<string?> onCode) => onCode(codes[Math.Min(_requests++, codes.Length - 1)]);

    public void SignOut() => Player = null;
}
