using System.Text.Json;
using Zelvan.Game.Meta.Social.Accounts.Rest;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>A record of the account service's requests and replies, which may be null as a whole.</summary>
internal abstract class WireFormatter<T> : AuthJsonFormatter<T?>
    where T : class
{
    public sealed override string Write(T? value) => value == null ? AuthJsonText.Null : WriteMembers(value);

    public sealed override T? Read(JsonElement json) => IsAbsent(json) ? null : ReadMembers(json);

    protected abstract string WriteMembers(T value);

    protected abstract T ReadMembers(JsonElement json);
}

internal sealed class HttpBackend_RefreshRequestFormatter : WireFormatter<HttpBackend.RefreshRequest>
{
    protected override string WriteMembers(HttpBackend.RefreshRequest value) =>
        Object(("refreshToken", Text(value.RefreshToken)), ("fbAccessToken", Text(value.FBAccessToken)));

    protected override HttpBackend.RefreshRequest ReadMembers(JsonElement json) =>
        new() { RefreshToken = ReadText(json, "refreshToken"), FBAccessToken = ReadText(json, "fbAccessToken") };
}

internal sealed class HttpBackend_StateResponseFormatter : WireFormatter<HttpBackend.StateResponse>
{
    protected override string WriteMembers(HttpBackend.StateResponse value) =>
        Object(
            ("idToken", Text(value.IdentityToken)),
            ("idTokenTtl", AuthJson.Serialize(value.IdentityTokenTTL)),
            ("refreshToken", Text(value.RefreshToken)),
            ("user", AuthJson.Serialize(value.User))
        );

    protected override HttpBackend.StateResponse ReadMembers(JsonElement json) =>
        new()
        {
            IdentityToken = ReadText(json, "idToken"),
            IdentityTokenTTL = ReadInteger(json, "idTokenTtl"),
            RefreshToken = ReadText(json, "refreshToken"),
            User = ReadRecord<HttpBackend.UserResponse?>(json, "user"),
        };
}

internal sealed class HttpBackend_UserResponseFormatter : WireFormatter<HttpBackend.UserResponse>
{
    protected override string WriteMembers(HttpBackend.UserResponse value) =>
        Object(
            ("id", Text(value.ID)),
            ("name", Text(value.Name)),
            ("picture", Text(value.ProfilePictureUrl)),
            ("links", Items(value.Links))
        );

    protected override HttpBackend.UserResponse ReadMembers(JsonElement json) =>
        new()
        {
            ID = ReadText(json, "id"),
            Name = ReadText(json, "name"),
            ProfilePictureUrl = ReadText(json, "picture"),
            Links = ReadItems<HttpBackend.LinkResponse>(json, "links"),
        };
}

internal sealed class HttpBackend_LinkResponseFormatter : WireFormatter<HttpBackend.LinkResponse>
{
    protected override string WriteMembers(HttpBackend.LinkResponse value) =>
        Object(("type", Text(value.Type)), ("id", Text(value.ID)));

    protected override HttpBackend.LinkResponse ReadMembers(JsonElement json) =>
        new() { Type = ReadText(json, "type"), ID = ReadText(json, "id") };
}
