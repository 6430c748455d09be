/*
 * Creates the object that settings files are laid over, and picks the id from which their file
 * name is made.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>The default object and the id of a settings class.</summary>
public static class SettingsHelper
{
    public static object? MakeDefault(Type type)
    {
        if (type.IsAbstract)
            return null;

        // Without a public parameterless constructor the object is made with no constructor or
        // field initializer run, so its fields are zero or null.
        return type.GetConstructor(Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);
    }

    public static T MakeDefault<T>() =>
        MakeDefault(typeof(T)) is T made
            ? made
            : throw new InvalidOperationException($"Could not create default instance of ${typeof(T)}");

    /// <summary>
    /// An empty id counts as none and gives the class name.
    /// </summary>
    public static string MakeID(Type type) =>
        type.GetCustomAttribute<SettingsBaseAttribute>()?.ID is { Length: > 0 } id ? id : type.Name;

    public static string MakeID<T>() => MakeID(typeof(T));
}
