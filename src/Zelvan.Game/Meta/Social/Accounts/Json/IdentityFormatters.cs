/*
 * Maps the stored identity and its parts to JSON and back. The formatter of the whole passes each
 * part to that part's own formatter, found by type through AuthJsonFormatterResolver. In each
 * record the order of Keys is the layout: one index picks the key in writing and the value in
 * reading, so both methods must change along with it. A user or token whose key is missing reads
 * as an empty record, but an explicit null throws in Members.
 */
using System.Text.Json;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>The identity file. The formatters below it are for its parts.</summary>
internal sealed class AuthStoredIdentityFormatter : AuthJsonFormatter<AuthStoredIdentity>
{
    private static readonly AuthJsonKeys Keys = new("user", "refreshToken", "identityToken");

    public override void Write(AuthJsonWriter writer, AuthStoredIdentity value)
    {
        // Members must be written in index order, starting at 0: the first prefix carries the
        // opening brace and the later ones a comma.
        WriteRecord(writer.Member(Keys, 0), value.User);
        WriteRecord(writer.Member(Keys, 1), value.RefreshToken);
        WriteRecord(writer.Member(Keys, 2), value.IdentityToken);
        writer.EndObject();
    }

    public override AuthStoredIdentity Read(JsonElement json)
    {
        // For a missing record Members still returns one default element per key, so the emptiness
        // passes down to each part.
        var members = Members(json, Keys);
        return new(
            ReadRecord<AuthUser>(members[0]),
            ReadRecord<AuthRefreshToken>(members[1]),
            ReadRecord<AuthIdentityToken>(members[2])
        );
    }
}

internal sealed class AuthUserFormatter : AuthJsonFormatter<AuthUser>
{
    private static readonly AuthJsonKeys Keys = new("id", "name", "picture", "links");

    public override void Write(AuthJsonWriter writer, AuthUser value)
    {
        writer.Member(Keys, 0).Text(value.ID);
        writer.Member(Keys, 1).Text(value.Name);
        writer.Member(Keys, 2).Text(value.ProfilePictureUrl);
        // Links may be null and are then written as null; on reading, a null or missing key gives
        // null, not an empty array.
        WriteRecord(writer.Member(Keys, 3), value.Links);
        writer.EndObject();
    }

    public override AuthUser Read(JsonElement json)
    {
        var members = Members(json, Keys);
        return new(
            ReadText(members[0]),
            ReadText(members[1]),
            ReadText(members[2]),
            ReadRecord<AuthUserLink[]?>(members[3])
        );
    }
}

internal sealed class AuthUserLinkFormatter : AuthJsonFormatter<AuthUserLink>
{
    private static readonly AuthJsonKeys Keys = new("provider", "id");

    public override void Write(AuthJsonWriter writer, AuthUserLink value)
    {
        WriteRecord(writer.Member(Keys, 0), value.Provider);
        writer.Member(Keys, 1).Text(value.ID);
        writer.EndObject();
    }

    public override AuthUserLink Read(JsonElement json)
    {
        var members = Members(json, Keys);
        // The provider goes through its own formatter, so it is normalised by the AuthProvider
        // constructor, while the id is kept as read.
        return new(ReadRecord<AuthProvider>(members[0]), ReadText(members[1]));
    }
}

/// <summary>The links of a user; a null link fails as any value record read from null does.</summary>
internal sealed class AuthUserLinkArrayFormatter : ArrayFormatter<AuthUserLink>;

/// <summary>A provider is a bare string. Read through its constructor, it is lower-cased, and null is "invalid".</summary>
internal sealed class AuthProviderJsonFormatter : AuthJsonFormatter<AuthProvider>
{
    public override void Write(AuthJsonWriter writer, AuthProvider value) => writer.Text(value.ID);

    /// <summary>
    /// A missing key gives the default value without running the constructor, while an explicit
    /// null is passed into it.
    /// </summary>
    public override AuthProvider Read(JsonElement json) =>
        json.ValueKind == JsonValueKind.Undefined ? default : new AuthProvider(ReadText(json));
}

internal sealed class AuthRefreshTokenFormatter : AuthJsonFormatter<AuthRefreshToken>
{
    private static readonly AuthJsonKeys Keys = new("token");

    public override void Write(AuthJsonWriter writer, AuthRefreshToken value) =>
        writer.Member(Keys, 0).Text(value.Token).EndObject();

    /// <summary>
    /// Index 0 is there even when the key or the whole record is missing, and the token is then
    /// null.
    /// </summary>
    public override AuthRefreshToken Read(JsonElement json) => new(ReadText(Members(json, Keys)[0]));
}

internal sealed class AuthIdentityTokenFormatter : AuthJsonFormatter<AuthIdentityToken>
{
    private static readonly AuthJsonKeys Keys = new("token", "expiresAt");

    public override void Write(AuthJsonWriter writer, AuthIdentityToken value)
    {
        writer.Member(Keys, 0).Text(value.Token);
        writer.Member(Keys, 1).Text(TickDateTimeConverter.Format(value.ExpiresAt));
        writer.EndObject();
    }

    public override AuthIdentityToken Read(JsonElement json)
    {
        var members = Members(json, Keys);
        // The token may be null, but the date may not: a null expiresAt throws a JsonException,
        // while a missing one gives the default DateTime, the first day of year 1.
        return new(ReadText(members[0]), ReadDate(members[1]));
    }
}
