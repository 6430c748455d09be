namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Marks a settings class. <see cref="ID"/> names its file; without one the class's name does.</summary>
[AttributeUsage(AttributeTargets.Class)]
public abstract class SettingsBaseAttribute(string? id) : Attribute
{
    public string? ID { get; } = id;
}

/// <summary>Lets <see cref="Settings.Fetch{T}"/> build this class from its files.</summary>
public sealed class SettingsAttribute(string? id = null) : SettingsBaseAttribute(id);

/// <summary>Describes a settings class or one of its members to whoever edits it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingsPresentationAttribute(string title, string description = "") : Attribute
{
    public string Title { get; } = title;
    public string Description { get; } = description;
}
