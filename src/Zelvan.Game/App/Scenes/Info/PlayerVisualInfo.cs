/*
 * Lets a scene override the character and the board that it shows, each on its own. The static
 * readers take a scene's record if it has one and fall back to the player's selection for what the
 * record lacks. The Add methods store a value and then raise the matching event.
 */
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.App.Scenes.Info;

/// <summary>The character and the board that a scene shows in place of the player's selection.</summary>
public sealed class PlayerVisualInfo : DefaultSceneInfo
{
    public event Action<CharacterOutfitIdentifier>? OnCharacterChanged;
    public event Action<BoardUpgradeIdentifier, string[]?>? OnBoardChanged;

    public bool HasCharacter { get; private set; }
    public CharacterOutfitIdentifier Character { get; private set; }
    public bool HasBoard { get; private set; }
    public BoardUpgradeIdentifier Board { get; private set; }
    public string[]? BoardUpgrades { get; private set; }

    /// <summary>Falls back to the selected character and board, but to no upgrades.</summary>
    public static void GetPlayerVisualsFromScene(
        SceneContext? scene,
        out CharacterOutfitIdentifier characterOutfit,
        out string boardId,
        out IReadOnlyList<string> boardUpgrades
    )
    {
        GetPlayerVisualsFromScene(scene, out characterOutfit);
        GetPlayerVisualsFromScene(scene, out boardId, out boardUpgrades);
    }

    public static void GetPlayerVisualsFromScene(SceneContext? scene, out CharacterOutfitIdentifier characterOutfit) =>
        characterOutfit = Of(scene) is { HasCharacter: true } info
            ? info.Character
            : AppManagers.Characters.SelectedCharacter;

    public static void GetPlayerVisualsFromScene(
        SceneContext? scene,
        out string boardId,
        out IReadOnlyList<string> boardUpgrades
    )
    {
        var info = Of(scene);
        boardId = info is { HasBoard: true } ? info.Board.Board : AppManagers.Boards.SelectedBoard;
        // Only null upgrades lead to the lookup of active ones; an empty array stands and means
        // none.
        boardUpgrades = info?.BoardUpgrades ?? AppManagers.Boards.GetBoardActiveUpgrades(info?.Board.Board);
    }

    /// <summary>
    /// The values are stored before the event is raised, so a handler that reads the properties
    /// sees the new character.
    /// </summary>
    public void AddCharacter(CharacterOutfitIdentifier identifier)
    {
        (Character, HasCharacter) = (identifier, true);
        OnCharacterChanged?.Invoke(identifier);
    }

    /// <summary>
    /// Copies the identifier's upgrades into a new array, so this overload stores a list even when
    /// it is empty, and the lookup of active upgrades isn't used.
    /// </summary>
    public void AddBoard(BoardUpgradeIdentifier identifier) => AddBoard(identifier, [.. identifier.Upgrades]);

    public void AddBoard(BoardUpgradeIdentifier identifier, string[]? upgrades)
    {
        (Board, BoardUpgrades, HasBoard) = (identifier, upgrades, true);
        OnBoardChanged?.Invoke(identifier, upgrades);
    }

    /// <summary>
    /// A missing scene and a scene without a record both give null, which the readers treat as no
    /// override.
    /// </summary>
    private static PlayerVisualInfo? Of(SceneContext? scene) =>
        scene == null ? null : scene.GetInfo<PlayerVisualInfo>();
}
