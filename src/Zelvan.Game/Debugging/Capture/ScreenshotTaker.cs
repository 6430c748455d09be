using System.Collections;
using System.Globalization;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Debugging.Capture;

/// <summary>Takes screenshots at several times the screen's size: on a key, and at an interval while it is above 0.</summary>
public sealed class ScreenshotTaker : Component
{
    public const string SCREENSHOT_TIME_FORMAT = "HH.mm.ss";
    public const string SCREENSHOT_FILE_FORMAT = "Screenshot - @{0}x - {1}{2}";
    public const string SCREENSHOT_EXTENSION = ".png";

    /// <summary>Below the data folder, unless it is a full path.</summary>
    [Authored]
    private string _screenshotPath = "Screenshots";

    [Authored]
    private int _supersizeFactor = 4;

    /// <summary>Seconds of game time between screenshots; 0 or less takes none by time.</summary>
    [Authored]
    private float _captureInterval = 1f;

    [Authored]
    private Key _manualCaptureKey = Key.Space;

    private float _captureTimer;

    /// <summary>Takes one at the end of this frame. Two in one second get one name, and the later one stays.</summary>
    public void TakeScreenshot() => StartCoroutine(CaptureAtEndOfFrame());

    /// <summary>Where a screenshot taken at this moment goes, relative to the data folder.</summary>
    public string NextFileName() =>
        _screenshotPath
        + "/"
        + string.Format(
            CultureInfo.InvariantCulture,
            SCREENSHOT_FILE_FORMAT,
            _supersizeFactor,
            LocalTime.Now.ToString(SCREENSHOT_TIME_FORMAT, CultureInfo.InvariantCulture),
            SCREENSHOT_EXTENSION
        );

    protected override void OnUpdate()
    {
        if (_captureInterval > 0f)
        {
            if (_captureTimer >= _captureInterval)
            {
                TakeScreenshot();
                _captureTimer -= _captureInterval;
            }
            _captureTimer += ZelvanTime.deltaTime;
        }

        if (RawInput.WasPressed(_manualCaptureKey))
            TakeScreenshot();
    }

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        RenderSystem.Current.CaptureScreenshot(NextFileName(), _supersizeFactor);
    }
}
