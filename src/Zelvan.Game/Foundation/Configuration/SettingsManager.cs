/*
 * Builds a settings object from its class's defaults, lays each reader's values over it and keeps
 * the result per type. Fetch drives this under one lock; Overlay asks a reader for its values and
 * merges them by the class's own MergeSettings, or else by MergeDefault. A failing reader is
 * logged and the rest still apply.
 */
using System.Reflection;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Builds, merges and caches settings objects. Earlier readers win over later ones.</summary>
public sealed class SettingsManager(params ISettingsReader[] readers)
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    private readonly Lock _gate = new();
    /// <summary>
    /// Holds one shared instance per type: callers that fetch without "fresh" get the same object
    /// and see each other's changes to it.
    /// </summary>
    private readonly Dictionary<Type, object> _cache = [];

    public T Fetch<T>(bool fresh = false)
        where T : class
    {
        lock (_gate)
        {
            if (!fresh && _cache.TryGetValue(typeof(T), out var cached))
                return (T)cached;

            // An attribute of any type derived from SettingsBaseAttribute is enough.
            if (!typeof(T).IsDefined(typeof(SettingsBaseAttribute)))
                throw new InvalidOperationException(
                    $"Setting of ${typeof(T).FullName} does not have the SettingsAttribute"
                );

            var result = SettingsHelper.MakeDefault<T>();
            // Runs backwards because later merges overwrite earlier ones. With the readers
            // [player, built-in], the built-in values go on first and the player's last, so the
            // player's win.
            for (var i = readers.Length - 1; i >= 0; i--)
                Overlay(result, readers[i]);
            // A fresh fetch replaces the cached object; whoever holds the previous one keeps it
            // unchanged.
            _cache[typeof(T)] = result;
            return result;
        }
    }

    /// <summary>Copies every member that is not null. Numbers and flags never are, so the last file sets them all.</summary>
    public static void MergeDefault(Type type, object target, object source)
    {
        foreach (var member in type.GetFields(Members))
        {
            var value = member.GetValue(source);
            if (!IsDefaultValue(member.FieldType, value))
                member.SetValue(target, value);
        }

        foreach (var member in type.GetProperties(Members))
        {
            // Computed properties without a setter cannot take a value, and those without a getter
            // have none to give.
            if (!member.CanRead || !member.CanWrite)
                continue;

            var value = member.GetValue(source);
            if (!IsDefaultValue(member.PropertyType, value))
                member.SetValue(target, value);
        }
    }

    /// <summary>Only a missing value counts as unset: a zero or false in a file is meant.</summary>
    public static bool IsDefaultValue(Type type, object? value) => value is null;

    private static void Overlay<T>(T result, ISettingsReader reader)
        where T : class
    {
        try
        {
            if (!reader.HasContainer<T>() || reader.ReadSafe<T>() is not { } value)
                return;

            if (result is ISettingsMergable<T> mergable)
                mergable.MergeSettings(value);
            else
                MergeDefault(typeof(T), result, value);
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
    }
}
