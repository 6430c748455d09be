using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A designer's optional override. Test <see cref="On"/> before using the value.</summary>
public class ToggleValue<T>
{
    [Authored]
    public bool On;

    [Authored]
    public T Value = default!;

    public static explicit operator T(ToggleValue<T> toggle) => toggle.Value;
}

public sealed class ToggleBool : ToggleValue<bool>;

public sealed class ToggleInt : ToggleValue<int>;

public sealed class ToggleFloat : ToggleValue<float>;

public sealed class ToggleAnimationCurve : ToggleValue<Curve>;
