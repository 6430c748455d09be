namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>
/// The texts behind the <see cref="Localize"/> labels. The game installs no system here, so every key reads "null":
/// its views use <see cref="Labels.RichTextLocalized"/>.
/// </summary>
public static class Localization
{
    private static readonly ILocalizationSystem _system = new NullLocalizationSystem();
    private static readonly List<ILocalizationListener> _listeners = [];

    public static bool IsRightToLeftText => _system.TranslationProvider.IsRightToLeftText;

    public static string GetString(string? key) => _system.TranslationProvider.GetString(key);

    public static void RegisterListener(ILocalizationListener listener) => _listeners.Add(listener);

    public static void UnregisterListener(ILocalizationListener listener) => _listeners.Remove(listener);
}
