/*
 * Declares the shot command line and hands its work to a ShotJob. CreateCommand registers the
 * argument and options, and the same field instances are later the keys by which Shoot and
 * ReadRequest look up their parsed values. ReadRequest turns those values into one ShotRequest,
 * filling in defaults, and the job then runs over the keys. The outcome comes back as the
 * process's exit code.
 */
using System.CommandLine;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Shots;

/// <summary>./dev.sh shot: turns content into pictures and sound files, to be looked at.</summary>
internal sealed class ShotTool : ITool
{
    private readonly Argument<string[]> _keys = new("keys")
    {
        Description = "Models, templates, views, sprites or sounds; 'icons/*' is all in that folder",
        Arity = ArgumentArity.OneOrMore,
    };
    private readonly Option<string> _out = new("--out") { Description = "The folder to write into", Required = true };
    private readonly Option<string?> _sheet = new("--sheet")
    {
        Description = "Put all the pictures on one sheet of this name",
    };
    /// <summary>
    /// An exact name wins; other text is read as degrees, so "90" alone means turn 90 with the
    /// first named viewpoint's tilt, 16.
    /// </summary>
    private readonly Option<string[]> _angles = new("--angle")
    {
        Description =
            $"{string.Join(", ", Viewpoint.Named.Select(viewpoint => viewpoint.Name))}, or TURN,TILT in degrees; may be repeated",
    };
    private readonly Option<string?> _size = new("--size") { Description = "WxH of each picture" };
    private readonly Option<string[]> _clips = new("--clip")
    {
        Description = "Show a strip of this clip's poses; may be repeated",
    };
    /// <summary>
    /// Values below 2 are raised to 2 in ReadRequest, because a strip of a clip that does not loop
    /// divides by poses - 1: 8 poses of a 1.4 s clip lie 0.2 s apart.
    /// </summary>
    private readonly Option<int> _poses = new("--poses")
    {
        Description = "Poses in a strip",
        DefaultValueFactory = _ => 8,
    };
    /// <summary>
    /// A strip of a model's clip lets no frame pass, so this has no effect there.
    /// </summary>
    private readonly Option<float> _seconds = new("--seconds") { Description = "Time to let pass first, for effects" };
    private readonly Option<string> _background = new("--background") { DefaultValueFactory = _ => "#A9C4E4" };
    private readonly Option<string?> _content = new("--content") { Description = "A folder of further content" };

    public Command CreateCommand()
    {
        var command = new Command("shot", "Write a PNG of a model, template, view or sprite, or a WAV of a sound")
        {
            _keys,
            _out,
            _sheet,
            _angles,
            _size,
            _clips,
            _poses,
            _seconds,
            _background,
            _content,
        };
        command.SetAction(Shoot);
        return command;
    }

    /// <summary>
    /// Returns 0 only if the job reports success.
    /// </summary>
    private int Shoot(ParseResult given)
    {
        try
        {
            // The request is read inside the try, so a malformed size or angle ends as a one-line
            // message and exit code 1.
            var job = new ShotJob(ReadRequest(given));
            return job.Run(given.GetRequiredValue(_keys)) ? 0 : 1;
        }
        catch (Exception error) when (error is ContentException or FormatException or IOException or StartupException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <summary>
    /// No angle, whether null or empty, means the first named viewpoint; no size stays null, so
    /// that the stage chooses one.
    /// </summary>
    private ShotRequest ReadRequest(ParseResult given) =>
        new()
        {
            Folder = given.GetRequiredValue(_out),
            Sheet = given.GetValue(_sheet),
            Viewpoints = given.GetValue(_angles) is [_, ..] angles
                ? [.. angles.Select(Viewpoint.Parse)]
                : [Viewpoint.Named[0]],
            Size = given.GetValue(_size) is { } size
                ? PixelSize.Parse(size) ?? throw new FormatException($"--size takes WxH, each from {PixelSize.Range}")
                : null,
            Clips = given.GetValue(_clips) ?? [],
            Poses = Math.Max(given.GetValue(_poses), 2),
            Seconds = given.GetValue(_seconds),
            Background = Color.Parse(given.GetRequiredValue(_background)),
            ExtraContent = given.GetValue(_content),
        };
}
