using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Debugging.View;

/// <summary>
/// Whether the runner scene shows the developers' debug view. The game ships without this file, so only a file in
/// the data folder's settings switches it on.
/// </summary>
[Settings(Id)]
[SettingsPresentation("Zelvan/Debug View", "Shows the debug view over the menus and runs")]
public sealed class DebugViewSettings
{
    public const string Id = "debug_view";

    public bool ShowDebugView;
}
