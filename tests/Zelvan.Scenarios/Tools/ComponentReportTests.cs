/*
 * Runs the content check twice on one library, before and after adding probe content, and compares
 * the notes of the two runs. The first run shows what the check says of the content as it is; the
 * probes then use a type that it had listed as unused, or one that its own list takes for unused.
 * Listed turns a note into names, and Loads tells which probes count as used. The order matters: a
 * probe added before the first run would spoil the comparison.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes;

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
            var unused = Listed(before, "Component types that no content or code uses: ");
            // Each on its own object: those that need fields set fail to load, and stay unused.
            foreach (var type in unused)
                library.Add($"views/probe/probe_{type}.yaml", $"{{ name: Parts, {type}: {{}} }}");
            // This type is on the check's own list of unused ones, so the first report leaves it
            // out; once a probe uses it, the second must call that entry stale.
            library.Add("views/probe/probe_parts.yaml", "{ name: Parts, SingletonInScenes: {} }");
            List<string> after = [];

            ContentCheck.Run(library, _ => true, after.Add);

            var loaded = unused.Where(type => Loads(library, $"probe_{type}")).ToList();
            // Guards the comparison below: if no probe loaded, both reports would list the same
            // names and the test would pass without having shown that use removes a type.
            Assert.True(unused.Count == 0 || loaded.Count > 0);
            Assert.DoesNotContain("SingletonInScenes", unused);
            Assert.DoesNotContain("AppLifeCycle", unused); // which code adds
            // Only types whose probe loaded may leave the list. Except keeps the order of the
            // first report, so the order of the names is compared too.
            Assert.Equal(unused.Except(loaded), Listed(after, "Component types that no content or code uses: "));
            Assert.Equal(
                ["SingletonInScenes"],
                Listed(after, "Component types that the check takes for unused, but that are used or gone: ")
            );
            return Task.CompletedTask;
        });

    [Fact]
    public Task The_check_sees_the_behaviours_that_the_states_of_controllers_carry() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            const string Stale = "State behaviours that the check takes for unused, but that are carried or gone: ";
            List<string> before = [];
            ContentCheck.Run(library, _ => true, before.Add);
            library.Add(
                "characters/probe/probe_controller.yaml",
                """
                asset: AnimatorController
                parameters: { Pick: int }
                states:
                  Stand: { behaviours: [{ asset: AnimatorRandomizer, selectionParameter: Pick, options: 2 }] }
                """
            );
            library.Load<AnimatorController>("probe_controller");
            List<string> after = [];

            ContentCheck.Run(library, _ => true, after.Add);

            // Both lists start out empty, so the entry found after the second run can come only
            // from the probe controller.
            Assert.Empty(Listed(before, "State behaviours that no state carries: "));
            Assert.Empty(Listed(before, Stale));
            Assert.Equal(["AnimatorRandomizer"], Listed(after, Stale));
            return Task.CompletedTask;
        });

    [Fact]
    public Task The_check_sees_the_data_assets_that_content_makes() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            const string Stale = "Data assets that the check takes for unused, but that are made or gone: ";
            List<string> before = [];
            ContentCheck.Run(library, _ => true, before.Add);
            library.Add("runner/probe/probe_property.yaml", "asset: PropertyType");
            // Loaded by its file name without the folder or extension, as a DataAsset, though the
            // probe itself is a PropertyType.
            library.Load<DataAsset>("probe_property");
            List<string> after = [];

            ContentCheck.Run(library, _ => true, after.Add);

            Assert.Empty(Listed(before, "Data assets that no content or code makes: "));
            Assert.Empty(Listed(before, Stale));
            Assert.Equal(["PropertyType"], Listed(after, Stale));
            return Task.CompletedTask;
        });

    /// <summary>
    /// A probe that cannot load is an expected answer here and becomes false. Only ContentException
    /// is caught; another exception still fails the test.
    /// </summary>
    private static bool Loads(ContentLibrary library, string key)
    {
        try
        {
            return library.Load<SceneObject>(key) is not null;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Cuts the heading off its note and splits the rest: "a, b" gives two names, "none" gives an
    /// empty list. A note that is absent gives an empty list as well, while two notes with the same
    /// heading make SingleOrDefault throw.
    /// </summary>
    private static List<string> Listed(List<string> notes, string heading) =>
        notes.SingleOrDefault(note => note.StartsWith(heading, StringComparison.Ordinal)) is { } note
        && note[heading.Length..] is var names and not "none"
            ? [.. names.Split(", ")]
            : [];
}
