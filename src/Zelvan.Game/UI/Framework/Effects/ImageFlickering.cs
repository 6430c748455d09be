/*
 * Adds game time to a clock per entry and flips that entry's image once its clock reaches
 * ToggleTime. Time is authored too, so entries with equal intervals can start out of step.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Blinks images on game time, each in its own rhythm.</summary>
public sealed class ImageFlickering : Component
{
    [Authored(Main = true)]
    private ImageFlickerEntry[] _images = [];

    protected override void OnUpdate()
    {
        foreach (var entry in _images)
        {
            entry.Time += ZelvanTime.deltaTime;
            if (entry.Time < entry.ToggleTime)
                continue;

            // Subtracting instead of zeroing carries the overshoot into the next interval: 0.52 s
            // against a ToggleTime of 0.5 leaves 0.02, so the rhythm does not drift.
            entry.Time -= entry.ToggleTime;
            entry.Image.Enabled = !entry.Image.Enabled;
        }
    }

    /// <summary>An image, and the seconds between its switches.</summary>
    public sealed class ImageFlickerEntry
    {
        [Authored]
        public Image Image { get; set; } = null!;

        [Authored]
        public float ToggleTime { get; set; }

        [Authored]
        public float Time { get; set; }
    }
}
