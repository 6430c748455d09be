/*
 * Checks that the types read from an assembly's metadata are those that reflection gives, and that
 * an attribute search returns only the types the attribute is written on. The second test uses the
 * private Lantern and its nested Wick as samples.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Reading;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Content;

/// <summary>Content finds its types in the assemblies' metadata, which must list what reflection would.</summary>
public sealed class MetadataTypesTests
{
    [Fact]
    public void The_metadata_lists_the_concrete_types_that_reflection_finds_and_each_loads_as_itself()
    {
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(MetadataTypesTests).Assembly })
        {
            var listed = MetadataTypes.ConcreteIn(assembly).ToList();
            // Interfaces and static classes count as abstract to reflection, so the first
            // condition drops them too.
            var expected = assembly
                .GetTypes()
                .Where(type => !type.IsAbstract && !type.ContainsGenericParameters && !type.Name.Contains('<'))
                .ToHashSet();

            Assert.Equal(expected, listed.Select(type => type.Type).ToHashSet());
            Assert.All(listed, type => Assert.Equal((type.Type.Name, type.Type.FullName), (type.Name, type.FullName)));
        }
    }

    [Fact]
    public void A_type_wears_only_the_attributes_put_on_it_itself()
    {
        var wearing = MetadataTypes.Wearing(typeof(MetadataTypesTests).Assembly, typeof(ContentNameAttribute)).ToList();

        Assert.Contains(typeof(Lantern), wearing);
        // Wick sits inside Lantern, so a search that passed an attribute on to nested types would
        // list it.
        Assert.DoesNotContain(typeof(Lantern.Wick), wearing);
        Assert.DoesNotContain(typeof(MetadataTypesTests), wearing);
    }

    [ContentName("lamp_of_the_porch")]
    private sealed class Lantern : Component
    {
        public sealed class Wick : Component;
    }
}
