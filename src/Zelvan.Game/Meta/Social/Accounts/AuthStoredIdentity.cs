namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>What the device keeps of an account.</summary>
public readonly record struct AuthStoredIdentity(
    AuthUser User,
    AuthRefreshToken RefreshToken,
    AuthIdentityToken IdentityToken
)
{
    public static AuthStoredIdentity Invalid => default;

    /// <summary>The identity token does not count, as a new one can be had.</summary>
    public bool IsValid => User.IsValid && RefreshToken.IsValid;

    public override string ToString() => IsValid ? $"Stored({User},{RefreshToken})" : "Stored(invalid)";
}
