/*
 * Covers several small debugging aids that have little in common: a settings toggle row, a
 * bootstrap step that crashes on purpose, drawing and hierarchy helpers, and an example of JSON
 * attributes. The toggle test is the one that shares state, since its rows read and write
 * Host.Preferences, and a second row on the same key stands for a later session. The other tests
 * call their helper directly and compare the result.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Debugging;
using Zelvan.Game.Debugging.SchemaExamples;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Debugging;

public sealed class DebugHelpersTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed record Context(Log Log, CancellationToken Token) : IBootstrapContext;

    [Fact]
    public void A_toggle_row_reads_only_one_as_on_and_a_flip_is_kept_once_saved()
    {
        // The key is the prefix "lab" followed by the id "sound". The stored 2 is neither on nor
        // off, and must read as off because 1 alone means on.
        Host.Preferences.SetInt("labsound", 2);
        _world.WithGameContent();
        var row = _world.Spawn<DebugItemSettingsToggle>(
            """
            name: Row
            DebugItemSettingsToggle: { toggleButton: $Row/Switch }
            children: [{ name: Switch, use: kit/toggle }]
            """
        );
        row.Initialize("sound", "", "lab");
        Assert.False(row.Enabled);

        // The switch is left as it was: a row's switch has already turned itself when its handler flips the row.
        row.Toggle();
        row.Save();
        // The flip reaches the preferences as 1, while the switch still shows false because Toggle
        // does not touch it.
        Assert.Equal((1, false), (Host.Preferences.GetInt("labsound"), row.ToggleButton!.ToggleState));

        // This row is made without a switch, so reading, forcing and saving have to work when
        // ToggleButton was never set.
        var again = new SceneObject().AddComponent<DebugItemSettingsToggle>();
        again.Initialize("sound", "Sound", "lab");
        // The value comes from the 1 saved by the first row, as both rows use the key "labsound".
        Assert.True(again.Enabled);
        again.ForceToggle(false);
        again.Save();
        Assert.Equal(0, Host.Preferences.GetInt("labsound"));
    }

    [Fact]
    public async Task The_crash_step_fails_every_scene_but_the_runner()
    {
        var context = new Context(Log.Null, CancellationToken.None);
        // For the main runner the step just completes; an exception here would fail the test.
        await new DEBUG_BootstrapCrashStep(Scene.MainRunner).Execute(context);

        // Any exception type is accepted, and it is the message that identifies the forced crash.
        var error = await Assert.ThrowsAnyAsync<Exception>(() =>
            new DEBUG_BootstrapCrashStep(Scene.Bootstrap).Execute(context)
        );
        Assert.Equal("Forced crash step", error.Message);
    }

    [Fact]
    public void A_curve_is_drawn_through_its_points_and_a_hierarchy_is_dumped_from_the_root()
    {
        var lines = new List<(Vector3, Vector3)>();
        // The fourth argument counts points, not lines: 2 points from 0 to 2 make one line, and 3
        // points fall at 0, 1 and 2 and make two.
        DebugUtils.DrawFunction(t => new Vector3(t, 0, 0), 0, 2, 2, (a, b) => lines.Add((a, b)));
        Assert.Equal([(Vector3.Zero, new Vector3(2, 0, 0))], lines);

        lines.Clear();
        DebugUtils.DrawFunction(t => new Vector3(t, 0, 0), 0, 2, 3, (a, b) => lines.Add((a, b)));
        Assert.Equal([(Vector3.Zero, Vector3.UnitX), (Vector3.UnitX, new Vector3(2, 0, 0))], lines);
        DebugUtils.DrawFunction(t => Vector3.Zero, 0, 2, 1, (a, b) => lines.Add((a, b)));
        // A single point has nothing to connect to, so the list still holds the two lines from the
        // call before.
        Assert.Equal(2, lines.Count);

        var root = new SceneObject("Root");
        var child = new SceneObject("Arm");
        var hand = new SceneObject("Hand");
        child.Transform.SetParent(root.Transform);
        hand.Transform.SetParent(child.Transform);
        // The dump runs from the root down to the given transform and leaves out what lies below
        // it, so Arm is missing here. From the hand it shows all three, with one more space per
        // level.
        Assert.Equal("Root\n", DebugUtils.FormattedTransformHierarchyString(root.Transform));
        Assert.Equal("Root\n Arm\n  Hand\n", DebugUtils.FormattedTransformHierarchyString(hand.Transform));
    }

    [Fact]
    public void The_schema_example_writes_one_enumeration_as_a_number_and_one_as_text_under_a_numbered_key()
    {
        // NamedThings is filled without a new dictionary, so the model must create its own, or
        // this initializer fails with a null reference.
        var model = new ExampleDataModel
        {
            Title = "Crew",
            CompositeDudeHolder = new SubModel { ManyDudes = [new ReferencedClass { DudeName = "Ada" }] },
            NamedThings =
            {
                [MyFancyEnum.Foo] = new DictionaryContents
                {
                    MyFloat = 0.5f,
                    PublicEnumAliasedAndInt = MyFancyEnum.Something,
                    AsString = MyFancyEnum.Many,
                },
            },
        };

        var json = JsonApi.Serialize(model);
        var read = JsonApi.Deserialize<ExampleDataModel>(json)!;

        // The enumeration key Foo is written as the number 3. The comma at the end of the expected
        // text shows that _myFloat comes first and that more members follow.
        Assert.Contains("\"NamedThings\":{\"3\":{\"_myFloat\":0.5,", json);
        Assert.Contains("\"PublicEnumAliasedAndInt\":2", json);
        // The same enumeration type is written as text here and as the number 2 above, so the form
        // belongs to the member and not to the type.
        Assert.Contains("\"AsString\":\"Many\"", json);
        var contents = read.NamedThings[MyFancyEnum.Foo];
        // Both forms must read back to the same values, or saved data would change on its way
        // through.
        Assert.Equal(
            (0.5f, MyFancyEnum.Something, MyFancyEnum.Many),
            (contents.MyFloat, contents.PublicEnumAliasedAndInt, contents.AsString)
        );
        Assert.Equal("Ada", read.CompositeDudeHolder!.ManyDudes[0].DudeName);
    }
}
