using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Backend.GameData.Versions;

/// <summary>An entry of the content service's list of latest versions. The content client has a record of this name too.</summary>
public sealed class GamedataReference
{
    [SerializedAs("reference")]
    public string? Reference;

    [SerializedAs("version")]
    public string? Version;

    [SerializedAs("branch")]
    public string? Branch;

    [SerializedAs("experiment")]
    public string? Experiment;

    [SerializedAs("lastModified")]
    public DateTime LastModified;
}
