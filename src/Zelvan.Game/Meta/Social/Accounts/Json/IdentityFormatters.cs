using System.Text.Json;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>The identity file. The formatters below it are for its parts.</summary>
internal sealed class AuthStoredIdentityFormatter : AuthJsonFormatter<AuthStoredIdentity>
{
    public override string Write(AuthStoredIdentity value) =>
        Object(
            ("user", AuthJson.Serialize(value.User)),
            ("refreshToken", AuthJson.Serialize(value.RefreshToken)),
            ("identityToken", AuthJson.Serialize(value.IdentityToken))
        );

    public override AuthStoredIdentity Read(JsonElement json) =>
        new(
            ReadRecord<AuthUser>(json, "user"),
            ReadRecord<AuthRefreshToken>(json, "refreshToken"),
            ReadRecord<AuthIdentityToken>(json, "identityToken")
        );
}

internal sealed class AuthUserFormatter : AuthJsonFormatter<AuthUser>
{
    public override string Write(AuthUser value) =>
        Object(
            ("id", Text(value.ID)),
            ("name", Text(value.Name)),
            ("picture", Text(value.ProfilePictureUrl)),
            ("links", Items(value.Links))
        );

    public override AuthUser Read(JsonElement json) =>
        new(
            ReadText(json, "id"),
            ReadText(json, "name"),
            ReadText(json, "picture"),
            ReadItems<AuthUserLink>(json, "links")
        );
}

internal sealed class AuthUserLinkFormatter : AuthJsonFormatter<AuthUserLink>
{
    public override string Write(AuthUserLink value) =>
        Object(("provider", AuthJson.Serialize(value.Provider)), ("id", Text(value.ID)));

    public override AuthUserLink Read(JsonElement json) =>
        new(ReadRecord<AuthProvider>(json, "provider"), ReadText(json, "id"));
}

internal sealed class AuthProviderJsonFormatter : AuthJsonFormatter<AuthProvider>
{
    public override string Write(AuthProvider value) => Text(value.ID);

    public override AuthProvider Read(JsonElement json) =>
        json.ValueKind == JsonValueKind.Undefined ? default : new AuthProvider(ReadText(json));
}

internal sealed class AuthRefreshTokenFormatter : AuthJsonFormatter<AuthRefreshToken>
{
    public override string Write(AuthRefreshToken value) => Object(("token", Text(value.Token)));

    public override AuthRefreshToken Read(JsonElement json) => new(ReadText(json, "token"));
}

internal sealed class AuthIdentityTokenFormatter : AuthJsonFormatter<AuthIdentityToken>
{
    public override string Write(AuthIdentityToken value) =>
        Object(("token", Text(value.Token)), ("expiresAt", Text(TickDateTimeConverter.Format(value.ExpiresAt))));

    public override AuthIdentityToken Read(JsonElement json) =>
        new(ReadText(json, "token"), ReadDate(json, "expiresAt"));
}
