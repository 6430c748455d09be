namespace Zelvan.Game.Foundation.Configuration;

/// <summary>A settings class that takes in a file's values by its own rules.</summary>
public interface ISettingsMergable<in T>
{
    void MergeSettings(T other);
}
