/*
 * Holds a value clamped between two authored bounds and leaves the drawing to its subclasses. Both
 * property setters, SetValue and SetValueNormalized end in the private Set, which clamps the
 * input, drops it if nothing changed and, when the authored flag is on, calls UpdateVisuals. That
 * picks the immediate or the animated drawing, and the bar built on this class reads
 * ValueNormalized back to learn what to draw.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Bars;

/// <summary>A value between two bounds, for something that shows how far along it is.</summary>
public abstract class Progress : UIComponent
{
    /// <summary>
    /// When this is off, OnCreate does nothing and the owner has to call Initialize.
    /// </summary>
    [Authored]
    private bool _isInitializeOnAwake;

    [Authored]
    private float _minimumValue;

    [Authored]
    private float _maximumValue = 1f;

    /// <summary>Without it, the owner calls <see cref="UpdateVisuals"/>.</summary>
    [Authored]
    private bool _updateVisualsOnValueChanged;

    [Authored]
    private float _value;

    public float Value
    {
        get => _value;
        set => Set(value, updateImmediate: false);
    }

    public float ValueNormalized
    {
        // With bounds 10 and 20, a value of 15 reads as 0.5. Equal or reversed bounds log a
        // warning at each read, so a bar that reads this during a glide repeats it every frame.
        get
        {
            var areEqual = Maths.Approximately(_minimumValue, _maximumValue);
            if (!areEqual && _minimumValue < _maximumValue)
                return Maths.InverseLerp(_minimumValue, _maximumValue, _value);

            AppLegacyLoggers.Instance.UI.Warning(
                areEqual
                    ? "Minimum setting equals Maximum for this progress, this is not allowed - will return 0"
                    : "Minimum setting is larger than Maximum for this progress, this is not allowed - will return 0"
            );
            return 0f;
        }
        set => SetValueNormalized(value, updateImmediate: false);
    }

    /// <summary>Obsolete: a bar only warns about it.</summary>
    [Authored]
    protected bool IsWholeNumbers { get; private set; }

    public abstract void Initialize();

    /// <summary>Out of a total of 0, it is empty.</summary>
    public void SetValue(float current, float total, bool updateImmediate = false) =>
        SetValueNormalized(total == 0f ? 0f : current / total, updateImmediate);

    public void SetValueNormalized(float value, bool updateImmediate = false)
    {
        // SetValue(12, 10) arrives here as 1.2, warns and is capped at 1. A negative fraction
        // passes without a warning and is left to the clamp in Set.
        if (value > 1f)
            AppLegacyLoggers.Instance.UI.Warning(
                "value is larger than expected max normalized value of 1. Setting bar to max value."
            );
        Set(_maximumValue * MathF.Min(value, 1f), updateImmediate);
    }

    public void UpdateVisuals(bool updateImmediate)
    {
        if (updateImmediate)
            UpdateVisualsImmediate();
        else
            UpdateVisualsAnimated();
    }

    public abstract void UpdateVisualsImmediate();

    public abstract void UpdateVisualsAnimated();

    protected override void OnCreate()
    {
        if (_isInitializeOnAwake)
            Initialize();
    }

    private void Set(float input, bool updateImmediate)
    {
        var value = Maths.Clamp(input, _minimumValue, _maximumValue);
        // The comparison follows the clamp: with bounds 0 and 1, a bar at 1 that is given 1.4
        // counts as unchanged and is not redrawn, even if updateImmediate is true.
        if (value == _value)
            return;

        // Stored before the drawing, which reads it back through ValueNormalized.
        _value = value;
        if (_updateVisualsOnValueChanged)
            UpdateVisuals(updateImmediate);
    }
}
