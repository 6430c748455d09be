/*
 * Sorts its object's children by name and places them in a row from the local origin, either a
 * fixed step apart or each at the exit of the one before.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Authoring;

/// <summary>Lines chunks up by name, side by side or end to end, to be looked at together.</summary>
public sealed class AutoLayoutChildren : Component
{
    [Authored]
    public bool BackToBack;

    [Authored]
    private Vector3 _direction = Vector3.UnitX;

    [Authored]
    private float _spacing = 200f;

    public static AutoLayoutChildren GetAutoLayoutRoot() =>
        World.Current.Scenes.FindFirst<AutoLayoutChildren>()
        ?? new SceneObject("_layout").AddComponent<AutoLayoutChildren>();

    public void LayoutChildren()
    {
        var next = Vector3.Zero;
        // The children are copied first, because the loop reorders them. Ordinal order compares
        // characters, so "a10" comes before "a2".
        foreach (var child in Transform.Children.ToArray().OrderBy(child => child.Name, StringComparer.Ordinal))
        {
            child.SetAsLastSibling();
            child.LocalPosition = next;
            next = BackToBack
                ? child.GetComponent<Chunk>()?.ExitAnchorWorldPosition ?? next
                : next + _direction * _spacing;
        }
    }
}
