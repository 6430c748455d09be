namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>What stands behind <see cref="Localization"/>.</summary>
public interface ILocalizationSystem
{
    ITranslationProvider TranslationProvider { get; }
}

/// <summary>The texts of one language.</summary>
public interface ITranslationProvider
{
    bool IsRightToLeftText { get; }

    string GetString(string? key);
}

/// <summary>Marks what can be registered with <see cref="Localization"/>.</summary>
public interface ILocalizationListener;
