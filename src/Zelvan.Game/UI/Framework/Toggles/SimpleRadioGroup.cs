/*
 * Turns the other toggles of a group off when one comes on, then raises OnIndexChosen with its
 * index. AddToggleButton wraps a toggle in a container that listens to it and passes its changes
 * to OnToggled. Initialize does its work once, called from OnStart or from code, and sets the
 * starting toggle. Toggles from the authored list have no container.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Toggles;

/// <summary>Keeps one of its simple toggles on. It follows only those that are added after it has been initialized.</summary>
public sealed class SimpleRadioGroup : Component
{
    [Authored]
    private bool _initializeOnAwake;

    [Authored]
    private bool _silentInitialize;

    [Authored]
    private int _activeStartIndex;

    [Authored]
    private List<SimpleToggleButton> _toggleButtons = [];

    private readonly List<SimpleToggleButtonContainer> _toggleButtonContainers = [];
    private bool _isInitialized;

    public event Action<int>? OnIndexChosen;

    public void Initialize(bool silentInitialize, int activeStartIndex)
    {
        if (_isInitialized)
            return;

        if (_toggleButtons.Count > 1)
            UnlinkToggles();
        else
            AppLegacyLoggers.Instance.UI.Error(RadioGroup.TooFewButtonsError);

        // An authored true wins: the argument can make the start silent, but not loud.
        _silentInitialize |= silentInitialize;
        // An index out of range falls back to the first toggle: with three toggles, 3 or -1
        // becomes 0.
        _activeStartIndex = activeStartIndex >= 0 && activeStartIndex < _toggleButtons.Count ? activeStartIndex : 0;
        foreach (var (index, toggle) in _toggleButtons.Index())
        {
            // The silent way sets each toggle's state, while the other only turns the starting one
            // on, with its event and sound.
            if (_silentInitialize)
                toggle.SilentToggle(index == _activeStartIndex);
            else if (index == _activeStartIndex)
                toggle.ToggleState = true;
        }
        _isInitialized = true;
    }

    public void AddToggleButton(SimpleToggleButton toggleButton)
    {
        // The count is read before the toggle joins the list, so it equals the toggle's place
        // there: the third one gets 2.
        _toggleButtonContainers.Add(new SimpleToggleButtonContainer(_toggleButtons.Count, toggleButton, OnToggled));
        _toggleButtons.Add(toggleButton);
    }

    protected override void OnStart()
    {
        if (_initializeOnAwake)
            Initialize(_silentInitialize, _activeStartIndex);
    }

    protected override void OnDestroy() => UnlinkToggles();

    private void UnlinkToggles()
    {
        _toggleButtonContainers.ForEach(container => container.OnDestroy());
        _toggleButtonContainers.Clear();
    }

    private void OnToggled(int index, bool isOn)
    {
        // Turning the others off below raises their own events, which come back here with false
        // and must end here.
        if (!isOn)
            return;

        foreach (var other in _toggleButtons.Where((_, place) => place != index))
            other.ToggleState = false;
        OnIndexChosen?.Invoke(index);
    }

    /// <summary>Passes a toggle's changes on with its place in the group.</summary>
    private sealed class SimpleToggleButtonContainer
    {
        private readonly SimpleToggleButton _toggleButton;
        private readonly Action<bool> _forward;

        public SimpleToggleButtonContainer(int index, SimpleToggleButton toggleButton, Action<int, bool> onToggle)
        {
            _toggleButton = toggleButton;
            _forward = isOn => onToggle(index, isOn);
            toggleButton.OnToggle += _forward;
        }

        public void OnDestroy() => _toggleButton.OnToggle -= _forward;
    }
}
