/*
 * Checks the helpers that find subclasses and that parse, combine and list enumeration values. The
 * small types declared here are the test data: a generic class with an abstract and a concrete
 * heir, and a flags enumeration with a combined member.
 */
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Tests.Foundation.Reflection;

public sealed class ReflectionTests
{
    [Flags]
    public enum Sides
    {
        None = 0,
        Left = 1,
        Right = 2,
        Both = 3,
        Top = 4,
    }

    [Fact]
    public void An_open_generic_class_finds_the_concrete_classes_of_all_its_forms() =>
        Assert.Equal([typeof(IntBox)], SubTypeReflector.GetSubTypes(typeof(Box<>)));

    /// <summary>
    /// Top is the fallback. "3" is the number of Both and is accepted, while "right" differs in
    /// case and "5" (Left with Top) matches no member.
    /// </summary>
    [Theory]
    [InlineData("Right", Sides.Right)]
    [InlineData("3", Sides.Both)]
    [InlineData("right", Sides.Top)]
    [InlineData("5", Sides.Top)]
    public void Parsing_takes_only_exact_members(string text, Sides expected) =>
        Assert.Equal(expected, EnumUtility.Parse(text, Sides.Top));

    [Fact]
    public void Flags_are_set_cleared_and_listed_only_on_flags_enumerations()
    {
        // 4 | 3 is 7, and clearing 4 leaves 3, so Both is listed beside its parts but None is not.
        var sides = Sides.Top.AddEnumFlag(Sides.Both).RemoveEnumFlag(Sides.Top);

        Assert.Equal([Sides.Left, Sides.Right, Sides.Both], sides.ListEnumFlags());
        Assert.Throws<InvalidOperationException>(() => DayOfWeek.Monday.AddEnumFlag(DayOfWeek.Friday));
    }

    private class Box<T>;

    private abstract class AbstractBox : Box<int>;

    private sealed class IntBox : AbstractBox;
}
