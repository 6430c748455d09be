/*
 * Writes and reads the request and reply records of HttpBackend. WireFormatter settles the null
 * case once in its sealed Write and Read, so WriteMembers and ReadMembers deal only with a record
 * that is present. Nested records go back through the resolver to their own formatters and get the
 * same null handling. As in the identity file, the order of Keys ties the indexes used in writing
 * to those used in reading.
 */
using System.Text.Json;
using Zelvan.Game.Meta.Social.Accounts.Rest;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>A record of the account service's requests and replies, which may be null as a whole.</summary>
internal abstract class WireFormatter<T> : AuthJsonFormatter<T?>
    where T : class
{
    public sealed override void Write(AuthJsonWriter writer, T? value)
    {
        if (value == null)
            writer.Null();
        else
            WriteMembers(writer, value);
    }

    /// <summary>
    /// Null is caught before Members sees it, which would throw. A missing record gives null too,
    /// but one that is present and not an object, such as a number, still fails with a
    /// JsonException.
    /// </summary>
    public sealed override T? Read(JsonElement json) => IsAbsent(json) ? null : ReadMembers(json);

    protected abstract void WriteMembers(AuthJsonWriter writer, T value);

    protected abstract T ReadMembers(JsonElement json);
}

internal sealed class HttpBackend_RefreshRequestFormatter : WireFormatter<HttpBackend.RefreshRequest>
{
    private static readonly AuthJsonKeys Keys = new("refreshToken", "fbAccessToken");

    protected override void WriteMembers(AuthJsonWriter writer, HttpBackend.RefreshRequest value)
    {
        // A null token is written as null and its key is kept, so both keys appear in each request
        // that is written.
        writer.Member(Keys, 0).Text(value.RefreshToken);
        writer.Member(Keys, 1).Text(value.FBAccessToken);
        writer.EndObject();
    }

    protected override HttpBackend.RefreshRequest ReadMembers(JsonElement json)
    {
        var members = Members(json, Keys);
        return new() { RefreshToken = ReadText(members[0]), FBAccessToken = ReadText(members[1]) };
    }
}

internal sealed class HttpBackend_StateResponseFormatter : WireFormatter<HttpBackend.StateResponse>
{
    private static readonly AuthJsonKeys Keys = new("idToken", "idTokenTtl", "refreshToken", "user");

    protected override void WriteMembers(AuthJsonWriter writer, HttpBackend.StateResponse value)
    {
        writer.Member(Keys, 0).Text(value.IdentityToken);
        writer.Member(Keys, 1).Number(value.IdentityTokenTTL);
        writer.Member(Keys, 2).Text(value.RefreshToken);
        // User needs no null check here, since its formatter writes null by itself.
        WriteRecord(writer.Member(Keys, 3), value.User);
        writer.EndObject();
    }

    protected override HttpBackend.StateResponse ReadMembers(JsonElement json)
    {
        var members = Members(json, Keys);
        // A missing idTokenTtl reads as 0, but null, text, a fraction or a number beyond 32 bits
        // throws: 3600 is read, 3600.5 is refused. The key is passed along only for the error
        // message.
        return new()
        {
            IdentityToken = ReadText(members[0]),
            IdentityTokenTTL = ReadInteger(members[1], "idTokenTtl"),
            RefreshToken = ReadText(members[2]),
            User = ReadRecord<HttpBackend.UserResponse?>(members[3]),
        };
    }
}

internal sealed class HttpBackend_UserResponseFormatter : WireFormatter<HttpBackend.UserResponse>
{
    /// <summary>
    /// These are the key names AuthUserFormatter uses, but the entries under links differ: here
    /// they are LinkResponse records with a type, there AuthUserLink records with a provider.
    /// </summary>
    private static readonly AuthJsonKeys Keys = new("id", "name", "picture", "links");

    protected override void WriteMembers(AuthJsonWriter writer, HttpBackend.UserResponse value)
    {
        writer.Member(Keys, 0).Text(value.ID);
        writer.Member(Keys, 1).Text(value.Name);
        writer.Member(Keys, 2).Text(value.ProfilePictureUrl);
        WriteRecord(writer.Member(Keys, 3), value.Links);
        writer.EndObject();
    }

    protected override HttpBackend.UserResponse ReadMembers(JsonElement json)
    {
        // Missing keys leave their properties null and raise no error, so whoever uses the reply
        // has to check for them.
        var members = Members(json, Keys);
        return new()
        {
            ID = ReadText(members[0]),
            Name = ReadText(members[1]),
            ProfilePictureUrl = ReadText(members[2]),
            Links = ReadRecord<HttpBackend.LinkResponse[]?>(members[3]),
        };
    }
}

internal sealed class HttpBackend_LinkResponseFormatter : WireFormatter<HttpBackend.LinkResponse>
{
    /// <summary>
    /// The provider's key is "type" here and "provider" in the identity file, so the two sets of
    /// keys cannot be shared.
    /// </summary>
    private static readonly AuthJsonKeys Keys = new("type", "id");

    protected override void WriteMembers(AuthJsonWriter writer, HttpBackend.LinkResponse value)
    {
        writer.Member(Keys, 0).Text(value.Type);
        writer.Member(Keys, 1).Text(value.ID);
        writer.EndObject();
    }

    protected override HttpBackend.LinkResponse ReadMembers(JsonElement json)
    {
        var members = Members(json, Keys);
        // Type stays the plain text that was sent; unlike AuthProvider, it is not lower-cased in
        // reading.
        return new() { Type = ReadText(members[0]), ID = ReadText(members[1]) };
    }
}

/// <summary>The links of a reply; a null link stays null here, and the backend then fails the call.</summary>
internal sealed class HttpBackend_LinkResponseArrayFormatter : ArrayFormatter<HttpBackend.LinkResponse>;
