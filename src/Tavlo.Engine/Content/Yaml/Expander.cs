/*
 * Rewrites a content tree until no loops, conditions or references to pieces are left.
 * ExpandDefinition enters through Instantiate, which binds parameters and substitutes them, and
 * Expand then walks the result; at a use it goes back to Instantiate for the named piece and lays
 * the user's own keys over it. Loops and conditions are resolved from the map or list around them,
 * since one entry can become several or none. Nodes are replaced rather than changed, and the only
 * state that varies is the set of pieces being expanded.
 */
using System.Globalization;

namespace Tavlo.Engine.Content.Yaml;

/// <summary>Expands <c>use</c>, <c>for</c> and <c>when</c>, leaving plain data.</summary>
/// <param name="findPiece">Gives the unexpanded piece that a <c>use</c> value names.</param>
internal sealed class Expander(Func<ContentNode, ContentNode> findPiece)
{
    public const string Params = "params";
    public const string When = "when";
    private const string Use = "use";
    private const string With = "with";
    private const string For = "for";
    private const string Required = "required";

    /// <summary>
    /// The pieces on the path down to the current one. Using a piece twice side by side is fine, as
    /// it leaves the set after each use; meeting it again inside itself is a cycle. This relies on
    /// findPiece giving an equal node each time it is asked for the same piece.
    /// </summary>
    private readonly HashSet<ContentNode> _piecesInUse = [];

    /// <summary>Expands a whole definition. A piece gets the defaults of its parameters.</summary>
    public ContentNode ExpandDefinition(ContentNode definition) =>
        Instantiate(definition, ContentNode.Null(definition.Location), definition);

    /// <summary>The entries of a map with their <c>for</c> and <c>when</c> expanded, and nothing within them.</summary>
    public static IEnumerable<ContentEntry> Unroll(ContentNode map) => map.Entries.SelectMany(Unroll);

    private static IEnumerable<ContentEntry> Unroll(ContentEntry entry)
    {
        if (entry.Value[For] is { IsMap: true, Entries: [var variable, ..] } loops)
        {
            // Peels off the first variable and leaves the others under "for", where the recursive
            // call finds them. With x: 0..1 and y: 0..2 an entry becomes 2 * 3 = 6, and y changes
            // fastest. The substitution also covers the remaining loops, so an inner range can
            // depend on an outer variable.
            var body =
                loops.Entries.Count > 1 ? entry.Value.With(For, loops.Without(variable.Key)) : entry.Value.Without(For);
            return ValuesOf(variable.Value)
                .SelectMany(value =>
                    Unroll(new Substitution(Bind(variable.Key, value)).Apply(entry with { Value = body }))
                );
        }

        // Reached only when no loop is left, so the condition is judged for each copy with the
        // loop's values already in it.
        if (entry.Value[When] is { } condition)
            return Holds(condition) ? [entry with { Value = entry.Value.Without(When) }] : [];
        return [entry];
    }

    /// <summary>A loop's variable and, when its value is a map, each of that map's keys as well.</summary>
    private static Dictionary<string, ContentNode> Bind(string variable, ContentNode value)
    {
        // If the map has a key with the variable's own name, that key's value is bound and not the
        // whole map.
        var bound = value.IsMap ? value.Entries.ToDictionary(entry => entry.Key, entry => entry.Value) : [];
        bound.TryAdd(variable, value);
        return bound;
    }

    private static IEnumerable<ContentNode> ValuesOf(ContentNode range)
    {
        if (!range.IsScalar || range.Text.Split("..") is not [var from, var to])
            return range.Items;

        var (first, last) = (
            ContentNode.Scalar(from, range.Location).AsInt(),
            ContentNode.Scalar(to, range.Location).AsInt()
        );
        // Both ends count: "2..4" gives 2, 3 and 4. A range that runs backwards, such as "5..2",
        // gives nothing, because Math.Max lifts its count of -2 to 0.
        return Enumerable
            .Range(first, Math.Max(last - first + 1, 0))
            .Select(number => ContentNode.Scalar(number.ToString(CultureInfo.InvariantCulture), range.Location));
    }

    /// <summary>
    /// A list or map holds by being there, whatever is in it.
    /// </summary>
    private static bool Holds(ContentNode condition) => condition.IsScalar ? Holds(condition.Text) : !condition.IsNull;

    /// <summary>
    /// Compares text, not numbers: "1.0 == 1" does not hold. Comparisons are tried before "not ",
    /// and a bare word holds unless it is empty or "false", so "0" holds.
    /// </summary>
    private static bool Holds(string condition) =>
        condition.Split("==", StringSplitOptions.TrimEntries) is [var left, var right] ? left == right
        : condition.Split("!=", StringSplitOptions.TrimEntries) is [var one, var other] ? one != other
        : condition.StartsWith("not ", StringComparison.Ordinal) ? !Holds(condition["not ".Length..])
        : condition is not ("" or "false");

