namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>The system that answers when no other is installed.</summary>
public sealed class NullLocalizationSystem : ILocalizationSystem
{
    public ITranslationProvider TranslationProvider { get; } = new NullTranslationProvider();
}

/// <summary>Knows no text, and says so on the label.</summary>
public sealed class NullTranslationProvider : ITranslationProvider
{
    public bool IsRightToLeftText => false;

    public string GetString(string? key) => "null";
}
