/*
 * Builds a page from the YAML text below, lets the game run it, and reports what a frame costs at
 * rest and in motion. Measure puts a CountingDevice in the renderer's place for output, which only
 * adds up the lengths of the draw lists, so the times hold no real drawing. The still figures come
 * first, because the Swayer, once added, keeps the page moving.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>The cost of a page of 200 pictures and labels, standing still and scrolling, up to its draw lists.</summary>
internal sealed class UIBenchmark : IBenchmark
{
    private const int Frames = 5_000;
    private const string PageKey = "benchmark_page";

    /// <summary>
    /// Each of the 40 cards has three images and two labels, 40 * 5 = 200 in all, in ten rows of
    /// four.
    /// </summary>
    private const string Page = """
        Canvas:
        ScrollView: $Content
        RectMask:
        children:
          - name: Content
            rect: { anchor: top, height: fit }
            Grid: { cell: [250, 180], gap: 12, columns: 4 }
            children:
              - for: { i: 1..40 }
                Image: kit_card
                Button:
                Column: { padding: 14 }
                children:
                  - { TextLabel: Item <i> }
                  - Row:
                    children:
                      - { rect: { size: 70 }, Image: icon_coin }
                      - { rect: { size: 70 }, Image: icon_key }
                      - { TextLabel: <i>0 }
        """;

    public string? FirstScene => null;

    public async Task<Figure[]> Measure(GameDriver game)
    {
        await game.Frames();
        var device = new CountingDevice();
        RenderSystem.Current.Device = device;
        ContentLibrary.Current.Add($"{PageKey}.yaml", Page);
        var page = ContentLibrary.Current.Load<SceneObject>(PageKey).Clone();

        // The code is fully compiled after this.
        await game.Frames(Frames);
        var still = await FrameCost.Measure(game, Frames);
        // BeginFrame resets the count, so this is one still frame's count, not a sum over all
        // 5,000; read later, it would be a scrolling frame's.
        var drawCalls = device.DrawCalls;

        page.Transform.GetChild(0).SceneObject.AddComponent<Swayer>();
        // The first scrolling frames run untimed, as the first still ones did.
        await game.Frames(Frames);
        var moving = await FrameCost.Measure(game, Frames);
        return
        [
            new("ui_idle_frame_ms", still.Milliseconds),
            new("ui_alloc_bytes_per_frame", Math.Max(still.AllocatedBytes, moving.AllocatedBytes)),
            new("ui_draw_calls", drawCalls),
            new("ui_scrolling_frame_ms", moving.Milliseconds),
        ];
    }

    private sealed class Swayer : Component
    {
        /// <summary>
        /// The sine is added to the position, so the page shifts by at most one unit a frame.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalPosition += Vector3.UnitY * MathF.Sin(FrameTime.Time);
    }

    private sealed class CountingDevice : IGraphicsDevice
    {
        public int DrawCalls { get; private set; }

        public void BeginFrame() => DrawCalls = 0;

        public void Draw(DrawList list) => DrawCalls += list.Count;

        public void EndFrame() { }
    }
}
