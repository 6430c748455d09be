using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI.Controls;

/// <summary>Shows one chosen text, and on a tap drops down all options to choose from.</summary>
public sealed class OptionList : UIComponent, IButton, IClickTarget
{
    [Authored]
    private TextLabel _caption = null!;

    /// <summary>An inactive child. A copy of it lies on top of the canvas while the list is open.</summary>
    [Authored]
    private RectTransform _panel = null!;

    private string[] _options = [];
    private int _value;
    private RectTransform? _openPanel;

    [Authored]
    public AuthoredEvent<int> OnChanged { get; private set; } = new();

    public IReadOnlyList<string> Options => _options;

    public bool Interactable => _options.Length > 0;

    public bool IsOpen => _openPanel != null;

    /// <summary>The index of the chosen option. Setting another raises <see cref="OnChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var old = _value;
            Choose(value);
            if (_value != old)
                OnChanged.Invoke(_value);
        }
    }

    /// <summary>Replaces the options, and chooses the first without raising <see cref="OnChanged"/>.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Close();
        _options = [.. options];
        Choose(0);
    }

    void IClickTarget.OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen)
            Close();
        else if (Interactable)
            Open();
    }

    protected override void OnUpdate()
    {
        if (_openPanel != null && PointerRouter.WentDownOutside(_openPanel) && PointerRouter.WentDownOutside(Rect))
            Close();
    }

    protected override void OnDisable() => Close();

    private void Choose(int index)
    {
        _value = Math.Clamp(index, 0, Math.Max(0, _options.Length - 1));
        _caption.Text = _options.ElementAtOrDefault(_value);
    }

    /// <summary>The panel's one button is the pattern for the options.</summary>
    private void Open()
    {
        _openPanel = _panel.Clone(_panel.Parent);
        var pattern = _openPanel.GetComponentInChildren<Button>(includeInactive: true)!;
        foreach (var (index, option) in _options.Index())
        {
            var button = pattern.Clone(pattern.Transform.Parent);
            button.Name = option;
            button.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = option;
            button.OnClick.AddListener(Close);
            button.OnClick.AddListener(() => Value = index);
        }
        pattern.SceneObject.DestroyNow();

        // Its size is fixed first, since stretched anchors would mean something else under the canvas.
        var size = _openPanel.Size;
        _openPanel.SetParent(Canvas.Above(Transform)!.Transform);
        var place = _openPanel.LocalPosition;
        _openPanel.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, size);
        _openPanel.LocalPosition = place;
        _openPanel.SceneObject.SetActive(true);
    }

    private void Close()
    {
        if (_openPanel == null)
            return;

        _openPanel.SceneObject.SetActive(false);
        _openPanel.SceneObject.Destroy();
        _openPanel = null;
    }
}
