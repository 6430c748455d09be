namespace Zelvan.Game.App.Variables;

public delegate void GlobalValueChanged<T>(T value);

/// <summary>A value that systems share without knowing each other. Setting an equal value tells nobody.</summary>
public abstract class GlobalVariable<T>
    where T : struct
{
    private T _value;

    public event GlobalValueChanged<T>? OnChanged;

    public T Value
    {
        get => _value;
        set
        {
            if (IsEquals(value, _value))
                return;

            _value = value;
            OnChanged?.Invoke(value);
        }
    }

    public static implicit operator T(GlobalVariable<T> variable) => variable.Value;

    protected abstract bool IsEquals(T a, T b);
}

/// <summary>A shared flag.</summary>
public sealed class GlobalBool : GlobalVariable<bool>
{
    protected override bool IsEquals(bool a, bool b) => a == b;
}

/// <summary>A shared integer.</summary>
public sealed class GlobalInt : GlobalVariable<int>
{
    protected override bool IsEquals(int a, int b) => a == b;
}

/// <summary>A shared float, compared exactly.</summary>
public sealed class GlobalFloat : GlobalVariable<float>
{
    protected override bool IsEquals(float a, float b) => a == b;
}
