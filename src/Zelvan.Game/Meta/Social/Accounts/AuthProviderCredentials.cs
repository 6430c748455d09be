/*
 * Packs what a provider's sign-in returned into named parameters, which DefaultAuthService passes
 * to the backend on login and on connecting a provider. Each factory method pairs one provider
 * with its parameter names and runs every text through Require, so a blank value throws before any
 * request is made.
 */
using System.Runtime.CompilerServices;

namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>The proof of a sign-in at a provider, for the account service to check.</summary>
public sealed class AuthProviderCredentials(AuthProvider provider, OrderedDictionary<string, object?>? parameters)
{
    public AuthProvider Provider { get; } = provider;
    /// <summary>
    /// Null becomes an empty set. A given dictionary is kept as it is, not copied, so later changes
    /// to it show here.
    /// </summary>
    public OrderedDictionary<string, object?> Parameters { get; } = parameters ?? [];

    public static AuthProviderCredentials ForFacebook(string? accessToken) =>
        new(
            AuthProvider.Facebook,
            new() { ["token"] = Require(accessToken, "Facebook access token must not be empty") }
        );

    public static AuthProviderCredentials ForPlay(string? authCode) =>
        new(AuthProvider.Play, new() { ["authcode"] = Require(authCode, "Play authcode is empty") });

    public static AuthProviderCredentials ForApple(string? token) =>
        new(AuthProvider.Apple, new() { ["token"] = Require(token, "Apple identity token is empty") });

    public static AuthProviderCredentials ForAmazon(string? token) =>
        new(AuthProvider.Amazon, new() { ["token"] = Require(token, "Amazon identity token is empty") });

    /// <summary>
    /// The player id stands at the top level and its proof is nested under "verification". The
    /// timestamp is not checked, so 0 passes.
    /// </summary>
    public static AuthProviderCredentials ForGamecenter(
        string? playerId,
        string? signature,
        string? publicKeyUrl,
        string? salt,
        ulong timestamp
    ) =>
        new(
            AuthProvider.Gamecenter,
            new()
            {
                ["playerId"] = Require(playerId, "Gamecenter player id is empty"),
                ["verification"] = new OrderedDictionary<string, object?>
                {
                    ["signature"] = Require(signature, "Gamecenter signature is empty"),
                    ["publicKeyUrl"] = Require(publicKeyUrl, "Gamecenter public key url is empty"),
                    ["salt"] = Require(salt, "Gamecenter salt is empty"),
                    ["timestamp"] = timestamp,
                },
            }
        );

    /// <summary>
    /// Refuses whitespace too. The compiler fills in name with the caller's expression, so
    /// Require(authCode, ...) reports the parameter "authCode".
    /// </summary>
    private static string Require(
        string? value,
        string message,
        [CallerArgumentExpression(nameof(value))] string name = ""
    ) => string.IsNullOrWhiteSpace(value) ? throw new ArgumentException(message, name) : value;
}
