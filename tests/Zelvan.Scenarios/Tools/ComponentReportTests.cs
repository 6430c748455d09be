using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Zelvan.Scenarios.Tools;

public sealed class ComponentReportTests
{
    [Fact]
    public Task The_check_lists_the_component_types_that_nothing_uses_and_the_stale_entries_of_its_own_list() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            List<string> before = [];
            ContentCheck.Run(library, _ => true, before.Add);
            library.Add("views/probe/probe_parts.yaml", "{ name: Parts, HitBox: {}, SingletonInScenes: {} }");
            List<string> after = [];

            ContentCheck.Run(library, _ => true, after.Add);

            var unused = Listed(before, "Component types that no content or code uses: ");
            Assert.Contains("HitBox", unused);
            Assert.DoesNotContain("SingletonInScenes", unused);
            Assert.DoesNotContain("AppLifeCycle", unused); // which code adds
            Assert.Equal(unused.Except(["HitBox"]), Listed(after, "Component types that no content or code uses: "));
            Assert.Equal(
                ["SingletonInScenes"],
                Listed(after, "Component types that the check takes for unused, but that are used or gone: ")
            );
            return Task.CompletedTask;
        });

    private static List<string> Listed(List<string> notes, string heading) =>
        notes.SingleOrDefault(note => note.StartsWith(heading, StringComparison.Ordinal)) is { } note
            ? [.. note[heading.Length..].Split(", ")]
            : [];
}
