/*
 * Holds a list of animator states with their clip constraints, and hands each selector the entry
 * for its state.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Presentation.Animation.Selection;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>Which clips the runner may play on a board, state by state.</summary>
public sealed class HoverboardAnimationData : DataAsset
{
    [Authored]
    public List<AnimatorStateConstraints> States { get; set; } = [];

    /// <summary>
    /// The first entry with the selector's state is used. A selector with no entry, or whose entry
    /// has null Constraints, is not updated.
    /// </summary>
    public void UpdateAnimationConstraints(IEnumerable<ConstrainedAnimationSelector> selectors)
    {
        foreach (var selector in selectors)
            if (States.Find(entry => entry.State == selector.State) is { Constraints: not null } entry)
                selector.UpdateAnimationConstraints(entry);
    }

    public void RemoveState(string state) => States.RemoveAll(entry => entry.State.IsEqualsIgnoreCasing(state));
}
