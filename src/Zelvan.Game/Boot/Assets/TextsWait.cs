using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Assets;

/// <summary>The wait of every boot step that needs texts and fonts. It ends with the cause if they will never come.</summary>
public static class TextsWait
{
    private static Task? _backgroundLoad;

    /// <summary>Names the work that brings them, and whose failure is therefore the wait's.</summary>
    public static void Watch(Task backgroundLoad) => _backgroundLoad = backgroundLoad;

    public static async Task UntilLoaded()
    {
        var localization = AppManagers.Localization;
        await Frames.Until(() =>
            localization.IsFullyLoaded
            || localization.NotifyIfCriticalFailure()
            || _backgroundLoad is { IsFaulted: true }
        );
        if (!localization.IsFullyLoaded)
            await _backgroundLoad!;
    }
}
