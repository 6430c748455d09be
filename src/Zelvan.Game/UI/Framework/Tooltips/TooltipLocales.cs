using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Tooltips;

/// <summary>A tooltip's words, asked for again whenever the language changes.</summary>
public interface ITooltipLocale
{
    string GetTranslatedText();
}

/// <summary>The text of a key, filled with its arguments if it has any.</summary>
public sealed class TooltipLocalesRaw(string? locale, params object?[]? arguments) : ITooltipLocale
{
    public static explicit operator TooltipLocalesRaw(string? locale) => new(locale);

    public static implicit operator Func<string>(TooltipLocalesRaw text) => text.GetTranslatedText;

    public string GetTranslatedText() =>
        arguments is [_, ..]
            ? AppManagers.Localization.FormatString(locale, arguments)
            : AppManagers.Localization.GetString(locale);
}

/// <summary>The text that a function gives.</summary>
public sealed class TooltipLocalesFunc(Func<string> locale) : ITooltipLocale
{
    public static explicit operator TooltipLocalesFunc(Func<string> locale) => new(locale);

    public static implicit operator Func<string>(TooltipLocalesFunc text) => text.GetTranslatedText;

    public string GetTranslatedText() => locale();
}
