using Zelvan.Game.Meta.Social.SignIn.Facebook;

namespace Zelvan.Dev.Loopback;

/// <summary>
/// The social network's sign-in as the loopback backend's players have it: every log-in succeeds as one and the same
/// person, so two devices that connect reach one account.
/// </summary>
public sealed class ScriptedNetworkKit : IFacebookKit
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
        Token = new()
        {
            Text = "access",
            UserId = "friendly",
            ExpiresAt = DateTime.MaxValue,
        };
        onEnded(new());
    }

    public void LogOut() => Token = null;

    public void RefreshToken(Action<FacebookResult?> onEnded) => onEnded(null);
}
