namespace Zelvan.Game.Backend.GameData.Versions;

/// <summary>The versions of the game data that the content service has on one branch.</summary>
public sealed class GameDataReferenceGroup
{
    public string? Branch;
    public List<string?> Versions = [];
}
