using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.Debugging;

/// <summary>One on/off row of a debug menu, kept in the preferences under its context and id once saved.</summary>
public sealed class DebugItemSettingsToggle : Component
{
    [Authored]
    private TextLabel? _nameText;

    [Authored]
    private ToggleButton? _toggleButton;

    private string _contextId = "";

    public string ID { get; private set; } = "";

    /// <summary>The row's value, not whether the component runs.</summary>
    public new bool Enabled { get; private set; }

    public ToggleButton? ToggleButton => _toggleButton;

    private string Key => _contextId + ID;

    public void Initialize(string id, string locaId, string contextId)
    {
        _contextId = contextId;
        ID = id;
        Enabled = Host.Preferences.GetInt(Key) == 1;
        _nameText?.Text = string.IsNullOrEmpty(locaId) ? id : locaId;
        _toggleButton?.SilentToggle(Enabled);
    }

    /// <summary>Flips the value only: the button keeps showing what it showed, and nothing is stored.</summary>
    public void Toggle() => Enabled = !Enabled;

    public void ForceToggle(bool state)
    {
        Enabled = state;
        _toggleButton?.SilentToggle(state);
    }

    public void Save() => Host.Preferences.SetInt(Key, Enabled ? 1 : 0);
}
