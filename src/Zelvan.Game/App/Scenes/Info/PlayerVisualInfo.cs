using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.App.Scenes.Info;

/// <summary>The character and the board that a scene shows in place of the player's selection.</summary>
// PENDING(BoardsManager): AddBoard(identifier) with its own upgrades, and GetPlayerVisualsFromScene, which falls back to
// the selected character and board, but to no upgrades.
public sealed class PlayerVisualInfo : DefaultSceneInfo
{
    public event Action<CharacterOutfitIdentifier>? OnCharacterChanged;
    public event Action<BoardUpgradeIdentifier, string[]?>? OnBoardChanged;

    public bool HasCharacter { get; private set; }
    public CharacterOutfitIdentifier Character { get; private set; }
    public bool HasBoard { get; private set; }
    public BoardUpgradeIdentifier Board { get; private set; }
    public string[]? BoardUpgrades { get; private set; }

    public void AddCharacter(CharacterOutfitIdentifier identifier)
    {
        (Character, HasCharacter) = (identifier, true);
        OnCharacterChanged?.Invoke(identifier);
    }

    public void AddBoard(BoardUpgradeIdentifier identifier, string[]? upgrades)
    {
        (Board, BoardUpgrades, HasBoard) = (identifier, upgrades, true);
        OnBoardChanged?.Invoke(identifier, upgrades);
    }
}
