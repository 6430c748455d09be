/*
 * Gives the condition classes one set of comparison rules and culture-independent parsing. Parsing
 * errors are left to the caller, and RequirementsFactory turns them into failing conditions.
 */
using System.Globalization;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>How conditions read and compare numbers, whatever the device's language.</summary>
public static class RequirementsHelper
{
    public static bool Compare<T>(T source, T target, RequirementOperation operation)
        where T : INumber<T> =>
        operation switch
        {
            // The live value stands on the left: 5 runs against a target of 3 passes Greater and
            // fails Lower. Not, And and Or compare nothing here, so they give false.
            RequirementOperation.Equal => source == target,
            RequirementOperation.NonEqual => source != target,
            RequirementOperation.Greater or RequirementOperation.GreaterEqual => source >= target,
            RequirementOperation.Lower => source < target,
            RequirementOperation.LowerEqual => source <= target,
            _ => false,
        };

    /// <summary>An absent value is 0; a malformed one throws.</summary>
    public static int ParseInt(string? text) => text is null ? 0 : int.Parse(text, CultureInfo.InvariantCulture);

    /// <inheritdoc cref="ParseInt" />
    public static double ParseDouble(string? text) =>
        text is null ? 0 : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
