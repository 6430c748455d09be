namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>
/// A way to sign in, by the id that the account service has for it. The service knows the phones' sign-ins too; on the
/// desktop none of them has a device side (<see cref="SignIn.SignInKits"/>), so none can be signed in to here.
/// </summary>
public readonly record struct AuthProvider
{
    public static readonly AuthProvider Facebook = new("facebook");
    public static readonly AuthProvider Gamecenter = new("gamecenter");
    public static readonly AuthProvider Play = new("play");
    public static readonly AuthProvider Apple = new("apple");
    public static readonly AuthProvider Amazon = new("amazon");
    public static readonly AuthProvider GoogleSignIn = new("google");

    public AuthProvider(string? id) => ID = id?.ToLowerInvariant() ?? "invalid";

    /// <summary>Null only in the default value.</summary>
    public string? ID { get; }

    public static implicit operator AuthProvider(string? id) => new(id);

    public static implicit operator string?(AuthProvider provider) => provider.ID;

    public override string ToString() => $"Provider({ID})";
}
