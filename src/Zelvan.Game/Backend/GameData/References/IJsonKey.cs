namespace Zelvan.Game.Backend.GameData.References;

/// <summary>A game-data record that other records name by its id.</summary>
public interface IJsonKey
{
    string JsonKey { get; }
}
