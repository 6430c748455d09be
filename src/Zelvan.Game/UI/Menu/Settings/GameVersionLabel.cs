/*
 * Writes the app's version into a text label when the component starts, and does nothing if no
 * label is set.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>Shows the version of the game.</summary>
public sealed class GameVersionLabel : Component
{
    [Authored]
    private TextLabel? _versionText;

    protected override void OnStart()
    {
        if (_versionText != null)
            _versionText.Text = AppCore.Version;
    }
}
