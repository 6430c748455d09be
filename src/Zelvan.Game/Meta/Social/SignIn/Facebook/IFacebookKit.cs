namespace Zelvan.Game.Meta.Social.SignIn.Facebook;

/// <summary>What the game needs of the social network's software on the device. Every callback must come.</summary>
public interface IFacebookKit
{
    /// <summary>False on a device without the network's software, where every log-in fails.</summary>
    bool IsAvailable => true;

    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    FacebookToken? Token { get; }

    void Initialize(Action onEnded);

    void SetDataProcessing(string[] options, (int Country, int State)? region = null);

    void LogIn(string[] readPermissions, Action<FacebookResult> onEnded);

    void LogOut();

    void RefreshToken(Action<FacebookResult?> onEnded);
}

public sealed class FacebookToken
{
    public required string Text { get; init; }
    public required string UserId { get; init; }
    public required DateTime ExpiresAt { get; init; }
}

/// <summary>How a log-in or a refresh ended. As constructed, it is a success.</summary>
public sealed class FacebookResult
{
    public bool Cancelled { get; init; }
    public string? Error { get; init; }
    public Dictionary<string, string>? ErrorDetails { get; init; }
    public string? RawText { get; init; }
}

/// <summary>The kit of a device that has none: it starts, and every log-in fails.</summary>
public sealed class AbsentFacebookKit : IFacebookKit
{
    private static readonly FacebookResult Unavailable = new()
    {
        Error = "This sign-in is not available on this device.",
    };

    public bool IsAvailable => false;
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;
    public FacebookToken? Token => null;

    public void Initialize(Action onEnded)
    {
        IsInitialized = true;
        onEnded();
    }

    public void SetDataProcessing(string[] options, (int Country, int State)? region = null)
    {
        // No data leaves the device, so there is nothing to limit.
    }

    public void LogIn(string[] readPermissions, Action<FacebookResult> onEnded) => onEnded(Unavailable);

    public void LogOut()
    {
        // Nobody is ever logged in.
    }

    public void RefreshToken(Action<FacebookResult?> onEnded) => onEnded(Unavailable);
}
