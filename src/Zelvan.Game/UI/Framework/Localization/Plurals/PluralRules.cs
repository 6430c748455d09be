/*
 * Turns a count into the index of the plural form that a text should use, with one class per group
 * of languages. The rules are stateless and, for a count that is not negative, return an index
 * from 0 to PluralForms - 1. Many work by remainders: number % 10 is the last digit and number %
 * 100 the last two, which tells 11 from 21. Arms are tried from the top, so their order matters
 * wherever two of them match the same count.
 */
namespace Zelvan.Game.UI.Framework.Localization.Plurals;

/// <summary>One form for every count.</summary>
public sealed class PluralRule_0 : IPluralRule
{
    public int PluralForms => 1;

    public int GetPluralFormIndex(long number) => 0;
}

/// <summary>One, and all others.</summary>
public sealed class PluralRule_1 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(long number) => number == 1 ? 0 : 1;
}

/// <summary>Zero or one, and all others.</summary>
public sealed class PluralRule_2 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(long number) => number <= 1 ? 0 : 1;
}

/// <summary>Latvian.</summary>
public sealed class PluralRule_3 : IPluralRule
{
    public int PluralForms => 3;

    /// <summary>
    /// Only zero itself takes form 0; 10 and 20 also end in 0 but take form 2. So 1, 21 and 101
    /// give 1, and 11 gives 2.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 10, number % 100) switch
        {
            _ when number == 0 => 0,
            (1, not 11) => 1,
            _ => 2,
        };
}

/// <summary>Scottish Gaelic.</summary>
public sealed class PluralRule_4 : IPluralRule
{
    public int PluralForms => 4;

    /// <summary>
    /// Whole numbers are compared, not remainders, so 21 gives 3 and not 0. Zero also falls to form
    /// 3.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        number switch
        {
            1 or 11 => 0,
            2 or 12 => 1,
            >= 3 and <= 19 => 2,
            _ => 3,
        };
}

/// <summary>Romanian.</summary>
public sealed class PluralRule_5 : IPluralRule
{
    public int PluralForms => 3;

    /// <summary>
    /// Form 0 is for 1 alone: 101 has remainder 1 and gives 1, as do 0 and 2 to 19. 20 and 100 give
    /// 2.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number, number % 100) switch
        {
            (1, _) => 0,
            (0, _) or (_, >= 1 and <= 19) => 1,
            _ => 2,
        };
}

/// <summary>Lithuanian.</summary>
public sealed class PluralRule_6 : IPluralRule
{
    public int PluralForms => 3;

    /// <summary>
    /// 21 gives 0, while 11 falls in the range 10 to 20 and gives 1, as does 30. 22 gives 2.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 10, number % 100) switch
        {
            (1, not 11) => 0,
            (0, _) or (_, >= 10 and <= 20) => 1,
            _ => 2,
        };
}

/// <summary>Russian, Belarusian and Ukrainian.</summary>
public class PluralRule_7 : IPluralRule
{
    public int PluralForms => 3;

    /// <summary>
    /// 21 gives 0 and 22 gives 1, but 5, 11, 12 and 111 give 2.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 10, number % 100) switch
        {
            (1, not 11) => 0,
            (>= 2 and <= 4, < 12 or > 14) => 1,
            _ => 2,
        };
}

/// <summary>Czech and Slovak.</summary>
public sealed class PluralRule_8 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(long number) =>
        number switch
        {
            1 => 0,
            >= 2 and <= 4 => 1,
            _ => 2,
        };
}

/// <summary>Polish.</summary>
public sealed class PluralRule_9 : IPluralRule
{
    public int PluralForms => 3;

    /// <summary>
    /// Unlike in PluralRule_7, only 1 itself gives 0, so 21 gives 2; 22 still gives 1, and 12 gives
    /// 2.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 10, number % 100) switch
        {
            _ when number == 1 => 0,
            (>= 2 and <= 4, < 12 or > 14) => 1,
            _ => 2,
        };
}

/// <summary>Slovenian and Sorbian.</summary>
public sealed class PluralRule_10 : IPluralRule
{
    public int PluralForms => 4;

    /// <summary>
    /// Only the last two digits count, so 101 gives 0 and 104 gives 2, while 0, 11 and 100 give 3.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 100) switch
        {
            1 => 0,
            2 => 1,
            3 or 4 => 2,
            _ => 3,
        };
}

/// <summary>Irish.</summary>
public sealed class PluralRule_11 : IPluralRule
{
    public int PluralForms => 5;

    public int GetPluralFormIndex(long number) =>
        number switch
        {
            1 => 0,
            2 => 1,
            >= 3 and <= 6 => 2,
            >= 7 and <= 10 => 3,
            _ => 4,
        };
}

/// <summary>Arabic, whose form for zero comes last.</summary>
public sealed class PluralRule_12 : IPluralRule
{
    public int PluralForms => 6;

    /// <summary>
    /// 100, 101 and 102 leave remainders 0 to 2 and reach form 4, while 103 gives 2 and 111 gives
    /// 3.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number, number % 100) switch
        {
            (0, _) => 5,
            (1, _) => 0,
            (2, _) => 1,
            (_, >= 3 and <= 10) => 2,
            (_, >= 11) => 3,
            _ => 4,
        };
}

/// <summary>Maltese.</summary>
public sealed class PluralRule_13 : IPluralRule
{
    public int PluralForms => 4;

    /// <summary>
    /// 0, 2 and 101 give 1, 11 gives 2, and 20 and 100 give 3.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number, number % 100) switch
        {
            (1, _) => 0,
            (0, _) or (_, >= 1 and <= 10) => 1,
            (_, >= 11 and <= 19) => 2,
            _ => 3,
        };
}

/// <summary>Icelandic and Macedonian.</summary>
public sealed class PluralRule_15 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(long number) => (number % 10, number % 100) is (1, not 11) ? 0 : 1;
}

/// <summary>Breton.</summary>
public sealed class PluralRule_16 : IPluralRule
{
    public int PluralForms => 5;

    /// <summary>
    /// A million ends in 0 and so passes the first three arms to give 3; zero is kept out of that
    /// arm and gives 4. 21 gives 0, but 11, 71 and 91 give 4.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        (number % 10, number % 100) switch
        {
            (1, not (11 or 71 or 91)) => 0,
            (2, not (12 or 72 or 92)) => 1,
            (3 or 4 or 9, not (13 or 14 or 19 or 73 or 74 or 79 or 93 or 94 or 99)) => 2,
            _ when number > 0 && number % 1_000_000 == 0 => 3,
            _ => 4,
        };
}

/// <summary>Zero, and all others.</summary>
public sealed class PluralRule_17 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(long number) => number == 0 ? 0 : 1;
}

/// <summary>Welsh.</summary>
public sealed class PluralRule_18 : IPluralRule
{
    public int PluralForms => 6;

    /// <summary>
    /// Counts 0 to 3 are their own index, which holds only because number is not negative. 4, 5 and
    /// 7 share form 5.
    /// </summary>
    public int GetPluralFormIndex(long number) =>
        number switch
        {
            <= 3 => (int)number,
            6 => 4,
            _ => 5,
        };
}

/// <summary>Bosnian, Croatian and Serbian, which count as Russian does.</summary>
public sealed class PluralRule_19 : PluralRule_7;
