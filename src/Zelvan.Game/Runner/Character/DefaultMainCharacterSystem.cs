using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.Runner.Character;

/// <summary>Where every other system finds the runner.</summary>
public interface MainCharacterSystem
{
    CharacterInfo MainCharacter { get; }

    CharacterOutfitIdentifier GetCurrentCharacterIdentifier();
}

public sealed class DefaultMainCharacterSystemData : Component
{
    [Authored]
    public CharacterInfo CharacterInfo { get; private set; } = null!;
}

/// <summary>Keeps the runner dressed as the scene asks, or else as the player has chosen.</summary>
public sealed class DefaultMainCharacterSystem
    : DataThemeSystem<DefaultMainCharacterSystemData, MainCharacterSystem>,
        MainCharacterSystem
{
    private PlayerVisualInfo? _playerInfo;

    // Null until the scene's data has been read, which start-up waits for; a start that failed earlier never has one.
    public CharacterInfo MainCharacter => _data?.CharacterInfo!;

    public override void Setup()
    {
        _playerInfo = AppManagers.Scenes.GetInfo<PlayerVisualInfo>();
        _playerInfo?.OnCharacterChanged += OnCharacterChanged;
        AppManagers.Characters.OnSelectedCharacterChanged += OnCharacterChanged;
    }

    public override void Destroy()
    {
        _playerInfo?.OnCharacterChanged -= OnCharacterChanged;
        AppManagers.Characters.OnSelectedCharacterChanged -= OnCharacterChanged;
    }

    public void OnCharacterChanged(CharacterOutfitIdentifier identifier)
    {
        var boards = AppManagers.Boards;
        if (_playerInfo is { HasBoard: true })
            MainCharacter.Graphics?.ReloadCharacter(identifier, _playerInfo.Board.Board, _playerInfo.BoardUpgrades);
        else
            MainCharacter.Graphics?.ReloadCharacter(
                identifier,
                boards.SelectedBoard,
                boards.GetBoardActiveUpgrades(boards.SelectedBoard)
            );
    }

    public CharacterOutfitIdentifier GetCurrentCharacterIdentifier() =>
        _playerInfo is { HasCharacter: true } ? _playerInfo.Character : AppManagers.Characters.SelectedCharacter;
}
