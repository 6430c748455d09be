/*
 * Initialization turns up to two ids from the settings into identifiers, and Prepare adds them to
 * the scene's PlayerVisualInfo, so it must run after Initialize.
 */
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Runs the scene with a given character or board, whatever the player has chosen.</summary>
public sealed class ForcedContentMutator() : Mutator(MutatorKind.ForcedContent)
{
    public const string CharacterKey = "character";
    public const string BoardKey = "board";

    private CharacterOutfitIdentifier? _character;
    private BoardUpgradeIdentifier? _board;

    public override void Prepare(SceneContext scene)
    {
        // A record already in the scene is extended rather than replaced, which keeps what others
        // have put in it.
        if (!scene.TryGetInfo<PlayerVisualInfo>(out var visuals))
            scene.AddInfo(visuals = new PlayerVisualInfo());
        if (_character is { } character)
            visuals.AddCharacter(character);
        if (_board is { } board)
            visuals.AddBoard(board);
    }

    protected override void OnInitialize(JsonDict data)
    {
        // A missing or empty id leaves its field null, and Prepare skips it: settings with only a
        // board add no character.
        if (data.GetString(CharacterKey) is { Length: > 0 } character)
            _character = CharacterOutfitIdentifier.FromID(character);
        if (data.GetString(BoardKey) is { Length: > 0 } board)
            _board = BoardUpgradeIdentifier.FromID(board);
    }
}
