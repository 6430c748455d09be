using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Dev.Checking.Views;

/// <summary>
/// Every button does something when tapped. Content binds one of its events (<c>onClick: $Slice.Resume</c>); or its
/// own class handles the click; or it is written disabled; or code holds it, or the radio group of a toggle, in an
/// authored member and does more with it than show, hide or disable it; or content binds that group's choice. The
/// kit's samples only show how its pieces look.
/// </summary>
internal sealed partial class ButtonRule : IContentRule
{
    private const string FrameworkNamespace = "Zelvan.Game.UI.Framework";

    public IEnumerable<Finding> Check(LoadedContent content)
    {
        var views = ViewsOf(content);
        var holders = HoldersOf(content);
        var code = new CodeUses(holders.Values.SelectMany(members => members));

        return content
            .All<Clickable>()
            .Select(entry => (Button: entry.Item, Owner: OwnerOf(content.Library, views, entry.Item)))
            .Where(entry => !entry.Owner.IsSample && !IsBound(entry.Button))
            .Select(entry =>
            {
                var (button, (owner, _)) = entry;
                var (place, path) = UseSite(content.Library, button);
                var held = HeldOf(holders, button);
                return held.Count == 0 ? new Finding(place, $"the button \"{path}\" of {owner} is bound to nothing")
                    : held.Exists(code.DoesMoreThanShow) ? default
                    : new Finding(
                        place,
                        $"the button \"{path}\" of {owner} is only shown or hidden by {string.Join(", ", held)}: bind its click, or write it disabled"
                    );
            })
            .Where(finding => finding != default)
            .Distinct();
    }

    private static bool IsBound(Clickable button) =>
        button is BaseButton { IsDisabled: true }
        || GroupOf(button) is { OnIndexChosen.BindingCount: > 0 }
        || HandlesItsOwnClick(button.GetType())
        || AuthoredMember
            .Of(button.GetType())
            .Where(member => member.CanRead && member.Type.IsAssignableTo(typeof(AuthoredEventBase)))
            .Any(member => member.Get(button) is AuthoredEventBase { BindingCount: > 0 });

    /// <summary>A button of the game's own kind overrides its click, or listens to it itself.</summary>
    private static bool HandlesItsOwnClick(Type type)
    {
        for (; type.Namespace?.StartsWith(FrameworkNamespace, StringComparison.Ordinal) == false; type = type.BaseType!)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            if (type.GetMethod("Clicked", declared) is not null)
                return true;
            if (GameSources.Declaring(type.Name).Any(file => OwnClickListener().IsMatch(file.Text)))
                return true;
        }
        return false;
    }

    /// <summary>The file of each view's slice.</summary>
    private static Dictionary<SceneObject, SourceLocation> ViewsOf(LoadedContent content)
    {
        Dictionary<SceneObject, SourceLocation> views = [];
        foreach (var (view, location) in content.All<ViewConfig>())
            if (view.Slice is { } slice)
                views[slice.Transform.Root.SceneObject] = location;
        return views;
    }

    /// <summary>The view or the template that the button lies in, and whether that is one of the kit's samples.</summary>
    private static (string Name, bool IsSample) OwnerOf(
        ContentLibrary library,
        Dictionary<SceneObject, SourceLocation> views,
        Clickable button
    )
    {
        var root = button.Transform.Root.SceneObject;
        var file = (views.TryGetValue(root, out var view) ? view : library.LocationOf(root))?.File ?? "";
        return (Path.GetFileNameWithoutExtension(file), IsIn(file, "kit/samples"));
    }

    /// <summary>A radio group finds the toggles below it by itself, and reports which of them is on.</summary>
    private static RadioGroup? GroupOf(Clickable button) =>
        button is ToggleButton ? button.GetComponentInParent<RadioGroup>(includeInactive: true) : null;

    /// <summary>What holds the button, or the radio group that it belongs to.</summary>
    private static List<HeldBy> HeldOf(Dictionary<Component, List<HeldBy>> holders, Clickable button) =>
        [
            .. holders.GetValueOrDefault(button) ?? [],
            .. GroupOf(button) is { } group ? holders.GetValueOrDefault(group) ?? [] : [],
        ];

    /// <summary>The authored members that hold each button or radio group, of whatever content holds it, itself aside.</summary>
    private static Dictionary<Component, List<HeldBy>> HoldersOf(LoadedContent content)
    {
        Dictionary<Component, List<HeldBy>> holders = new(ReferenceEqualityComparer.Instance);
        Dictionary<Type, AuthoredMember[]> holding = [];
        foreach (var (item, _) in content.All<object>())
        foreach (var member in HoldingMembers(holding, item.GetType()))
        foreach (var button in ButtonsIn(member.Get(item)).Where(button => !ReferenceEquals(button, item)))
        {
            if (!holders.TryGetValue(button, out var held))
                holders[button] = held = [];
            var by = new HeldBy(member);
            if (!held.Contains(by))
                held.Add(by);
        }
        return holders;
    }

    private static AuthoredMember[] HoldingMembers(Dictionary<Type, AuthoredMember[]> known, Type type) =>
        known.TryGetValue(type, out var members)
            ? members
            : known[type] = [.. AuthoredMember.Of(type).Where(member => member.CanRead && MayHold(member.Type))];

    private static bool MayHold(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && !type.IsAssignableTo(typeof(AuthoredEventBase));

    private static IEnumerable<Component> ButtonsIn(object? value) =>
        value switch
        {
            Clickable or RadioGroup => [(Component)value],
            IEnumerable many and not string => many.OfType<Component>().Where(item => item is Clickable or RadioGroup),
            _ => [],
        };

    /// <summary>The nearest place outside the kit that writes the button or what it lies in, and the way down.</summary>
    private static (SourceLocation Place, string Path) UseSite(ContentLibrary library, Clickable button)
    {
        var at = button.SceneObject;
        var path = at.Name;
        var place = library.LocationOf(at);
        while (place is not { } written || IsKit(written))
        {
            if (at.Transform.Parent is not { } parent)
                break;
            at = parent.SceneObject;
            path = $"{at.Name}/{path}";
            place = library.LocationOf(at) ?? place;
        }
        return (place ?? default, path);
    }

    private static bool IsKit(SourceLocation place) => IsIn(place.File, "kit");

    /// <summary>Whether a file lies in that folder of the content, whether or not its path begins with the content's.</summary>
    private static bool IsIn(string file, string folder) =>
        $"/{file.Replace('\\', '/')}".Contains($"/{folder}/", StringComparison.Ordinal);

    [GeneratedRegex(@"(?<![\w.])(?:OnClick|OnToggle|OnToggledOn|OnToggledOff)\s*(?:\+=|\.AddListener)")]
    private static partial Regex OwnClickListener();
}

