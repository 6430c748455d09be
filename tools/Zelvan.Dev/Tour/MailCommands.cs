using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.UI.Events.Mailbox;

namespace Zelvan.Dev.Tour;

/// <summary>Opens a mail of the mailbox by its id, whose title reads differently in every language.</summary>
public static class MailCommands
{
    private const float SightSeconds = 10;

    /// <summary>Taps the row of the mail with that id, once the mailbox shows it at rest.</summary>
    [ScriptCommand]
    public static async Task Mail(this GameDriver game, string id)
    {
        await game.Until(() => PointOf(id) is not null, SightSeconds, $"the mail {id} to be in the mailbox");
        // A row that has just been laid out may still move with its list.
        await game.Frames();
        game.Input.Tap(PointOf(id) ?? throw new DriverException($"The mail {id} left the mailbox."));
        await game.InputTaken();
    }

    private static Vector2? PointOf(string id)
    {
        foreach (var item in ScreenSearch.All())
        {
            if (
                item is RectTransform row
                && row.GetComponent<MailBoxEntryWidget>() is { Data.ID: var mailId }
                && mailId == id
            )
                return Aim.At(row) is { Point: { } point } && Aim.WouldClick(point) ? point : null;
        }
        return null;
    }
}
