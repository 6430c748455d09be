using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text.Fonts;

namespace Tavlo.Engine.Text;

/// <summary>The labels that are switched on. It has them set anew when the fonts change, and reports their faults.</summary>
public sealed class ActiveLabels : IFrameSystem
{
    private int _fontRevision = Font.Revision;

    // Just ahead of layout, which must see the new sizes.
    FramePhase IFrameSystem.Phase => FramePhase.Effects;

    internal HashSet<TextLabel> Labels { get; } = [];

    /// <summary>A line for each text that overflows its box or lacks a glyph, with the label's path.</summary>
    public static IEnumerable<string> FindProblems() =>
        World
            .Current.Service<ActiveLabels>()
            .Labels.SelectMany(label => label.FindProblems().Select(problem => $"{label.Transform.Path}: {problem}"))
            .Order(StringComparer.Ordinal);

    void IFrameSystem.Tick()
    {
        if (_fontRevision == Font.Revision)
            return;

        _fontRevision = Font.Revision;
        foreach (var label in Labels)
            label.Invalidate();
    }
}
