/*
 * Switches between several authored buttons or toggles so that the one for the current state is
 * visible. RefreshButton asks the subclass for the state, stores it and updates the visuals;
 * clicks come back to the subclass together with the state of the record they belong to.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>One place that shows one of several buttons or toggles, by the state that its subclass works out.</summary>
public abstract class MultiStateButton<T> : Component
{
    /// <summary>
    /// Holds the default of T until the first RefreshButton, so with an enum IsCurrentType is
    /// already true for its zero value.
    /// </summary>
    public T? ButtonType { get; private set; }

    public void RefreshButton()
    {
        ButtonType = GetButtonType();
        UpdateButton(ButtonType);
    }

    public bool IsCurrentType(T state) => AreSame(ButtonType, state);

    /// <summary>
    /// The callback is kept on the record and replaces an earlier one, so GetButtonStates must
    /// return the same record objects each time.
    /// </summary>
    public void HookOnShowCallback(T state, Action onShow)
    {
        foreach (var record in GetButtonStates().Where(record => AreSame(record.StateType, state)))
            record.OnShow = onShow;
    }

    protected abstract MultiButtonState[] GetButtonStates();

    protected abstract T GetButtonType();

    protected override void OnCreate()
    {
        foreach (var record in GetButtonStates())
        {
            record.Button?.OnClick.AddListener(() => OnButtonClicked(record.StateType));
            record.Toggle?.OnToggle.AddListener(isOn => OnToggleClicked(record.StateType, isOn));
        }
    }

    protected virtual void UpdateButton(T state)
    {
        var records = GetButtonStates();
        // Everything is hidden before the match is shown, so a root shared by two records ends up
        // visible. Without a match all stay hidden.
        foreach (var record in records)
            record.RootVisuals.SetActive(false);

        var shown = Array.Find(records, record => AreSame(record.StateType, state));
        shown?.RootVisuals.SetActive(true);
        // Runs on every refresh, also when the state has not changed.
        shown?.OnShow?.Invoke();
    }

    protected virtual void OnButtonClicked(T state) { }

    protected virtual void OnToggleClicked(T state, bool isOn) { }

    private static bool AreSame(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>What is shown in one state.</summary>
    public sealed class MultiButtonState
    {
        [Authored]
        public T StateType { get; set; } = default!;

        [Authored]
        public SceneObject RootVisuals { get; set; } = null!;

        [Authored]
        public TavloButton? Button { get; set; }

        [Authored]
        public ToggleButton? Toggle { get; set; }

        public Action? OnShow { get; set; }
    }
}
