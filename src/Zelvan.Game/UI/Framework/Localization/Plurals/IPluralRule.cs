namespace Zelvan.Game.UI.Framework.Localization.Plurals;

/// <summary>How many plural forms a language has, and which of them a count takes.</summary>
public interface IPluralRule
{
    int PluralForms { get; }

    /// <param name="number">Not negative.</param>
    int GetPluralFormIndex(long number);
}
