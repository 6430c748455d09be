using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using SkiaSharp;
using Svg.Skia;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>
/// The shapes of an SVG document, worked out once and ahead of time: a worker makes the drawings in the order that
/// they were asked for, and a paint that comes first makes its own. So a paint waits at most for the one drawing that
/// is being made when it comes, and for its own. Only the recorded drawing is kept, not the document that it was
/// worked out from, which takes many times its memory.
/// </summary>
internal sealed class SvgDrawing
{
    // The SVG library keeps process-wide scratch sets while it works out a document, so it works out one at a time.
    private static readonly Lock OneDocumentAtATime = new();
    private static readonly ConcurrentQueue<SvgDrawing> Waiting = new();
    private static int _isWorking;

    private readonly Lock _making = new();
    private Func<string>? _document;
    private SKPicture? _made;
    private ExceptionDispatchInfo? _failure;
    private volatile bool _isDone;

    /// <param name="document">Gives the document's text; called once, on whichever thread makes the drawing.</param>
    public SvgDrawing(Func<string> document)
    {
        _document = document;
        Waiting.Enqueue(this);
        // A pooled thread, because starting a thread of its own can keep the caller waiting on a busy machine.
        if (Interlocked.Exchange(ref _isWorking, 1) == 0)
            Task.Run(Work);
    }

    /// <summary>True once the drawing is made or has failed, so that <see cref="Take"/> keeps nobody waiting.</summary>
    public bool IsDone => _isDone;

    /// <summary>
    /// The drawing, made now if the worker has not got to it, or as soon as the worker has finished it; null for a
    /// document that draws nothing.
    /// </summary>
    /// <exception cref="Exception">Whatever the SVG library threw while it worked out the document.</exception>
    public SKPicture? Take()
    {
        if (!_isDone)
            Make(isWorker: false);
        _failure?.Throw();
        return _made;
    }

    private static void Work()
    {
        do
        {
            while (Waiting.TryDequeue(out var next))
                next.Make(isWorker: true);
            // A full fence, so that the look at the queue below comes after the flag fell: a drawing asked for after
            // the queue ran dry, but before the flag fell, found a worker still busy.
            Interlocked.Exchange(ref _isWorking, 0);
        } while (!Waiting.IsEmpty && Interlocked.Exchange(ref _isWorking, 1) == 0);
    }

    private void Make(bool isWorker)
    {
        // The worker passes over a drawing that a paint is already making, rather than wait for the main thread.
        if (isWorker && !_making.TryEnter())
            return;
        if (!isWorker)
            _making.Enter();

        try
        {
            if (_isDone)
                return;

            var document = _document!();
            _document = null;
            // The library's object is left to the collector undisposed, as disposing it would free the drawing too.
            lock (OneDocumentAtATime)
                _made = SKSvg.CreateFromSvg(document).Picture;
        }
        catch (Exception fault)
        {
            // Kept for the paint, which is where a bad drawing is reported.
            _failure = ExceptionDispatchInfo.Capture(fault);
        }
        finally
        {
            _isDone = true;
            _making.Exit();
        }
    }
}
