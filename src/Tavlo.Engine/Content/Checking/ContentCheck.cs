/*
 * Loads each definition that is not a piece, looks for clashing and unreferenced keys, then runs
 * the rule and report classes found among the content types. Mistakes from all steps gather in one
 * Findings, while reports only pass lines to the note callback. Rules and reports share one
 * LoadedContent, made after the loads because it takes only what they built.
 */
using Tavlo.Engine.Content.Reading;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Content.Checking;

/// <summary>Loads all content, runs every rule over it, and lists the mistakes by file and line.</summary>
public static class ContentCheck
{
    /// <param name="isNamedByCode">Whether the program asks for an asset. All others must be reachable from those.</param>
    /// <param name="note">Receives what each <see cref="IContentReport"/> tells.</param>
    public static IReadOnlyList<Finding> Run(
        ContentLibrary library,
        Func<AssetDefinition, bool> isNamedByCode,
        Action<string>? note = null
    )
    {
        var findings = new Findings();
        findings.Try(default, library.MountFindings.ThrowIfAny);
        // A piece is checked through the trees that expand it. Loading also fills each
        // definition's Dependencies, which the search for unreachable assets follows.
        foreach (var definition in library.Definitions)
            findings.Try(definition.Location, () => _ = definition.IsPiece ? null : library.Load(definition));

        // A file that does not load may be all that refers to others.
        if (findings.All.Count == 0)
        {
            ReportNamesakes(library, findings);
            ReportUnreachable(library, isNamedByCode, findings);
        }

        var content = new LoadedContent(library);
        foreach (var type in ContentTypes.All.Where(type => type.IsAssignableTo(typeof(IContentRule))).ToList())
        {
            var rule = (IContentRule)AuthoredMember.NewInstance(type);
            findings.Try(
                new SourceLocation(type.Name, 0),
                () =>
                {
                    // A rule written as an iterator runs only while it is enumerated, so the loop
                    // has to stand inside Try.
                    foreach (var (location, message) in rule.Check(content))
                        findings.Add(location, message);
                }
            );
        }

        foreach (var type in ContentTypes.All.Where(type => type.IsAssignableTo(typeof(IContentReport))).ToList())
        {
            var report = (IContentReport)AuthoredMember.NewInstance(type);
            findings.Try(
                new SourceLocation(type.Name, 0),
                () =>
                {
                    foreach (var line in report.Report(content))
                        note?.Invoke(line);
                }
            );
        }

        // The sort is stable, so findings at the same line keep the order in which they were
        // found.
        return
        [
            .. findings
                .All.OrderBy(found => found.Location.File, StringComparer.Ordinal)
                .ThenBy(found => found.Location.Line),
        ];
    }

    /// <summary>
    /// Lookup ignores case, so keys that differ only in case clash if they load as the same type.
    /// The first in the library's order keeps the key: three namesakes give two findings.
    /// </summary>
    private static void ReportNamesakes(ContentLibrary library, Findings findings)
    {
        var groups = library
            .Definitions.Where(definition => !definition.IsPiece && library.TypeOf(definition) != typeof(TextAsset))
            .GroupBy(definition => (definition.Key.ToLowerInvariant(), library.TypeOf(definition)));
        foreach (var group in groups)
        foreach (var later in group.Skip(1))
            findings.Add(later.Location, $"the key \"{later.Key}\" is taken by {group.First().Location}");
    }

    private static void ReportUnreachable(
        ContentLibrary library,
        Func<AssetDefinition, bool> isNamedByCode,
        Findings findings
    )
    {
        var reached = library.Definitions.Where(isNamedByCode).ToHashSet();
        Queue<AssetDefinition> waiting = new(reached);
        // Add is false for what is already reached, so circular references end: if code names A, A
        // uses B and B uses A, then B is queued once and A not again.
        while (waiting.TryDequeue(out var definition))
            foreach (var dependency in definition.Dependencies.Where(reached.Add))
                waiting.Enqueue(dependency);

        foreach (var definition in library.Definitions.Except(reached))
            findings.Add(definition.Location, $"nothing refers to \"{definition.Key}\"");
    }
}
