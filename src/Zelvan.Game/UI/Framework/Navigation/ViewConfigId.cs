/*
 * Wraps a view's text id so that comparison and hashing ignore case, whether the id came from a
 * string, a ViewConfig's name or a content node. No constructor checks the text, so an unknown id
 * is carried as it stands.
 */
using Tavlo.Engine.Content;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>The id of a view, such as "ui_main_menu_view". Letter case does not matter.</summary>
public readonly struct ViewConfigId(string? id) : IEquatable<ViewConfigId>
{
    /// <summary>
    /// Null in a default instance. It prints like an empty id but does not equal one.
    /// </summary>
    public readonly string? value = id;

    public ViewConfigId(ViewConfig view)
        : this(view.Name) { }

    public static implicit operator ViewConfigId(string? id) => new(id);

    public static bool operator ==(ViewConfigId left, ViewConfigId right) => left.Equals(right);

    public static bool operator !=(ViewConfigId left, ViewConfigId right) => !left.Equals(right);

    public static ViewConfigId FromContent(ContentNode node, ContentScope scope) => new(node.Text);

    public bool Equals(ViewConfigId other) => string.Equals(value, other.value, StringComparison.OrdinalIgnoreCase);

    public override bool Equals(object? obj) => obj is ViewConfigId other && Equals(other);

    /// <summary>
    /// Has to ignore case as Equals does, or equal ids would land in different hash buckets.
    /// </summary>
    public override int GetHashCode() => value?.GetHashCode(StringComparison.OrdinalIgnoreCase) ?? 0;

    public override string ToString() => value ?? "";
}
