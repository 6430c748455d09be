/*
 * Gathers named values through AddMember, which turns each into text at once, so later changes to
 * a value do not show. ToString then joins them in the order they were added.
 */
using System.Collections;

namespace Zelvan.Game.Foundation.Strings;

/// <summary>Describes an object for a log, member by member. Members without a value stand out in red.</summary>
public sealed class ToStringObject(object obj, bool isOneLine = true)
{
    /// <summary>
    /// A Type passed in is described by its own name.
    /// </summary>
    private readonly string _objectTypeName = (obj as Type ?? obj.GetType()).Name;
    private readonly OrderedDictionary<string, string> _members = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A name added twice throws, even in another letter case. Null and an empty sequence both
    /// become empty text, which ToString marks red.
    /// </summary>
    public void AddMember(string name, object? value) =>
        _members.Add(
            name,
            value is IEnumerable elements and not string ? string.Join(',', elements.Cast<object?>()) : $"{value}"
        );

    public override string ToString()
    {
        var lineBreak = isOneLine ? "" : Environment.NewLine;
        var head = isOneLine ? $"[{_objectTypeName} (" : $"[{_objectTypeName}...{lineBreak}({lineBreak}";
        var members = _members.Select(member =>
            member.Value.Length > 0 ? $"{member.Key}={member.Value}" : $"<color=red>{member.Key}=</color>"
        );
        return $"{head}{string.Join($", {lineBreak}", members)}{lineBreak})]{lineBreak}";
    }
}
