using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Debugging.SchemaExamples;

/// <summary>
/// An example for the JSON schema generator: a nested model, a referenced class, and a dictionary keyed by an
/// enumeration whose values write one enumeration as a number and one as text.
/// </summary>
public sealed class ExampleDataModel
{
    public string? Title;
    public int Number;
    public SubModel? CompositeDudeHolder;
    public ReferencedClass? DudeReference;
    public Dictionary<MyFancyEnum, DictionaryContents> NamedThings = [];
}

public sealed class SubModel
{
    public ReferencedClass[] ManyDudes = [];
}

public sealed class ReferencedClass
{
    public string? DudeName;
    public float MyDudeness;
}

public sealed class DictionaryContents
{
    [Serialized]
    private float _myFloat;

    public MyFancyEnum PublicEnumAliasedAndInt;

    [EnumAsString]
    public MyFancyEnum AsString;

    public float MyFloat
    {
        get => _myFloat;
        set => _myFloat = value;
    }
}

public enum MyFancyEnum
{
    None = 0,
    Many = 1,
    Something = 2,
    Foo = 3,
}
