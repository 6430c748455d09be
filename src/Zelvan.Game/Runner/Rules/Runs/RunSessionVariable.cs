using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>One counted value of a run.</summary>
public sealed class RunSessionVariable
{
    private SafeDouble _value = 0d;
    private bool _isActive;

    public event Action? OnChanged;
    public event Action<bool>? OnToggle;

    public int Value => (int)Math.Floor(_value.Value);

    public void Add(double value)
    {
        _value = _value.Value + value;
        OnChanged?.Invoke();
    }

    public void Reset()
    {
        _value = 0d;
        OnChanged?.Invoke();
    }

    public void Toggle(bool active)
    {
        _isActive = active;
        Activate();
    }

    /// <summary>Repeats whether the value is collecting, for a listener that has just subscribed.</summary>
    public void Activate() => OnToggle?.Invoke(_isActive);
}
