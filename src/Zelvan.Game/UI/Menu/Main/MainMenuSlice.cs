using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>The title over the waiting runner. A tap starts the run.</summary>
// PENDING(BaseMainMenuSlice): its base, the top bar, the ways to the other views, and popups.
public sealed class MainMenuSlice : Slice
{
    public void StartRun()
    {
        if (!AppManagers.CoreRunner.IsInActiveRun)
            EventProvider.State_PlayerStartedRun.DispatchEvent();
    }
}
