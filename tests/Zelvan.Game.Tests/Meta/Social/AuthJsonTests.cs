using Tavlo.Engine.Platform;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Accounts.Json;
using Zelvan.Game.Meta.Social.Accounts.Rest;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class AuthJsonTests
{
    private static readonly DateTime Noon = new(2027, 1, 13, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void An_identity_is_written_compactly_with_its_nulls_and_reads_back()
    {
        var user = new AuthUser("u1", "Zoë <\"+\u0001\n>", null, [new(AuthProvider.Play, "p1")]);
        var identity = new AuthStoredIdentity(user, new("r"), new("i", Noon.AddTicks(10)));

        var text = AuthJson.Serialize(identity);

        Assert.Equal(
            """{"user":{"id":"u1","name":"Zoë <\"+\u0001\n>","picture":null,"links":[{"provider":"play","id":"p1"}]},"""
                + """ "refreshToken":{"token":"r"},"identityToken":{"token":"i","expiresAt":"2027-01-13T12:00:00.0000010Z"}}""".TrimStart(),
            text
        );
        var read = AuthJson.Deserialize<AuthStoredIdentity>(text);
        Assert.Equal((identity, user.Name), (read, read.User.Name));
    }

    [Theory]
    [InlineData("{}", null)]
    [InlineData("""{"Token":"a"}""", null)]
    [InlineData("""{"tok\u0065n":"a"}""", null)]
    [InlineData("""{"token":"a","other":[{"token":"c"}],"token":"b"}""", "b")]
    public void Only_the_last_exact_key_counts(string text, string? token) =>
        Assert.Equal(token, AuthJson.Deserialize<AuthRefreshToken>(text).Token);

    [Theory]
    [InlineData("2027", "2027-01-01T00:00:00", DateTimeKind.Unspecified)]
    [InlineData("2027-03-04", "2027-03-04T00:00:00", DateTimeKind.Unspecified)]
    [InlineData("2027-03-04T05:06:07.5Z", "2027-03-04T05:06:07.5", DateTimeKind.Utc)]
    [InlineData("2027-03-04T05:06:07.123456789", "2027-03-04T05:06:07.1234567", DateTimeKind.Unspecified)]
    [InlineData("2027-03-04T05:06:07-02:30", "2027-03-04T16:36:07", DateTimeKind.Local)]
    public void Dates_keep_their_kind(string text, string expected, DateTimeKind kind)
    {
        using var world = new TestWorld(new() { Zone = "Asia/Tokyo" });

        var date = AuthJson.Deserialize<AuthIdentityToken>($$"""{"expiresAt":"{{text}}"}""").ExpiresAt;

        Assert.Equal((DateTime.Parse(expected), kind), (date, date.Kind));
    }

    [Fact]
    public void A_local_expiry_carries_the_devices_offset_and_reads_back_as_the_same_instant()
    {
        using var world = new TestWorld(new() { Zone = "Asia/Tokyo" });
        var local = Noon.ToHostLocal();

        var text = AuthJson.Serialize(new AuthIdentityToken("i", local));
        var read = AuthJson.Deserialize<AuthIdentityToken>(text).ExpiresAt;

        Assert.Equal("""{"token":"i","expiresAt":"2027-01-13T21:00:00+09:00"}""", text);
        Assert.Equal((local, DateTimeKind.Local), (read, read.Kind));
    }

    [Fact]
    public void Arrays_optional_records_and_plain_values_are_written_and_read_on_their_own()
    {
        AuthUserLink[] links = [new(AuthProvider.Play, "p1")];
        var user = new AuthUser("u", null, null, null);

        Assert.Equal("""[{"provider":"play","id":"p1"}]""", AuthJson.Serialize(links));
        Assert.Equal(links, AuthJson.Deserialize<AuthUserLink[]>(AuthJson.Serialize(links)));
        Assert.Equal(user, AuthJson.Deserialize<AuthUser?>(AuthJson.Serialize<AuthUser?>(user)));
        Assert.Equal(("null", null), (AuthJson.Serialize<AuthUser?>(null), AuthJson.Deserialize<AuthUser?>("null")));
        Assert.Equal(
            [null, "1"],
            AuthJson.Deserialize<HttpBackend.LinkResponse?[]>("""[null,{"id":"1"}]""").Select(link => link?.ID)
        );
        Assert.Equal("a\"b", AuthJson.Deserialize<string>(AuthJson.Serialize("a\"b")));
        Assert.Equal([7], AuthJson.Deserialize<List<int>>("[7]"));
        Assert.Equal(Noon, AuthJson.Deserialize<DateTime>(AuthJson.Serialize(Noon)));
        Assert.Throws<ParseException>(() => AuthJson.Deserialize<int>("4.5"));
    }

    [Theory]
    [InlineData("", typeof(ParseException))]
    [InlineData("""{"token":5}""", typeof(ParseException))]
    [InlineData("null", typeof(InvalidOperationException))]
    [InlineData("""{"expiresAt":"2027-03-04T05:06"}""", typeof(InvalidOperationException))]
    public void Bad_text_is_refused(string text, Type failure) =>
        Assert.Throws(failure, () => AuthJson.Deserialize<AuthIdentityToken>(text));

    [Fact]
    public void Credentials_keep_their_order_and_name_the_first_missing_part()
    {
        var credentials = AuthProviderCredentials.ForGamecenter("p", "s", "https://k", "t", ulong.MaxValue);

        Assert.Equal(
            """{"playerId":"p","verification":{"signature":"s","publicKeyUrl":"https://k","salt":"t","timestamp":18446744073709551615}}""",
            AuthJson.Serialize(credentials.Parameters)
        );
        Assert.Throws<ArgumentException>(
            "signature",
            () => AuthProviderCredentials.ForGamecenter("p", " ", "k", "", 0)
        );
    }

    [Fact]
    public void A_value_of_no_fixed_type_reads_as_maps_lists_and_doubles()
    {
        var read = Assert.IsType<OrderedDictionary<string, object?>>(
            AuthJson.Deserialize<object>("""{"b":[1,"x",true,null],"a":{}}""")
        );

        Assert.Equal(["b", "a"], read.Keys);
        Assert.Equal([1.0, "x", true, null], Assert.IsType<List<object?>>(read["b"]));
        Assert.Equal("""{"b":[1,"x",true,null],"a":{}}""", AuthJson.Serialize(read));
        Assert.Throws<ParseException>(() => AuthJson.Deserialize<object>("""{"a":1,"a":2}"""));
    }

    [Fact]
    public void Users_are_equal_by_id_and_links_and_no_text_form_shows_a_whole_token()
    {
        AuthUserLink first = new("PLAY", "1"),
            second = new(AuthProvider.Apple, "2");
        var user = new AuthUser("u", "Ann", null, [first, second]);

        Assert.Equal(user, new AuthUser("u", "Bea", "picture", [second, first]));
        Assert.NotEqual(user, user with { Links = [first, second with { ID = "3" }] });
        Assert.NotEqual(user with { Links = null }, user);
        Assert.Equal(
            new AuthStoredIdentity(user, new("r"), new("i", Noon)),
            new AuthStoredIdentity(
                user with
                {
                    Name = null,
                },
                new("r"),
                new("i", DateTime.SpecifyKind(Noon, DateTimeKind.Local))
            )
        );
        Assert.Equal(
            """Stored(User("u",[Link("play","1"),Link("apple","2")]),Refresh("***"))""",
            new AuthStoredIdentity(user, new("0123456789abcdefghij"), default).ToString()
        );
        Assert.Equal("""Refresh("0123456789..abcdefghij")""", new AuthRefreshToken("0123456789-abcdefghij").ToString());
    }
}
