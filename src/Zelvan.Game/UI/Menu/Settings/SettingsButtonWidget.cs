using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>A row of a picker: one value to choose, with a tick on the chosen one.</summary>
public class SettingsButtonWidget : UIRecycleScrollingElement
{
    [Authored]
    private TextLabel _buttonText = null!;

    [Authored]
    private Image _checkBox = null!;

    public event Action<string>? OnClicked;

    public string Data { get; set; } = "";

    public void InitializeButton(string buttonText, string buttonData)
    {
        _buttonText.Text = buttonText;
        Data = buttonData;
    }

    public void SetSelected(bool selected) => _checkBox.Enabled = selected;

    /// <summary>Bound to the row's button.</summary>
    public void HandleOnClicked() => OnClicked?.Invoke(Data);

    /// <summary>Recycled rows take one handler in place of the last one's.</summary>
    public void ReplaceClickHandler(Action<string> handler) => OnClicked = handler;
}
