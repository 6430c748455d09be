/*
 * Gathers toggle buttons, links each to its position and turns their separate on and off reports
 * into one chosen index. InitializeToggles does the gathering and linking, and Initialize calls it
 * before switching on the starting button. When a button turns on, its container calls OnToggled,
 * which switches the others off and then raises OnIndexChosen. The two flags make repeated calls
 * harmless, unless gathering is forced.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Framework.Toggles;

/// <summary>Keeps exactly one of the toggle buttons below it on, and reports which.</summary>
public sealed class RadioGroup : Component
{
    internal const string TooFewButtonsError =
        "RadioGroup component should reference at least two ToggleButtons to be meaningful. This must be resolved.";

    [Authored]
    private bool _initializeOnAwake;

    [Authored]
    private bool _silentInitialize;

    [Authored]
    private int _activeStartIndex;

    private readonly List<ToggleButton> _toggleButtons = [];
    private readonly List<ToggleButtonContainer> _toggleButtonContainers = [];

    [Authored]
    public AuthoredEvent<int> OnIndexChosen { get; private set; } = new();

    public bool IsInitialized { get; set; }

    public bool IsTogglesInitialized { get; set; }

    public IReadOnlyList<ToggleButton> ToggleButtons => _toggleButtons;

    public void Initialize(bool silentInitialize, int activeStartIndex)
    {
        // Once the group has started, further calls are ignored along with their arguments.
        if (IsInitialized)
            return;

        InitializeToggles(force: false);
        (_silentInitialize, _activeStartIndex) = (silentInitialize, activeStartIndex);
        // With three buttons, 0 to 2 are accepted, while -1 and 3 log an error and start on button
        // 0.
        if (activeStartIndex < 0 || activeStartIndex >= _toggleButtons.Count)
        {
            AppLegacyLoggers.Instance.UI.Error(
                "RadioGroup has Active Start Index set to a value that does not match it's amount of buttons. Make sure the value is non-negative and no larger than the amount of buttons - 1. Enabling first as fallback."
            );
            activeStartIndex = 0;
        }

        // IsInitialized stays false here, so the group can still be started after a forced
        // InitializeToggles finds some buttons.
        if (_toggleButtons.Count == 0)
            return;

        if (silentInitialize)
            _toggleButtons[activeStartIndex].SilentToggle(true);
        else
            _toggleButtons[activeStartIndex].ToggleState = true;
        // Set after the first toggle, so listeners can tell the starting choice from later ones,
        // as TabbedSlice does for its sound.
        IsInitialized = true;
    }

    /// <summary>Collects the active toggle buttons on and below this object.</summary>
    public void InitializeToggles(bool force)
    {
        if (IsTogglesInitialized && !force)
            return;

        IsTogglesInitialized = true;
        _toggleButtons.Clear();
        SceneObject.AppendComponentsInChildren(_toggleButtons);
        if (_toggleButtons.Count < 2)
        {
            AppLegacyLoggers.Instance.UI.Error(TooFewButtonsError);
            return;
        }

        // Old links are removed before new ones are made. Otherwise a button gathered twice would
        // report twice, perhaps with an outdated index.
        _toggleButtonContainers.ForEach(container => container.Unlink());
        _toggleButtonContainers.Clear();
        // The index is the position in the gathered list, so leaving out a button shifts those
        // after it.
        foreach (var (index, button) in _toggleButtons.Index())
        {
            button.Initialize(this, force: false);
            _toggleButtonContainers.Add(new ToggleButtonContainer(index, button, OnToggled));
        }
    }

    protected override void OnStart()
    {
        // A tab controller starts the group itself, once it listens.
        if (_initializeOnAwake && !TryGetComponent<TabController>(out _))
            Initialize(_silentInitialize, _activeStartIndex);
    }

    private void OnToggled(int index, bool isOn)
    {
        // Switching the others off below can report back here with isOn false. Stopping at this
        // point keeps that from counting as a choice.
        if (!isOn)
            return;

        for (var other = 0; other < _toggleButtons.Count; other++)
            if (other != index)
                _toggleButtons[other].ToggleState = false;
        // Raised last, so listeners find the other buttons already off. If button 2 of three turns
        // on, 0 and 1 go off and then 2 is reported.
        OnIndexChosen.Invoke(index);
    }

    /// <summary>Passes a button's changes on with its place in the group.</summary>
    private sealed class ToggleButtonContainer
    {
        private readonly ToggleButton _toggleButton;
        /// <summary>
        /// Kept in a field because removing the listener needs the same delegate that was added.
        /// </summary>
        private readonly Action<bool> _forward;

        public ToggleButtonContainer(int index, ToggleButton toggleButton, Action<int, bool> onToggle)
        {
            _toggleButton = toggleButton;
            _forward = isOn => onToggle(index, isOn);
            toggleButton.OnToggle.AddListener(_forward);
        }

        public void Unlink() => _toggleButton.OnToggle.RemoveListener(_forward);
    }
}
