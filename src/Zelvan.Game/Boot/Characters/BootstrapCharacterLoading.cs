/*
 * Waits for the scene's runner, hands it to the main camera, then reloads its outfit, board and
 * upgrades and waits for the outcome. The outcome arrives through OnLoadingDone, which may be
 * called twice: a failed choice of the player leads to a second load with the default character. A
 * completion source joins that event to the awaited step.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Boot.Characters;

/// <summary>Gives the camera its runner, and dresses the runner as the scene or the player asks.</summary>
public sealed class BootstrapCharacterLoading : LoggedBootstrapExecuteable
{
    private MainCharacterSystem? _mainCharacterSystem;
    private TaskCompletionSource<bool>? _completionSource;

    public override string Name => "CharacterLoading";

    protected override async Task DoExecute()
    {
        _completionSource = new TaskCompletionSource<bool>();
        _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!;
        await Frames.Until(() => _mainCharacterSystem.MainCharacter != null);

        var character = _mainCharacterSystem.MainCharacter;
        SharedSceneContext.Current!.MainCamera.Initialize(character);
        // A runner without graphics has nothing to dress, so the step ends with only the camera
        // set.
        if (character.Graphics is not { } display)
            return;

        // Subscribed before the reload, so that a result reported during the call is not missed.
        display.OnLoadingDone += OnLoadingDone;
        PlayerVisualInfo.GetPlayerVisualsFromScene(
            AppManagers.Scenes.Current,
            out var outfit,
            out var board,
            out var upgrades
        );
        display.ReloadCharacter(outfit, board, upgrades);
        await _completionSource.Task;
    }

    private void OnLoadingDone(bool succeeded)
    {
        var display = _mainCharacterSystem!.MainCharacter.Graphics!;
        if (succeeded)
        {
            display.EnableFallback = true;
            display.OnLoadingDone -= OnLoadingDone;
            _completionSource!.TrySetResult(true);
            return;
        }

        // A character that the scene insists on must load; the player's own choice falls back to the default.
        if (AppManagers.Scenes.GetInfo<PlayerVisualInfo>() is { HasCharacter: true } scene)
        {
            // Each final outcome unsubscribes first, so later reloads in the game do not reach
            // this finished step.
            display.OnLoadingDone -= OnLoadingDone;
            _completionSource!.TrySetException(
                new InvalidOperationException($"Could not load PlayerInfo character: {scene.Character}")
            );
            return;
        }

        // Selecting the default again would load nothing, and the boot would wait for good.
        var characters = AppManagers.Characters;
        if (characters.SelectedCharacter == characters.GetDefaultCharacter())
        {
            display.OnLoadingDone -= OnLoadingDone;
            _completionSource!.TrySetException(
                new InvalidOperationException($"Could not load the default character: {characters.SelectedCharacter}")
            );
            return;
        }
        // The subscription stays, because this selection starts another load whose result comes
        // back here. If that fails too, the check above finds the default selected and ends the
        // step with an exception.
        characters.SelectDefaultCharacter();
    }
}
