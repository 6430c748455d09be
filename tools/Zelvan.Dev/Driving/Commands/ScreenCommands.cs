using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Dev.Driving.Screen;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Reads the screen.</summary>
public static class ScreenCommands
{
    public static bool Shows(this GameDriver game, string name) =>
        ScreenSearch.Find(name).Exists(ScreenSearch.IsInSight);

    [ScriptCommand]
    public static async Task Wait(this GameDriver game, string name, float seconds = GameDriver.DefaultLimitSeconds)
    {
        // What was made since the last frame has not been laid out yet.
        await game.Frames();
        await game.Until(() => game.Shows(name), seconds, $"\"{name}\" to be on the screen");
    }

    /// <summary>The texts on and under the first showing object of that name, joined by spaces.</summary>
    public static string TextOf(this GameDriver game, string name) =>
        ScreenSearch.Find(name) is [var item, ..]
            ? string.Join(' ', LabelsUnder(item))
            : throw new DriverException($"\"{name}\" is not on the screen.");

    /// <summary>The open views from the bottom up, then the buttons and texts, one a line. Those that are scrolled out of sight are marked, as is the one that the key ring is on, and faulty texts listed.</summary>
    [ScriptCommand]
    public static string Dump(this GameDriver game)
    {
        var lines = ScreenSearch
            .OpenViews()
            .Select(view => $"view {view.NavigationContext.ViewConfigId}")
            .Concat(ScreenSearch.All().OfType<RectTransform>().Select(Describe).OfType<string>());
        if (game.Host.OpenAlert is { } alert)
            lines = lines.Append($"alert \"{alert.Title}\" \"{alert.Body}\"");
        lines = lines.Concat(game.Host.OpenedLinks.Select(link => $"link {link}"));
        return string.Join('\n', lines.Concat(ActiveLabels.FindProblems().Select(problem => $"warning {problem}")));
    }

    private static string? Describe(RectTransform item)
    {
        if (Aim.IsControl(item))
        {
            var labels = string.Concat(LabelsUnder(item).Select(label => $" \"{label}\""));
            var state = Aim.At(item) is { Point: null } aim ? $" ({aim.Obstacle})" : "";
            var ring = KeyFocus.Current.Focused is { } focused && focused.Transform == item ? " (ring)" : "";
            return $"button {ShortPath(item)}{labels}{state}{ring}";
        }

        if (Aim.ControlAbove(item) != null || ScreenSearch.LabelOf(item) is not { } text)
            return null;
        return $"text {ShortPath(item)} \"{text}\"{(ScreenSearch.IsInSight(item) ? "" : " (out of sight)")}";
    }

    private static string ShortPath(Transform item) =>
        item.Parent is { } parent
            ? $"{ScreenSearch.NameOf(parent)}/{ScreenSearch.NameOf(item)}"
            : ScreenSearch.NameOf(item);

    private static IEnumerable<string> LabelsUnder(Transform item) =>
        item.GetComponentsInChildren<Transform>().Select(ScreenSearch.LabelOf).OfType<string>();
}
