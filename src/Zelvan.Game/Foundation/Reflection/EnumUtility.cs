using System.Globalization;

namespace Zelvan.Game.Foundation.Reflection;

/// <summary>Names, values and tolerant parsing. All of it refuses an enumeration that is not marked as flags.</summary>
public static class EnumUtility
{
    public static FlagsAttribute? GetFlagsAttribute<T>() =>
        (FlagsAttribute?)ReflectionWrapper.GetCustomAttribute(typeof(T), typeof(FlagsAttribute));

    public static bool HasFlagsAttribute<T>() => GetFlagsAttribute<T>() is not null;

    public static bool CheckFlagsAttribute<T>()
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException("Type T must be an Enum");

        return HasFlagsAttribute<T>()
            ? true
            : throw new InvalidOperationException(
                $"Instance of type {typeof(T)} must have attribute of type {typeof(FlagsAttribute)}."
            );
    }

    public static List<string> GetEnumNames<T>()
    {
        CheckFlagsAttribute<T>();
        return [.. Enum.GetNames(typeof(T))];
    }

    public static List<T> GetEnumValues<T>()
    {
        CheckFlagsAttribute<T>();
        return [.. Enum.GetValues(typeof(T)).Cast<T>()];
    }

    public static int GetEnumIndex<T>(T value) => GetEnumValues<T>().IndexOf(value);

    /// <summary>Takes a member's exact name or its number, and gives the default for anything else.</summary>
    public static T Parse<T>(string text, T defaultValue)
    {
        if (GetEnumNames<T>().Contains(text))
            return (T)Enum.Parse(typeof(T), text);

        return int.TryParse(text, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined(typeof(T), number)
            ? (T)Enum.ToObject(typeof(T), number)
            : defaultValue;
    }
}
