using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Shortcuts;

/// <summary>How the next shortcut opens. The one instance is cleaned by every opening.</summary>
public sealed class GameShortcutParams
{
    public static readonly GameShortcutParams Instance = new();

    private GameShortcutParams() { }

    public string Data { get; private set; } = "";
    public bool RemoveCurrent { get; private set; }
    public bool AutomaticOpening { get; private set; }

    public GameShortcutParams WithData(string? data)
    {
        Data = data ?? "";
        return this;
    }

    public GameShortcutParams AsRemoveCurrent()
    {
        RemoveCurrent = true;
        return this;
    }

    public GameShortcutParams AsAutomaticOpening()
    {
        AutomaticOpening = true;
        return this;
    }

    public void Clean() => (Data, RemoveCurrent, AutomaticOpening) = ("", false, false);
}

/// <summary>The view was reached by a shortcut.</summary>
public sealed class GameShortcutInfo : StateInfo
{
    public static readonly GameShortcutInfo Instance = new();
}
