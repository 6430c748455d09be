using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.App.Device;

/// <summary>The system's own alert, which works before any of the game's views do. Only its one button closes it.</summary>
public sealed class AppNativeDialog
{
    public void ShowAlert(string title, string body, string confirmLabel, Action callback) =>
        Host.ShowAlert(new(title, body, confirmLabel), callback);

    /// <summary>Shows the alert in the next frame, and ends once its button has been pressed.</summary>
    public async Task ShowAlert(string title, string body, string confirmLabel)
    {
        await Task.Yield();
        var confirmed = false;
        ShowAlert(title, body, confirmLabel, () => confirmed = true);
        await Frames.Until(() => confirmed);
    }
}
