using System.Globalization;

namespace Zelvan.Game.Services.Analytics.Schemas;

/// <summary>A rule for one parameter of an event.</summary>
public abstract class PropertyValidator
{
    /// <summary>What is wrong with the value, or null.</summary>
    public abstract string? Validate(string key, object? rawValue);

    protected static string WrongType<T>(string key, object? rawValue) =>
        rawValue is null
            ? $"Invalid Type for key: {key} - it was expected {typeof(T).Name}"
            : $"Invalid Type for key: {key} - {rawValue.GetType().Name} but it was expected {typeof(T).Name}";
}

public sealed class PropertyNullValidator : PropertyValidator
{
    public override string? Validate(string key, object? rawValue) =>
        rawValue is null or "" ? $"Null Value for key: {key}" : null;
}

/// <summary>Only a text's type is checked here. A wrong number is caught by a rule for its value.</summary>
public sealed class PropertyTypeValidator<T>(bool canBeNull) : PropertyValidator
{
    public override string? Validate(string key, object? rawValue) =>
        typeof(T).IsPrimitive || rawValue is T || rawValue is null && canBeNull ? null : WrongType<T>(key, rawValue);
}

/// <summary>A rule for a value that is first converted to <typeparamref name="T"/>.</summary>
public abstract class PropertyValidator<T> : PropertyValidator
{
    public sealed override string? Validate(string key, object? rawValue)
    {
        try
        {
            return OnValidate(key, (T)Convert.ChangeType(rawValue, typeof(T), CultureInfo.InvariantCulture)!);
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            return WrongType<T>(key, rawValue);
        }
    }

    protected abstract string? OnValidate(string key, T value);
}

public sealed class PropertyValidatorBetween(int min, int max) : PropertyValidator<int>
{
    protected override string? OnValidate(string key, int value) =>
        value >= min && value <= max
            ? null
            : $"Invalid value - {key} needs to be between {min} & {max} but it's {value}";
}

/// <summary>The minimum itself passes.</summary>
public sealed class PropertyValidatorGreaterThan(int min) : PropertyValidator<int>
{
    protected override string? OnValidate(string key, int value) =>
        value >= min ? null : $"Invalid value - {key} needs to be greater than {min} but it's {value}";
}

public sealed class PropertyValidatorAsIntBool : PropertyValidator<int>
{
    protected override string? OnValidate(string key, int value) =>
        value is 0 or 1 ? null : $"Invalid value - {key} needs to be 0 or 1 but it's {value}";
}
