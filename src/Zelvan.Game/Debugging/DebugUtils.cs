using System.Text;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Debugging;

public static class DebugUtils
{
    public delegate void LineDrawFunc(Vector3 a, Vector3 b);

    /// <summary>The names from the root down to <paramref name="transform"/>, one a line, indented by depth.</summary>
    public static string FormattedTransformHierarchyString(Transform transform)
    {
        var names = new List<string>();
        for (var current = transform; current is not null; current = current.Parent)
            names.Add(current.Name);
        names.Reverse();

        var text = new StringBuilder();
        for (var depth = 0; depth < names.Count; depth++)
            text.Append(' ', depth).Append(names[depth]).Append('\n');
        return text.ToString();
    }

    /// <summary>Draws the curve through <paramref name="segments"/> points from tmin to tmax.</summary>
    public static void DrawFunction(Func<float, Vector3> f, float tmin, float tmax, int segments, LineDrawFunc drawFunc)
    {
        if (segments <= 1)
            return;

        var step = (tmax - tmin) / (segments - 1);
        for (var i = 1; i < segments; i++)
            drawFunc(f(tmin + step * (i - 1)), f(tmin + step * i));
    }
}
