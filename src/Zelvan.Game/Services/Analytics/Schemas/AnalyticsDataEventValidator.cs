/*
 * Checks an event's name and parameters against declared rules and the analytics service's size
 * limits, and returns the problems as texts. A schema is built by chaining Add calls, one for each
 * parameter, each storing a Declaration. Validate then gathers the limit problems, runs the rules
 * of each parameter given, and lastly looks for mandatory ones left out.
 * NullAnalyticsDataEventValidator takes the place of a missing schema and keeps just the limit
 * checks.
 */
using System.Globalization;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics.Schemas;

/// <summary>The schema of one kind of event. Nothing holds events to it as they are sent.</summary>
public class AnalyticsDataEventValidator
{
    /// <summary>
    /// The problem texts below spell out these limits as 40, 25 and 100, so a change here needs the
    /// same change there.
    /// </summary>
    private const int LongestName = 40;
    private const int MostParameters = 25;
    private const int LongestValue = 100;

    /// <summary>
    /// Lookups ignore case, so "Score" finds the rules of "score". Declaration order is kept, and
    /// missing fields are reported in it.
    /// </summary>
    private readonly OrderedDictionary<string, Declaration> _declarations = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Declaring a key again replaces its rules, except that it can never become nullable.</summary>
    public AnalyticsDataEventValidator Add<T>(
        string parameter,
        bool mandatory,
        bool canBeNull,
        params PropertyValidator[] validators
    )
    {
        // Declared non-null and then nullable, a key takes over the null rule of its first
        // declaration; declared nullable from the start, it has none.
        var nullRule = canBeNull ? _declarations.GetValueOrDefault(parameter)?.NullRule : new PropertyNullValidator();
        _declarations[parameter] = new Declaration(
            mandatory,
            new PropertyTypeValidator<T>(canBeNull),
            nullRule,
            validators
        );
        return this;
    }

    public AnalyticsDataEventValidator AddMandatoryNonNull<T>(
        string parameter,
        params PropertyValidator[] validators
    ) => Add<T>(parameter, mandatory: true, canBeNull: false, validators);

    /// <summary>Everything that is wrong with an event's parameters, or null when nothing is.</summary>
    public virtual List<string>? Validate(string name, IReadOnlyDictionary<string, object?> rawParameters)
    {
        var problems = ServiceLimitProblems(name, rawParameters);
        foreach (var (key, value) in rawParameters)
        {
            // A rule that is absent and one that finds nothing wrong both give null, which OfType
            // drops, leaving only real problems.
            if (_declarations.TryGetValue(key, out var declared))
                problems.AddRange(declared.Rules.Select(rule => rule?.Validate(key, value)).OfType<string>());
            else
                problems.Add($"{key} is missing in the definition of the validator");
        }

        foreach (var (key, declared) in _declarations)
            if (declared.IsMandatory && !rawParameters.ContainsKey(key))
                problems.Add($"Missing Field {key}");
        return NullWhenEmpty(problems);
    }

    /// <summary>What breaks the limits of the analytics service, which hold for every event; null when nothing does.</summary>
    public static List<string>? DefaultServiceRelatedValidation(
        string name,
        IReadOnlyDictionary<string, object?>? rawParameters
    ) => NullWhenEmpty(ServiceLimitProblems(name, rawParameters));

    protected static List<string> ServiceLimitProblems(string name, IReadOnlyDictionary<string, object?>? rawParameters)
    {
        var service = AnalyticsSdkApplication.Sdk.Name;
        List<string> problems = [];
        if (name.Length > LongestName)
            problems.Add($"[{service}] - Event Name Max characters (40) reached => {name.Length}");
        if (rawParameters is null)
            return problems;
        if (rawParameters.Count > MostParameters)
            problems.Add($"[{service}] - Max parameters (25) reached => {rawParameters.Count}");

        foreach (var (key, value) in rawParameters)
        {
            if (key.Length > LongestName)
                problems.Add($"[{service}] - Parameter Name Max characters (40) reached => {key}::{key.Length}");
            // Values of every type are measured by their text in the invariant culture, so the
            // result does not depend on the player's language. A text of 100 characters passes and
            // one of 101 is reported.
            if (Convert.ToString(value, CultureInfo.InvariantCulture) is { Length: > LongestValue and var length })
                problems.Add(
                    $"{service.ToUpperInvariant()}: Parameter Value Max characters (100) reached => {key}::{length}"
                );
        }
        return problems;
    }

    private static List<string>? NullWhenEmpty(List<string> problems) => problems.Count == 0 ? null : problems;

    private sealed record Declaration(
        bool IsMandatory,
        PropertyValidator TypeRule,
        PropertyValidator? NullRule,
        PropertyValidator[] ValueRules
    )
    {
        public PropertyValidator?[] Rules => [TypeRule, NullRule, .. ValueRules];
    }
}

/// <summary>Stands for the schema of a kind of event that declares none.</summary>
public sealed class NullAnalyticsDataEventValidator : AnalyticsDataEventValidator
{
    /// <summary>
    /// Not nullable, unlike the base method's result, because the closing message is always in the
    /// list: an event without a schema cannot pass.
    /// </summary>
    public override List<string> Validate(string name, IReadOnlyDictionary<string, object?> rawParameters) =>
        [.. ServiceLimitProblems(name, rawParameters), $"{name} is missing its Validator"];
}
