using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking.GameData;

/// <summary>The ids that the game data gives its records, and the references to them.</summary>
internal sealed class IdIndex
{
    private readonly List<Entry> _keys = [];
    private readonly List<Entry> _otherNames = [];
    private readonly List<Entry> _references = [];

    /// <summary>A record's own id, which no other record of its type may have in any case.</summary>
    public void AddKey(Type type, string id, Place place) => _keys.Add(new(type, id, place.Location));

    /// <summary>A further name under which a record can be found, such as its key in a map.</summary>
    public void AddName(Type type, string id, Place place) => _otherNames.Add(new(type, id, place.Location));

    public void AddReference(Type type, string id, Place place)
    {
        if (id.Length > 0)
            _references.Add(new(type, id, place.Location));
    }

    public IEnumerable<Finding> FindMistakes()
    {
        foreach (var namesakes in _keys.GroupBy(CaseBlind))
        foreach (var (type, id, location) in namesakes.Skip(1))
            yield return new(location, $"the {type.Name} id \"{id}\" is taken by {namesakes.First().Location}");

        var known = _keys.Concat(_otherNames).ToLookup(CaseBlind, entry => entry.Id);
        foreach (var reference in _references.Where(entry => !known[CaseBlind(entry)].Contains(entry.Id)))
        {
            yield return new(
                reference.Location,
                known[CaseBlind(reference)].FirstOrDefault() is { } spelling
                    ? $"\"{reference.Id}\" must be spelt \"{spelling}\", as its {reference.Type.Name} is"
                    : $"there is no {reference.Type.Name} \"{reference.Id}\""
            );
        }
    }

    private static (Type, string) CaseBlind(Entry entry) => (entry.Type, entry.Id.ToUpperInvariant());

    private sealed record Entry(Type Type, string Id, SourceLocation Location);
}
