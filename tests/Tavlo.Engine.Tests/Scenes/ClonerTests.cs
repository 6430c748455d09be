/*
 * Checks that cloning a tree of scene objects copies authored members of many shapes, and that a
 * cloned asset does the same. The constructor builds a root with Shapes and a child with Target,
 * and Fill gives the members known values. Each theory case clones that tree into _copy, by
 * reflection or by prepared copiers, and then runs the one entry of Checks named by the case.
 * References into the tree must lead to the copy's own objects, while references out of it must
 * stay as they were.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Tests.Scenes;

public sealed class ClonerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the asset and the
    /// scene object below are made.
    /// </summary>
    private readonly World _world = new();
    private readonly Sheet _sheet = DataAsset.Create<Sheet>("sheet");
    /// <summary>
    /// Not a child of root, so a clone of root must keep pointing at this very object.
    /// </summary>
    private readonly SceneObject _elsewhere = new("elsewhere");
    private readonly Shapes _original;
    /// <summary>
    /// Set by the theory before its check runs; the null here only satisfies the compiler.
    /// </summary>
    private Shapes _copy = null!;

    public ClonerTests()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var target = child.AddComponent<Target>();
        _original = root.AddComponent<Shapes>();
        _original.Fill(target, _elsewhere.Transform, _sheet);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The copy's counterpart of the original Target, found through the child's name, so renaming
    /// the child in the constructor breaks the lookup.
    /// </summary>
    private Target Twin => _copy.SceneObject.Transform.Find("child")!.GetComponent<Target>()!;

    /// <summary>Each shape, copied through reflection and through the compiled code, which must agree.</summary>
    public static TheoryData<string, bool> Cases
    {
        get
        {
            // Pairs each key of Checks with both ways of copying, so a new entry there is tested
            // twice without being listed again.
            var cases = new TheoryData<string, bool>();
            foreach (var shape in Checks.Keys)
                cases.Add(shape, false);
            foreach (var shape in Checks.Keys)
                cases.Add(shape, true);
            return cases;
        }
    }

    /// <summary>
    /// Types whose copiers must be prepared before a compiled run. A new class or reference-holding
    /// struct used by Shapes belongs here too; Pair holds only integers and is not listed.
    /// </summary>
    private static readonly Type[] CopiedTypes =
    [
        typeof(Shapes),
        typeof(Target),
        typeof(Transform),
        typeof(Nest),
        typeof(Inner),
        typeof(Options),
        typeof(Sheet),
    ];

    /// <summary>
    /// Keyed by the shape's description, which is also the theory's argument. The delegates are
    /// static and receive the test instance, so they read the _original and _copy of that run.
    /// </summary>
    private static readonly Dictionary<string, Action<ClonerTests>> Checks = new()
    {
        ["values"] = t =>
            Assert.Equal((7, "seven", 2.5f, (int?)4), (t._copy.Count, t._copy.Title, t._copy.Speed, t._copy.Maybe)),
        ["a private field of a base class"] = t => Assert.Equal(11, t._copy.Hidden),
        ["a readonly field and a property with only a getter"] = t =>
            Assert.Equal((12, 13), (t._copy.Sealed, t._copy.Fixed)),
        ["a property set once"] = t => Assert.Equal("once", t._copy.Once),
        ["a struct of values"] = t => Assert.Equal(new Pair(1, 2), t._copy.Plain),
        ["references into the tree"] = t =>
        {
            Assert.Same(t.Twin, t._copy.Inside);
            Assert.Same(t.Twin.Transform, t._copy.InsideTransform);
            Assert.Same(t._copy, t._copy.Self);
        },
        ["references out of the tree and to assets"] = t =>
        {
            Assert.Same(t._elsewhere.Transform, t._copy.Outside);
            Assert.Same(t._sheet, t._copy.Asset);
            Assert.Null(t._copy.Nothing);
        },
        ["a list of references"] = t =>
        {
            // The list itself must be new, or changing the copy would change the original. Its
            // items are mapped one by one: inside to the twin, outside unchanged, null kept in its
            // place.
            Assert.NotSame(t._original.Links, t._copy.Links);
            Assert.Equal<object?>([t.Twin, t._elsewhere.Transform, null], t._copy.Links);
        },
        ["arrays"] = t =>
        {
            Assert.NotSame(t._original.Numbers, t._copy.Numbers);
            Assert.Equal([3, 1, 4], t._copy.Numbers);
            Assert.Equal<object>([t.Twin, t._elsewhere.Transform], t._copy.Objects);
        },
        ["nested structs that hold references"] = t =>
        {
            Assert.Equal((5, "deep"), (t._copy.Nested.Number, t._copy.Nested.Deep.Name));
            Assert.Same(t.Twin, t._copy.Nested.Link);
            Assert.Same(t.Twin, t._copy.Nested.Deep.Link);
            // Guards the other direction: relinking the copy's nested struct must not write into
            // the original.
            Assert.Same(t._original.Twinless(), t._original.Nested.Deep.Link);
        },
        ["a struct in a member of type object"] = t =>
        {
            var boxed = Assert.IsType<Nest>(t._copy.Boxed);
            Assert.Same(t.Twin, boxed.Link);
            // A boxed struct sits behind a reference, so copying only that reference and then
            // relinking it would also change the original's box.
            Assert.Same(t._original.Twinless(), ((Nest)t._original.Boxed!).Link);
        },
        ["a plain class, a map and an event"] = t =>
        {
            Assert.NotSame(t._original.Options, t._copy.Options);
            Assert.Equal((9, "opt"), (t._copy.Options!.Level, t._copy.Options.Label));
            Assert.Same(t.Twin, t._copy.Options.Focus);
            Assert.Same(t.Twin, t._copy.Map["here"]);
            Assert.NotSame(t._original.Clicked, t._copy.Clicked);
            t._copy.Clicked.Invoke();
            // Invoking the copied event must tap the twin only. Taps is not authored, so the
            // twin's count starts at 0 and one call makes it 1.
            Assert.Equal((0, 1), (t._original.Twinless().Taps, t.Twin.Taps));
        },
        ["what is not authored starts afresh"] = t => Assert.Equal((0, 0), (t._copy.Scratch, t._copy.Written)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_clone_copies_each_shape_of_member(string shape, bool compiled)
    {
        // Fails the case at once if a type cannot be prepared, before anything is copied.
        if (compiled)
            Assert.All(CopiedTypes, type => Assert.True(MemberCopier.Prepare(type)));
        _copy = Cloner.Copy(_original.SceneObject, throughReflection: !compiled).GetComponent<Shapes>()!;

        Checks[shape](this);
    }

    [Fact]
    public void A_copied_asset_keeps_its_values_and_what_it_shares()
    {
        // CloneAsset takes no argument to choose the way of copying, so the copiers are prepared
        // first.
        Assert.All(CopiedTypes, type => Assert.True(MemberCopier.Prepare(type)));
        _sheet.Rows.Add(new Nest(2, "row", _elsewhere.Transform));
        _sheet.Rows.Add(new Nest(3, "other", null));

        var copy = (Sheet)_sheet.CloneAsset();

        Assert.NotSame(_sheet.Rows, copy.Rows);
        // Record structs compare by value, so separate lists are equal when each row has the same
        // number, name, link and Deep.
        Assert.Equal(_sheet.Rows, copy.Rows);
        Assert.Equal("sheet(Clone)", copy.Name);
    }

    public readonly record struct Pair(int A, int B);

    public record struct Inner(string Name, Component? Link);

    public record struct Nest(int Number, string Name, Component? Link)
    {
        /// <summary>
        /// Not a constructor parameter, so it stays default unless an initialiser sets it. It still
        /// takes part in the record's equality.
        /// </summary>
        public Inner Deep;
    }

    public sealed class Sheet : DataAsset
    {
        [Authored]
        public List<Nest> Rows { get; set; } = [];
    }

    /// <summary>
    /// Neither a component nor an asset, so a clone gets its own instance. Its fields carry no
    /// Authored mark and are copied all the same.
    /// </summary>
    public sealed class Options
    {
        public int Level;
        public string Label = "";
        public Target? Focus;
    }

    public sealed class Target : Component
    {
        public int Taps;

        public void Tap() => Taps++;
    }

    public abstract class Hiding : Component
    {
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so copying has
        /// to look at Hiding itself to find this one.
        /// </summary>
        [Authored]
        private int _hidden;

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }
    }

    public sealed class Shapes : Hiding
    {
        [Authored]
        public int Count;

        [Authored]
        public string? Title;

        [Authored]
        public float Speed { get; set; }

        [Authored]
        public int? Maybe;

        /// <summary>
        /// Ordinary code can assign this only in a constructor, so both Fill and the cloner need
        /// another way in.
        /// </summary>
        [Authored]
        private readonly int _sealed;

        [Authored]
        public int Fixed { get; }

        [Authored]
        public string Once { get; init; } = "";

        [Authored]
        public Pair Plain;

        [Authored]
        public Target? Inside;

        [Authored]
        public Transform? InsideTransform;

        [Authored]
        public Shapes? Self;

        [Authored]
        public Transform? Outside;

        [Authored]
        public Sheet? Asset;

        [Authored]
        public Target? Nothing;

        [Authored]
        public List<EngineObject?> Links = [];

        [Authored]
        public int[] Numbers = [];

        [Authored]
        public EngineObject[] Objects = [];

        [Authored]
        public Nest Nested;

        [Authored]
        public object? Boxed;

        [Authored]
        public Options? Options;

        [Authored]
        public Dictionary<string, Target> Map = [];

        [Authored]
        public AuthoredEvent Clicked = new();

        /// <summary>Content may set it; there is nothing to read back, so cloning leaves it.</summary>
        [Authored]
        public int WriteOnly
        {
            set => Written = value;
        }

        /// <summary>
        /// Shows whether the WriteOnly setter ran: 8 on the original after Fill, 0 on a clone.
        /// </summary>
        public int Written;

        public int Scratch;

        /// <summary>
        /// Not authored, so it is null in a clone. Twinless is therefore useful on the original
        /// only.
        /// </summary>
        private Target? _target;

        public int Sealed => _sealed;

        public Target Twinless() => _target!;

        public void Fill(Target target, Transform outside, Sheet sheet)
        {
            _target = target;
            (Count, Title, Speed, Maybe, Hidden) = (7, "seven", 2.5f, 4, 11);
            // Members that C# forbids assigning here are set through AuthoredMember. The private
            // field _sealed is found under the name without its underscore.
            AuthoredMember.Find(typeof(Shapes), "sealed")!.Set(this, 12);
            AuthoredMember.Find(typeof(Shapes), "Fixed")!.Set(this, 13);
            AuthoredMember.Find(typeof(Shapes), "Once")!.Set(this, "once");
            Plain = new(1, 2);
            (Inside, InsideTransform, Self, Outside, Asset) = (target, target.Transform, this, outside, sheet);
            Links = [target, outside, null];
            Numbers = [3, 1, 4];
            Objects = [target, outside];
            // The same target is linked at both depths, so a copier that relinks only the outer
            // struct is caught.
            Nested = new(5, "nested", target) { Deep = new("deep", target) };
            Boxed = new Nest(6, "boxed", target);
            Options = new()
            {
                Level = 9,
                Label = "opt",
                Focus = target,
            };
            Map = new() { ["here"] = target };
            // Written and Scratch get values other than 0, so that finding 0 in the clone proves
            // they were not copied.
            WriteOnly = 8;
            Scratch = 10;
            // Binds Tap on the target with no arguments; the clone's binding has to be redirected
            // to the twin.
            Clicked.Bindings = [new EventBinding(target, typeof(Target).GetMethod(nameof(Target.Tap))!, [])];
        }
    }
}