/// <summary>An authored member of a class, as code knows it.</summary>
internal readonly record struct HeldBy(Type DeclaringType, string Name, bool IsPrivate)
{
    public HeldBy(AuthoredMember member)
        : this(
            member.Info.DeclaringType!,
            member.Info.Name,
            member.Info switch
            {
                FieldInfo field => field.IsPrivate,
                PropertyInfo property => property.GetMethod?.IsPrivate ?? true,
                _ => false,
            }
        ) { }

    public override string ToString() => $"{DeclaringType.Name.Split('`')[0]}.{Name}";
}

/// <summary>
/// How code uses the members that hold buttons: a private one in its class's files, any other in all the game's code.
/// </summary>
internal sealed partial class CodeUses
{
    private readonly Dictionary<HeldBy, bool> _doesMore = [];

    public CodeUses(IEnumerable<HeldBy> members)
    {
        var wanted = members.Distinct().ToList();
        var open = wanted.Where(member => !member.IsPrivate).Select(member => member.Name).ToHashSet();
        var openUses = open.Count == 0 ? [] : ActiveUses(GameSources.Files, open);
        foreach (var member in wanted)
            _doesMore[member] = member.IsPrivate
                ? ActiveUses(GameSources.Declaring(member.DeclaringType.Name), [member.Name]).Count > 0
                    || GameSources.Declaring(member.DeclaringType.Name).Count == 0
                : openUses.Contains(member.Name);
    }

    /// <summary>True for all when the tool runs away from the game's code.</summary>
    public bool DoesMoreThanShow(HeldBy member) => GameSources.Files.Count == 0 || _doesMore[member];

    /// <summary>The names among those that some line uses for more than showing, hiding or disabling.</summary>
    private static HashSet<string> ActiveUses(IEnumerable<SourceFile> files, HashSet<string> names)
    {
        var pattern = new Regex($@"(?<!\w)({string.Join("|", names.Select(Regex.Escape))})\b");
        HashSet<string> used = [];
        foreach (var file in files)
        foreach (Match match in pattern.Matches(file.Text))
        {
            var after = file.Text.AsSpan(match.Index + match.Length);
            if (!Inert().IsMatch(after[..Math.Min(after.Length, 60)]) && !IsDeclaration(file.Text, match))
                used.Add(match.Value);
        }
        return used;
    }

    private static bool IsDeclaration(string text, Match match)
    {
        var start = text.LastIndexOf('\n', match.Index) + 1;
        var end = text.IndexOf('\n', match.Index);
        var line = text[start..(end < 0 ? text.Length : end)];
        return Declaration().IsMatch(line);
    }

    /// <summary>What a line may do to a button without making it do anything.</summary>
    [GeneratedRegex(
        @"^(?:\s*\??\.\s*(?:SceneObject|IsDisabled|Transform)\b|\s*[!=]=\s*null\b|\s+is\s+(?:not\s+)?null\b)"
    )]
    private static partial Regex Inert();

    [GeneratedRegex(
        @"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|private|protected|internal|readonly|required)\s+)+[\w<>\[\]?,. ]+\s+\w+\s*(?:;|=\s*(?:null!|\[\]|new\b|default\b)|\{)"
    )]
    private static partial Regex Declaration();
}
