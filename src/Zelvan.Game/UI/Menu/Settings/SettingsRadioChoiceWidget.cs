using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.States;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>A row of a picker that keeps one choice: a toggle of its radio group, whose look follows the toggle.</summary>
public sealed class SettingsRadioChoiceWidget : Component
{
    public const string ChosenState = "Chosen";
    public const string OtherState = "Other";

    [Authored]
    private TextLabel _buttonText = null!;

    [Authored]
    private SimpleToggleButton _toggle = null!;

    [Authored]
    private StateSwitcher _looks = null!;

    public string Data { get; private set; } = "";

    public SimpleToggleButton Toggle => _toggle;

    public void Initialize(string buttonText, string data, bool chosen)
    {
        _buttonText.Text = buttonText;
        Data = data;
        ShowChosen(chosen);
    }

    /// <summary>Without a sound or an event, as when the choice is put back.</summary>
    public void ShowChosen(bool chosen)
    {
        _toggle.SilentToggle(chosen);
        ShowLook(chosen);
    }

    protected override void OnCreate() => _toggle.OnToggle += ShowLook;

    protected override void OnDestroy() => _toggle.OnToggle -= ShowLook;

    private void ShowLook(bool chosen) => _looks.SwitchState(chosen ? ChosenState : OtherState);
}
