/*
 * Carries a finished string to the screen: the record holds it while it waits in the queue, and
 * the visuals write it to their label as it is, with no lookup or formatting.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Dropdowns.Kinds;

/// <summary>A banner of words alone.</summary>
public sealed class GenericDropdownData : DropdownData
{
    public required string Text { get; init; }

    public static GenericDropdownData From(string text) => new() { Text = text };
}

/// <summary>Shows a <see cref="GenericDropdownData"/>.</summary>
public sealed class GenericDropdownVisuals : DropdownDataVisuals<GenericDropdownData>
{
    [Authored]
    private TextLabel _labelText = null!;

    protected override void OnInitialize(GenericDropdownData data) => _labelText.Text = data.Text;
}
