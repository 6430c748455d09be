using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>What every main menu does: start a run, and say that it is on screen.</summary>
public abstract class BaseMainMenuSlice : Slice
{
    private CharacterInfo? _runCharacter;

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        EventProvider.Ui_MainMenuShown.DispatchEvent();
    }

    /// <summary>Bound to the menu's start control.</summary>
    public virtual void StartRun()
    {
        // Play, or the key that presses it, can come again while the menu gives way to a run: that run goes on.
        if (AppManagers.CoreRunner.IsInActiveRun)
            return;

        _runCharacter = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter;
        if (_runCharacter?.Graphics is not { LoadingStatus: AssetLoadingStatus.Loading } display)
        {
            EventProvider.State_PlayerStartedRun.DispatchEvent();
            return;
        }
        // A run needs its runner dressed: wait for the outfit, and run with whatever came of it.
        ThinkingOverlay.Show();
        display.OnLoadingDone += OnCharacterLoadingDone;
    }

    private void OnCharacterLoadingDone(bool _)
    {
        if (_runCharacter?.Graphics is { } display)
            display.OnLoadingDone -= OnCharacterLoadingDone;
        ThinkingOverlay.Hide();
        EventProvider.State_PlayerStartedRun.DispatchEvent();
    }
}
