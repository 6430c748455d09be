/*
 * Checks how an SVG drawing is made either ahead of time by a background worker or on the spot by
 * the paint that needs it. Some tests go through sprites and compare painted pixels. Others build
 * a drawing from a factory delegate and watch when, and how often, that delegate runs. IsDone is
 * polled without asking for the drawing, whereas Take asks for it, so the two calls tell the
 * worker's part from the paint's.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Tests.UI;

public sealed class SvgDrawingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void Sprites_painted_at_once_and_in_reverse_each_show_their_own_drawing()
    {
        // The paints overtake the worker, so some drawings are made by the paint and some by the worker.
        var sprites = Enumerable.Range(0, 40).Select(i => Sprite.FromSvg(Square(i))).ToList();

        for (var i = sprites.Count - 1; i >= 0; i--)
        {
            var texture = new Texture(4, 4);
            sprites[i].DrawInto(texture);
            // Shade i gives red 6i and green 255 - 6i, so no two sprites look alike. The largest,
            // 39, gives 234 and 21, still within a byte.
            Assert.Equal((i * 6, 255 - i * 6, 0), Bytes(texture.GetPixel(1, 1)));
        }
    }

    [Fact]
    public void A_sprite_paints_its_drawing_again_after_the_document_that_it_came_from_is_collected()
    {
        var sprite = Sprite.FromSvg(Square(3));
        sprite.DrawInto(new Texture(4, 4));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var larger = new Texture(16, 16);
        sprite.DrawInto(larger);

        Assert.Equal((18, 237, 0), Bytes(larger.GetPixel(8, 8)));
    }

    [Fact]
    public async Task A_drawing_is_made_ahead_without_being_asked_for_and_only_once()
    {
        var asked = 0;
        var early = new SvgDrawing(() => Document(ref asked));
        // Take has not been called yet, so it must be the worker that finishes this one.
        Assert.True(SpinWait.SpinUntil(() => early.IsDone, Patience));

        // The worker has gone idle by now: a new drawing wakes it, and races the paints that want it.
        var raced = new SvgDrawing(() => Document(ref asked));
        // WaitAsync turns a deadlock among the four takes into a timeout.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => raced.Take()))).WaitAsync(Patience);
        var untouched = new SvgDrawing(() => Document(ref asked));

        Assert.True(SpinWait.SpinUntil(() => untouched.IsDone, Patience));
        Assert.NotNull(early.Take());
        // Three drawings, one factory run each. A fourth would mean that the race ran one factory
        // twice.
        Assert.Equal(3, asked);
    }

    [Fact]
    public async Task A_paint_makes_its_own_drawing_rather_than_wait_for_others_ahead_of_it()
    {
        using var gate = new ManualResetEventSlim();
        // Made first, this occupies the worker until the gate opens, so the task below must run
        // the second factory itself.
        var stuck = new SvgDrawing(() =>
        {
            gate.Wait(Patience);
            return Square(1);
        });
        var needed = new SvgDrawing(() => Square(2));

        try
        {
            await Task.Run(() => needed.Take()).WaitAsync(Patience);
            Assert.False(stuck.IsDone);
        }
        finally
        {
            // Opened even when an assertion fails, or the worker would stay blocked for the whole
            // of Patience. The wait that follows lets the factory finish before the gate is
            // disposed.
            gate.Set();
        }
        Assert.True(SpinWait.SpinUntil(() => stuck.IsDone, Patience));
    }

    [Fact]
    public void A_failed_drawing_waits_for_no_one_and_fails_each_paint_with_its_own_words()
    {
        var drawing = new SvgDrawing(() => throw new InvalidOperationException("the drawing cannot be read"));
        Assert.True(SpinWait.SpinUntil(() => drawing.IsDone, Patience));

        // The second pass shows that the failure is kept and thrown again.
        for (var paint = 0; paint < 2; paint++)
        {
            var fault = Assert.Throws<InvalidOperationException>(() => drawing.Take());
            Assert.Equal("the drawing cannot be read", fault.Message);
        }
    }

    private static string Document(ref int asked)
    {
        // The worker and several tasks may run this at the same time.
        Interlocked.Increment(ref asked);
        return Square(0);
    }

    private static string Square(int shade) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4" fill="rgb({shade * 6},{255 - shade * 6},0)"/></svg>""";

    private static (int, int, int) Bytes(Color colour) =>
        ((int)MathF.Round(colour.R * 255), (int)MathF.Round(colour.G * 255), (int)MathF.Round(colour.B * 255));
}
