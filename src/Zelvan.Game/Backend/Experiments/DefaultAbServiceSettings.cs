using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>Where A/B testing asks, and where it keeps the answer.</summary>
[Settings("tavlo.abtesting.default")]
public sealed class DefaultAbServiceSettings
{
    /// <summary>The backend's address without a trailing slash, which the caller takes from the client manifest.</summary>
    public string? BaseUrl;
    public string PersistantPath = "abtesting";
}
