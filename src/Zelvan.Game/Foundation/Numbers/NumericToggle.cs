/*
 * Pairs a number, an enabled flag and a message with the values they started from. Initialize
 * stores the starting values and has Reset copy them into the current ones. Setting Value calls
 * OnChanged, which compares the number with its original to decide whether the message shows. The
 * int and float classes add only constructors.
 */
namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A tunable number that remembers how it began, so that a panel can label it as untouched and reset it.</summary>
public abstract class NumericToggle
{
    public const string DefaultMessage = "(Default)";
    public const int UnsetInt = -1;

    public bool IsEnabled { get; set; }
    public bool IsEnabledOriginal { get; set; }
    public string InspectorMessage { get; set; } = "";
    public string InspectorMessageOriginal { get; set; } = "";
    public bool ShowInspectorMessage { get; set; }

    public abstract bool IsOriginalValue();

    /// <summary>
    /// Starting from 5, setting 7 turns the flag off, and setting 5 again turns it on.
    /// </summary>
    public virtual void OnChanged() => ShowInspectorMessage = IsOriginalValue();
}

/// <inheritdoc />
public abstract class NumericToggle<T> : NumericToggle
    where T : struct, INumber<T>
{
    private T _value;
    private T _valueOriginal;

    protected NumericToggle(T value, bool isEnabled, string inspectorMessage) =>
        Initialize(value, isEnabled, inspectorMessage);

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            OnChanged();
        }
    }

    public void Initialize(T value, bool isEnabled, string message)
    {
        _valueOriginal = value;
        IsEnabledOriginal = isEnabled;
        InspectorMessageOriginal = message;
        // Must come after the originals are stored, since it copies from them. A second Initialize
        // therefore changes what later resets return to.
        Reset();
    }

    /// <summary>
    /// Only the number counts here; a changed IsEnabled or message makes no difference.
    /// </summary>
    public override bool IsOriginalValue() => _value == _valueOriginal;

    public void Reset()
    {
        _value = _valueOriginal;
        IsEnabled = IsEnabledOriginal;
        InspectorMessage = InspectorMessageOriginal;
    }

    public void SoftReset() => Reset();
}

public sealed class NumericIntToggle(
    int value,
    bool isEnabled = true,
    string inspectorMessage = NumericToggle.DefaultMessage
) : NumericToggle<int>(value, isEnabled, inspectorMessage)
{
    /// <summary>
    /// The -1 becomes the original value too, so Reset returns to -1 and disabled.
    /// </summary>
    public NumericIntToggle()
        : this(UnsetInt, isEnabled: false) { }
}

public sealed class NumericFloatToggle(
    float value,
    bool isEnabled = true,
    string inspectorMessage = NumericToggle.DefaultMessage
) : NumericToggle<float>(value, isEnabled, inspectorMessage)
{
    public NumericFloatToggle()
        : this(UnsetInt, isEnabled: false) { }
}
