/*
 * Loads the assets that the keys name in a world without a window and writes them out as pictures
 * or sound files. Run sets up the world, loads the texts, resolves the keys through Find and
 * passes each definition to TryShow. Show picks the way by the asset's type: sounds are baked,
 * sprites are painted here, and meshes, outfits and templates go to the Stage. Keep then writes a
 * picture file for the key or, if the request names a common sheet, gathers the shots in _sheet,
 * which Run writes once at the end.
 */
using System.IO.Enumeration;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Dev.Shots;

/// <summary>One run of the shot tool: finds what the keys name, has each shown in its way, and writes the files.</summary>
internal sealed class ShotJob(ShotRequest request)
{
    private static readonly PixelSize SpriteSize = new(512, 512);
    private static readonly PixelSize CrowdedSpriteSize = new(160, 160);

    private readonly List<Shot> _sheet = [];
    private readonly HashSet<string> _warnings = [];
    private int _sheetGroup = 1;

    /// <summary>Goes on past a key that fails, and says whether none did.</summary>
    public bool Run(string[] keys)
    {
        // Disposal runs in reverse order, so the world is disposed before the data folder that its
        // host uses.
        using var data = new TempFolder();
        var folders = new HostFolders(HostFolders.ShippedContent, data.FullPath);
        var host = new HeadlessHost(Product.Identity, folders, new VirtualDevice());
        using var world = Product.CreateWorld(host);
        ConsoleLog.LineWritten += Warn;
        // The extra folder has to be mounted before Find runs, so that keys can name what is in
        // it.
        if (request.ExtraContent is { } extra)
            ContentLibrary.Current.Mount(extra, extra);
        Directory.CreateDirectory(request.Folder);
        LoadTexts(world);

        var stage = new Stage(host, request);
        // ToList resolves all the keys before the first is shown, so an unknown key ends the run
        // with a FormatException before any file is written. Count then visits each definition,
        // also after a failure.
        var failures = keys.SelectMany(Find).ToList().Count(definition => !TryShow(definition, stage));
        if (_sheet.Count > 0)
            Write($"{request.Sheet}.png", ContactSheet.EncodePng(_sheet, _sheetGroup));
        return failures == 0;
    }

    private static void LoadTexts(World world)
    {
        var loading = AppManagers.Localization.LoadDefault();
        while (!loading.IsCompleted)
        {
            // No game loop runs here, so the world and the asset manager are moved on by hand
            // until the texts are in. A step of 0 lets no world time pass.
            world.Step(0f);
            AssetManager.Instance.Update();
        }
    }

    private static List<AssetDefinition> Find(string key)
    {
        // The slash put before both pattern and path makes a wildcard key start at a folder or
        // file name: "coin*" finds coin_a and ui/coin_a but not ui/goldcoin.
        var library = ContentLibrary.Current;
        List<AssetDefinition> found = key.Contains('*')
            ?
            [
                .. library.Definitions.Where(asset =>
                    !asset.IsPiece && FileSystemName.MatchesSimpleExpression($"*/{key}", $"/{asset.Path}")
                ),
            ]
            : [.. library.Find(key)];
        return found.Count > 0 ? found : throw new FormatException($"No asset has the key \"{key}\".");
    }

    /// <summary>A data asset such as a view's definition is shown by the first template that it holds.</summary>
    private static SceneObject? TemplateIn(object? value) =>
        value switch
        {
            SceneObject template => template,
            Component component => component.SceneObject,
            DataAsset asset => AuthoredMember
                .Of(asset.GetType())
                .Where(member => member.CanRead)
                .Select(member => member.Get(asset))
                .Where(inner => inner is SceneObject or Component)
                .Select(TemplateIn)
                .FirstOrDefault(),
            _ => null,
        };

    /// <summary>The game is not running, so its components may fail; what they would have filled in stays as written.</summary>
    private void Warn(ConsoleLine line)
    {
        // Add returns false for a message seen before, so each is printed once, cut to the first
        // three distinct lines of message and stack trace.
        if (line.Level >= ConsoleLevel.Error && _warnings.Add(line.Message))
            Console.Error.WriteLine(
                $"warning: {string.Join(' ', $"{line.Message}\n{line.StackTrace}".Split('\n').Distinct().Take(3))}"
            );
    }

    /// <summary>
    /// Only a ContentException counts as a failed key; any other exception leaves Run and ends the
    /// job.
    /// </summary>
    private bool TryShow(AssetDefinition definition, Stage stage)
    {
        try
        {
            Show(definition, stage);
            return true;
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine(error.Message);
            return false;
        }
    }

    /// <summary>
    /// TemplateIn comes last because it searches the members of any DataAsset. An asset with
    /// nothing to show is reported but does not count as a failure.
    /// </summary>
    private void Show(AssetDefinition definition, Stage stage)
    {
        var (key, asset) = (definition.Key, ContentLibrary.Current.Load(definition));
        if (((asset as IAssetSource)?.As(typeof(SoundClip)) ?? asset) is SoundClip sound)
            WaveFile.Write(Announce($"{key}.wav"), sound.Bake());
        else if (asset is Sprite sprite)
            Keep(key, [new Shot(key, Paint(sprite))], onSheet: true);
        else if (asset is Mesh mesh)
            Keep(key, stage.Show(key, mesh));
        else if (asset is OutfitBaseConfig outfit)
            Keep(key, stage.Show(key, outfit));
        else if (TemplateIn(asset) is { } template)
            Keep(key, stage.Show(key, template));
        else
            Console.Error.WriteLine($"{definition.Path}: a {asset.GetType().Name} has nothing to show");
    }

    private Texture Paint(Sprite sprite)
    {
        var (width, height) = request.Size ?? (request.IsCrowded ? CrowdedSpriteSize : SpriteSize);
        // The smaller ratio fits the sprite into the box in its own proportions, enlarging it if
        // need be: 200x100 in 512x512 is scaled by 2.56 to 512x256. The floor of 1 below keeps a
        // very thin sprite from a side of zero pixels.
        var size = sprite.Size * MathF.Min(width / sprite.Size.X, height / sprite.Size.Y);
        var picture = new Texture(Math.Max((int)size.X, 1), Math.Max((int)size.Y, 1));
        sprite.DrawInto(picture);
        return picture;
    }

    /// <param name="onSheet">A picture with clear parts needs a sheet's background to be judged.</param>
    private void Keep(string key, List<Shot> shots, bool onSheet = false)
    {
        // With clips, a row must hold whole sets of poses; without them, the shots of one key stay
        // together. The common sheet has a single group size, that of the key kept last.
        var group = request.Clips.Length > 0 ? request.Poses : shots.Count;
        if (request.Sheet != null)
        {
            _sheet.AddRange(shots);
            _sheetGroup = group;
        }
        else if (shots is [var only] && !onSheet)
            Write($"{key}.png", only.Picture.EncodePng());
        else
            Write($"{key}.png", ContactSheet.EncodePng(shots, request.Clips.Length > 0 ? group : 1));
    }

    private void Write(string name, byte[] bytes) => File.WriteAllBytes(Announce(name), bytes);

    private string Announce(string name)
    {
        // The path is printed before the file is written. Warnings and errors go to standard
        // error, so this class puts nothing but paths on standard output.
        var path = Path.Combine(request.Folder, name);
        Console.WriteLine(path);
        return path;
    }
}
