namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>The short-lived token that goes with every call to the backend.</summary>
public readonly record struct AuthIdentityToken(string? Token, DateTime ExpiresAt)
{
    public static AuthIdentityToken Invalid => default;

    public bool IsValid => !string.IsNullOrEmpty(Token);

    public bool IsValidAndNotExpiredAt(DateTime utcNow) => IsValid && ExpiresAt >= utcNow;

    public TimeSpan ExpiresIn(DateTime utcNow) => ExpiresAt <= utcNow ? TimeSpan.Zero : ExpiresAt - utcNow;

    public override string ToString() =>
        IsValid ? $"Identity(\"{TokenText.Mask(Token!)}\", {ExpiresAt})" : "Identity(invalid)";
}

/// <summary>The long-lived token for which the backend gives new identity tokens.</summary>
public readonly record struct AuthRefreshToken(string? Token)
{
    public static AuthRefreshToken Invalid => default;

    public bool IsValid => !string.IsNullOrEmpty(Token);

    public override string ToString() => IsValid ? $"Refresh(\"{TokenText.Mask(Token!)}\")" : "Refresh(invalid)";
}

file static class TokenText
{
    private const int ShownAtEachEnd = 10;

    /// <summary>The two ends of a token, unless they would be all of it.</summary>
    public static string Mask(string token) =>
        token.Length > 2 * ShownAtEachEnd ? $"{token[..ShownAtEachEnd]}..{token[^ShownAtEachEnd..]}" : "***";
}
