/*
 * Resumes by navigating back and then raising the unpaused event, or quits by raising the quit
 * event alone; the back key counts as a resume.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run;

/// <summary>Lets the player go on or give up.</summary>
public sealed class PauseSlice : Slice
{
    public void Resume()
    {
        UIManager.Instance.NavigationManager.GoBack();
        EventProvider.State_PlayerUnpausedRun.DispatchEvent();
    }

    public void Quit() => EventProvider.State_PlayerQuitRun.DispatchEvent();

    public override bool TryCustomBackButtonHandling()
    {
        Resume();
        return true;
    }
}
