/*
 * Maps a culture to the plural rule that its counts follow, by its three-letter ISO language code,
 * with one exception that goes by the full culture name. Each call builds a new rule, which holds
 * no state.
 */
using System.Globalization;

namespace Zelvan.Game.UI.Framework.Localization.Plurals;

/// <summary>Which plural rule each language follows. Those that are not named count as English does.</summary>
internal static class PluralRuleSelector
{
    private const string BrazilianPortuguese = "pt-BR";

    /// <summary>
    /// The arms are tried in order, so Brazilian Portuguese must stay first: its three-letter code,
    /// por, is shared with other Portuguese cultures. As a result pt-BR gets PluralRule_2, while
    /// pt-PT falls through to PluralRule_1.
    /// </summary>
    public static IPluralRule For(CultureInfo culture) =>
        culture.ThreeLetterISOLanguageName switch
        {
            _ when culture.Name.Equals(BrazilianPortuguese, StringComparison.OrdinalIgnoreCase) => new PluralRule_2(),
            "fas" or "jpn" or "kor" or "lao" or "tha" or "tur" or "zho" => new PluralRule_0(),
            "fra" or "lin" => new PluralRule_2(),
            "lav" or "ltg" => new PluralRule_3(),
            "gla" => new PluralRule_4(),
            "ron" => new PluralRule_5(),
            "lit" => new PluralRule_6(),
            "bel" or "rus" or "ukr" => new PluralRule_7(),
            "ces" or "slk" => new PluralRule_8(),
            "pol" => new PluralRule_9(),
            "slv" or "wen" => new PluralRule_10(),
            "gle" => new PluralRule_11(),
            "ara" => new PluralRule_12(),
            "mlt" => new PluralRule_13(),
            "isl" or "mkd" => new PluralRule_15(),
            "bre" => new PluralRule_16(),
            "jiv" => new PluralRule_17(),
            "cym" => new PluralRule_18(),
            "bos" or "hrv" or "srp" => new PluralRule_19(),
            _ => new PluralRule_1(),
        };
}
