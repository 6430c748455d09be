using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Legacy;

/// <summary>The consent answers as an earlier version stored them.</summary>
public interface IConsentDataTransformer
{
    /// <summary>Null when it holds no answer at all.</summary>
    ConsentData? ToModel();
}

public enum ConsentStatus
{
    Default = 0,
    NotAsked = 1,
    Given = 2,
    Refused = 3,
}
