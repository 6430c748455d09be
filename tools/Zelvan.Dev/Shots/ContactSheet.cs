/*
 * Draws pictures of differing sizes into a grid of equal cells and returns it as an encoded image.
 * EncodePng sizes the cells by the widest and the tallest picture, picks a number of columns that
 * brings the sheet near the preferred shape, then centres each picture in its cell above its
 * caption.
 */
using SkiaSharp;
using Tavlo.Engine.Rendering;

namespace Zelvan.Dev.Shots;

/// <summary>A picture and the words under it.</summary>
internal sealed record Shot(string Caption, Texture Picture);

/// <summary>Lays pictures out in rows, each with its caption.</summary>
internal static class ContactSheet
{
    private const int Gap = 6;
    private const int CaptionHeight = 22;
    private const float CaptionSize = 14f;
    private const float PreferredAspect = 1.6f;

    private static readonly SKColor Paper = SKColor.Parse("#1B1F4B");
    private static readonly SKColor BehindPictures = SKColor.Parse("#8FA3C4");

    /// <param name="group">How many pictures belong together, and so stay on one row.</param>
    public static byte[] EncodePng(IReadOnlyList<Shot> shots, int group)
    {
        // The list must hold at least one shot, since Max throws on an empty one.
        var width = shots.Max(shot => shot.Picture.Width) + Gap;
        var height = shots.Max(shot => shot.Picture.Height) + CaptionHeight + Gap;
        // This solves columns * width = aspect * rows * height, with rows = count / columns. Ten
        // pictures of 512x512 have cells of 518x540 and give about 4.08.
        var wanted = MathF.Sqrt(PreferredAspect * shots.Count * height / width);
        // Columns are a whole multiple of the group, at least one group but no more than there are
        // shots. The 4.08 gives 4 columns and 3 rows for groups of 1, or 3 columns and 4 rows for
        // groups of 3.
        var columns = Math.Min(Math.Max((int)MathF.Round(wanted / group), 1) * group, shots.Count);
        var rows = (shots.Count + columns - 1) / columns;

        using var surface = SKSurface.Create(new SKImageInfo(columns * width + Gap, rows * height + Gap));
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        using var paint = new SKPaint { IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        foreach (var (index, (caption, picture)) in shots.Index())
        {
            var cell = SKRect.Create(
                Gap + index % columns * width,
                Gap + index / columns * height,
                width - Gap,
                height - Gap - CaptionHeight
            );
            paint.Color = BehindPictures;
            canvas.DrawRect(cell, paint);
            using var image = SKImage.FromEncodedData(picture.EncodePng());
            // Whole-number positions and the picture's own size keep its pixels from being
            // blended.
            canvas.DrawImage(
                image,
                (int)cell.MidX - picture.Width / 2,
                (int)cell.MidY - picture.Height / 2,
                SKSamplingOptions.Default
            );
            paint.Color = SKColors.White;
            canvas.DrawText(caption, cell.MidX, cell.Bottom + CaptionSize + 2, SKTextAlign.Center, font, paint);
        }

        using var sheet = surface.Snapshot();
        using var file = sheet.Encode();
        return file.ToArray();
    }
}
