using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Shortcuts;

/// <summary>Lets a button open a place of the game, such as one challenge's popup, without any code.</summary>
public sealed class ShortcutNavigation : AbstractNavigation
{
    [Authored(Main = true)]
    private ShortcutLocation _location;

    /// <summary>What the place is opened on, such as a challenge's id.</summary>
    [Authored]
    private string _data = "";

    public override void ExecuteNavigation() => GameShortcut.Open(_location, _data.Length > 0 ? _data : null);
}
