/*
 * Fetches the profile with a GET and sends it with a POST, both to one path under /v1.0. The
 * profile travels as a single string beside its version number.
 */
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>The copy of the player's profile that the backend keeps.</summary>
public sealed class ProfileService() : AppServiceBase(Id)
{
    public const string Id = "profile";

    public Task<GetProfileResponse> GetProfile() => CallAsync("profile", "", Get<GetProfileResponse>);

    public Task<RestResponse> StoreProfile(StoreProfileRequest data) => CallAsync("profile", data, Post<RestResponse>);
}

public sealed class StoreProfileRequest
{
    [SerializedAs("profile")]
    public string? Profile;

    [SerializedAs("version")]
    public int Version;
}

public sealed class GetProfileResponse : RestResponse
{
    [SerializedAs("updated")]
    public DateTime Updated;

    [SerializedAs("hash")]
    public string? Hash;

    [SerializedAs("profile")]
    public string? Profile;

    /// <summary>
    /// An answer that leaves this out counts as version 1, not 0.
    /// </summary>
    [SerializedAs("version")]
    public int Version = 1;
}
