/*
 * Keeps an animator's parameters as floats in the controller's order, read by index in conditions
 * and by name hash from elsewhere. Transitions only mark the triggers they use, and
 * ControllerPlayer clears these after the last layer has advanced.
 */
namespace Tavlo.Engine.Animation.Controllers;

/// <summary>What one animator's parameters hold. A name that the controller lacks reads as 0 and takes no value.</summary>
internal sealed class ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
{
    private readonly float[] _values = [.. parameters.Select(parameter => parameter.DefaultValue)];
    private readonly bool[] _isUsedUp = new bool[parameters.Count];

    public float this[int index] => _values[index];

    public float Get(AnimatorKey key) => IndexOf(key) is var index and >= 0 ? _values[index] : 0f;

    public void Set(AnimatorKey key, float value)
    {
        // Setting a value withdraws the mark, so a trigger set again after its use in the same
        // update is still there for the next.
        if (IndexOf(key) is var index and >= 0)
            (_values[index], _isUsedUp[index]) = (value, false);
    }

    /// <summary>Whether all the conditions hold. If so their triggers are used up, but stay set for the other layers.</summary>
    public bool TryUse(Condition[] conditions)
    {
        // All are tested before any is marked, so a failed set uses up nothing. An empty set
        // holds, which serves transitions that wait only for a time.
        foreach (var condition in conditions)
            if (!condition.Holds(_values[condition.Parameter]))
                return false;
        foreach (var condition in conditions)
            _isUsedUp[condition.Parameter] |= condition.IsTrigger;
        return true;
    }

    public void ClearUsedTriggers()
    {
        for (var i = 0; i < _values.Length; i++)
            if (_isUsedUp[i])
                (_values[i], _isUsedUp[i]) = (0f, false);
    }

    public void ClearTriggers()
    {
        for (var i = 0; i < _values.Length; i++)
            if (parameters[i].Kind == ParameterKind.Trigger)
                _values[i] = 0f;
    }

    /// <summary>
    /// Goes by name, as the other controller may order its parameters differently or lack some.
    /// Triggers stay behind.
    /// </summary>
    public void CopyTo(ParameterValues other)
    {
        for (var i = 0; i < _values.Length; i++)
            if (parameters[i].Kind != ParameterKind.Trigger)
                other.Set(parameters[i].NameHash, _values[i]);
    }

    private int IndexOf(AnimatorKey key)
    {
        for (var i = 0; i < _values.Length; i++)
            if (parameters[i].NameHash == key.Hash)
                return i;
        return -1;
    }
}
