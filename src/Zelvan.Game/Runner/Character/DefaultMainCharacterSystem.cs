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

    public CharacterInfo MainCharacter => _data.CharacterInfo;

    public override void Setup()
    {
        _playerInfo = AppManagers.Scenes.GetInfo<PlayerVisualInfo>();
        // PENDING(CharacterGraphicsController): on _playerInfo.OnCharacterChanged and Characters.OnSelectedCharacterChanged,
        // reload the runner with the scene's board or the selected one; unsubscribe in Destroy.
    }

    public CharacterOutfitIdentifier GetCurrentCharacterIdentifier() =>
        _playerInfo is { HasCharacter: true }
            ? _playerInfo.Character
            : AppManagers.Profiles.Current!.Characters.SelectedCharacter;
}
