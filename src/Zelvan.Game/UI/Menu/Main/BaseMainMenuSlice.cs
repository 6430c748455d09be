using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character;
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
        if (AppManagers.CoreRunner.IsInActiveRun)
            return;

        _runCharacter = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter;
        // PENDING(CharacterGraphicsController): while _runCharacter's display is still Loading, hold the busy overlay and
        // start the run when its loading-done event fires, whatever its result.
        EventProvider.State_PlayerStartedRun.DispatchEvent();
    }
}
