namespace Zelvan.Game.Foundation.Utilities;

/// <summary>Base of a rule that judges a value and can put it right.</summary>
public abstract class Validator<T>
{
    public bool IsEnabled { get; set; } = true;

    public abstract bool IsValid(T value);

    public abstract T Validate(T value);
}