    // Most of a tree has nothing to expand: such a part comes back as it is, without being copied.
    private ContentNode Expand(ContentNode node)
    {
        if (node.IsList)
            return HasLoops(node.Items) ? ExpandUnrolled(node) : ExpandItems(node);
        if (!node.IsMap)
            return node;

        // The map is expanded before its "use" is looked at, so the arguments under "with" reach
        // the piece as finished data.
        var map = HasLoops(node.Entries) ? ExpandUnrolled(node) : ExpandEntries(node);
        if (map[Use] is not { } name)
            return map;

        var piece = Instantiate(findPiece(name), map[With] ?? ContentNode.Null(node.Location), name);
        // The keys written beside "use" are laid over the expanded piece.
        return Overlay.Apply(piece, map.Without(Use, With));
    }

    /// <summary>
    /// Looks just one level down; deeper loops are noticed when Expand gets to them.
    /// </summary>
    private static bool HasLoops(IReadOnlyList<ContentNode> items)
    {
        foreach (var item in items)
            if (item[For] is not null || item[When] is not null)
                return true;
        return false;
    }

    private static bool HasLoops(IReadOnlyList<ContentEntry> entries)
    {
        foreach (var entry in entries)
            if (entry.Value[For] is not null || entry.Value[When] is not null)
                return true;
        return false;
    }

    private ContentNode ExpandUnrolled(ContentNode node)
    {
        if (node.IsList)
        {
            // Items are wrapped as entries with an empty key so that lists and maps share Unroll;
            // only the values are kept.
            var items = node.Items.SelectMany(item => Unroll(new ContentEntry("", item, item.Location)));
            return ContentNode.List(items.Select(item => Expand(item.Value)), node.Location);
        }
        return ContentNode.Map(Unroll(node).Select(entry => entry with { Value = Expand(entry.Value) }), node.Location);
    }

    private ContentNode ExpandItems(ContentNode list)
    {
        var items = list.Items;
        ContentNode[]? changed = null;
        for (var i = 0; i < items.Count; i++)
        {
            var expanded = Expand(items[i]);
            // Until something differs, nothing is copied. Giving back the same list matters
            // further up, where the parent makes the same comparison to decide whether it has to
            // be rebuilt.
            if (changed is null && expanded == items[i])
                continue;

            changed ??= [.. items];
            changed[i] = expanded;
        }
        return changed is null ? list : ContentNode.List(changed, list.Location);
    }

    private ContentNode ExpandEntries(ContentNode map)
    {
        var entries = map.Entries;
        ContentEntry[]? changed = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var expanded = Expand(entries[i].Value);
            if (changed is null && expanded == entries[i].Value)
                continue;

            // The copy takes in the entries before this one, which came back unchanged; later ones
            // are then overwritten in turn.
            changed ??= [.. entries];
            changed[i] = entries[i] with { Value = expanded };
        }
        return changed is null ? map : ContentNode.Map(changed, map.Location);
    }

    private ContentNode Instantiate(ContentNode piece, ContentNode arguments, ContentNode user)
    {
        if (!_piecesInUse.Add(piece))
            throw user.Error($"{piece.Location.File} ends up using itself");

        try
        {
            var values = BindArguments(piece[Params]?.Entries ?? [], arguments, user);
            // The parameter list is taken off first, so that it neither gets expanded nor ends up
            // in the result.
            var body = piece[Params] is null ? piece : piece.Without(Params);
            return Expand(values.Count > 0 ? new Substitution(values).Apply(body) : body);
        }
        finally
        {
            // Removed even after an error, or the next use of the piece would be reported as a
            // cycle.
            _piecesInUse.Remove(piece);
        }
    }

    private static Dictionary<string, ContentNode> BindArguments(
        IReadOnlyList<ContentEntry> parameters,
        ContentNode arguments,
        ContentNode user
    )
    {
        Dictionary<string, ContentNode> values = [];
        foreach (var (name, fallback, _) in parameters)
        {
            // A default of "required" is a marker and not a value: the user has to give that
            // argument.
            if (arguments[name] is null && fallback is { IsScalar: true, Text: Required })
                throw user.Error($"the argument \"{name}\" is missing");
            // A default can build on the parameters listed before it, as only those are bound by
            // now.
            values[name] = arguments[name] ?? new Substitution(values).Apply(fallback);
        }

        // An argument that matches no parameter is refused, so a misspelt name is reported where
        // it was written instead of being dropped.
        foreach (var argument in arguments.Entries.Where(argument => !values.ContainsKey(argument.Key)))
            throw new ContentException(argument.Location, $"{user.Text} has no parameter \"{argument.Key}\"");
        return values;
    }
}
