/*
 * Toggles are built from one shared template, put into groups by string interpolation, and then
 * driven through their properties while event listeners note what is heard. Silent calls must
 * change state without any event, whereas ordinary changes are reported by the toggle and then by
 * its group. The tab test uses the kit's own tabs instead and looks at which pane is active under
 * a separate root.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Testing;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.Tests.UI;

/// <summary>The toggles on the plain button, their radio group, and the tab row that makes its panes from templates.</summary>
public sealed class PlainToggleTests : IDisposable
{
    /// <summary>
    /// The text &lt;name&gt; must be replaced before spawning, because groups refer to their
    /// toggles by that name ($A, $B). The Fill child is also looked up by name in the Fill helper.
    /// </summary>
    private const string Toggle = """
        {
          name: <name>,
          rect: { size: 100 },
          CanvasGroup: {},
          AlphaPropagator: { members: $self },
          AnimationTargets: { alphaPropagator: $self },
          ButtonAlphaTransitionHandler: { animationTargets: $self },
          SimpleToggleButtonAnimator: $self:ButtonAlphaTransitionHandler,
          SimpleToggleButton: { simpleAnimator: $self, fillImage: $Fill },
          children: [{ name: Fill, Image: {} }]
        }
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_toggle_turned_off_fades_and_shows_its_fill_and_a_tap_turns_it_on_but_never_off()
    {
        var toggle = _world.Spawn<SimpleToggleButton>(Toggle.Replace("<name>", "Sound"));
        List<bool> heard = [];
        toggle.OnToggle += heard.Add;
        // A silent change sets the starting state without an entry in the heard list. The step
        // afterwards gives the fade time to finish before the alpha is read.
        toggle.SilentToggle(true);
        _world.StepSeconds(0.3f);
        var look = toggle.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, look.Alpha);

        toggle.Toggle();
        _world.StepSeconds(0.3f);
        Assert.Equal((false, 0.8f, true), (toggle.ToggleState, look.Alpha, Fill(toggle).Enabled));

        // The toggle is already off, so this assignment raises no event; the heard list holds one
        // false, from Toggle, and one true, from the next line.
        toggle.ToggleState = false;
        toggle.ToggleState = true;
        _world.StepSeconds(0.3f);
        Assert.Equal((1f, false), (look.Alpha, Fill(toggle).Enabled));
        Assert.Equal([false, true], heard);
    }

    /// <summary>
    /// A start index outside the group falls back to the first toggle: 5 among three toggles turns
    /// on index 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    public void A_silent_start_turns_on_one_toggle_and_tells_nobody(int start, int on)
    {
        var group = _world.Spawn<SimpleRadioGroup>(
            $$"""
            {
              SimpleRadioGroup: { toggleButtons: [$A, $B, $C], silentInitialize: true, activeStartIndex: {{start}}, initializeOnAwake: true },
              children: [{{Toggle.Replace("<name>", "A")}}, {{Toggle.Replace("<name>", "B")}}, {{Toggle.Replace(
                "<name>",
                "C"
            )}}]
            }
            """
        );
        var chosen = 0;
        group.OnIndexChosen += _ => chosen++;
        _world.Step();

        var toggles = group.GetComponentsInChildren<SimpleToggleButton>();
        Assert.Equal(new[] { 0, 1, 2 }.Select(index => index == on), toggles.Select(toggle => toggle.ToggleState));
        Assert.Equal(0, chosen);
    }

    [Fact]
    public void A_linked_toggle_turned_on_turns_the_others_off_before_the_group_reports_it()
    {
        var group = _world.Spawn<SimpleRadioGroup>(
            $$"""
            { SimpleRadioGroup: {}, children: [{{Toggle.Replace("<name>", "A")}}, {{Toggle.Replace("<name>", "B")}}] }
            """
        );
        _world.Step();
        // The group is still empty here, so index 0 has nothing to turn on. That is why toggle 0
        // can report "0:True" later.
        group.Initialize(silentInitialize: true, activeStartIndex: 0);
        var toggles = group.GetComponentsInChildren<SimpleToggleButton>();
        List<string> heard = [];
        foreach (var (index, toggle) in toggles.Index())
        {
            // Handlers run in the order they were added, so listening before the toggle joins puts
            // this note ahead of anything the group attaches on joining.
            toggle.OnToggle += on => heard.Add($"{index}:{on}");
            group.AddToggleButton(toggle);
        }
        group.OnIndexChosen += index => heard.Add($"chose {index}");

        toggles[0].ToggleState = true;
        // Turning on toggle 1 makes the group switch toggle 0 off first and announce the choice
        // last, so a listener to OnIndexChosen finds one toggle on.
        toggles[1].ToggleState = true;

        Assert.Equal(["0:True", "chose 0", "1:True", "0:False", "chose 1"], heard);
        Assert.Equal((false, true), (toggles[0].ToggleState, toggles[1].ToggleState));
    }

    /// <summary>
    /// Going from A to B and back leaves both panes under the root when they are kept. When they
    /// are not, the pane left behind is removed and A is made a second time, so one remains.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_tab_row_makes_each_pane_once_when_it_keeps_them_and_anew_when_it_does_not(bool keep, int made)
    {
        // The tab row names its panes as content, so the files must be in place before it is
        // spawned.
        _world.With("pane_a.yaml", "{ name: PaneA }").With("pane_b.yaml", "{ name: PaneB }");
        var root = _world.Spawn(
            $$"""
            {
              children: [
                {
                  name: Tabs,
                  RadioGroup: {},
                  TabController: { initializeOnAwake: true, displayRoot: $Panes, chacheNonCurrentDisplays: {{keep.ToString().ToLowerInvariant()}}, tabDisplayPrefabs: [pane_a, pane_b] },
                  children: [{ name: A, use: kit/tab, with: { icon: icon_coin } }, { name: B, use: kit/tab, with: { icon: icon_key } }]
                },
                { name: Panes }
              ]
            }
            """
        );
        _world.Step();
        var panes = root.Transform.Find("Panes")!;
        var tabs = root.GetComponentsInChildren<ToggleButton>();
        var first = Shown(panes);
        Assert.StartsWith("PaneA", first.Name);

        tabs[1].ToggleState = true;
        _world.Step();
        Assert.StartsWith("PaneB", Shown(panes).Name);

        tabs[0].ToggleState = true;
        _world.Step();
        // Comparing references tells a kept pane from a new one built from the same template,
        // which would have the same name.
        Assert.Equal(keep, ReferenceEquals(first, Shown(panes)));
        Assert.Equal(made, panes.Children.ToArray().Length);
    }

    private static Image Fill(SimpleToggleButton toggle) =>
        toggle.SceneObject.Transform.Find("Fill")!.SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// Besides finding the pane, this fails unless exactly one is active.
    /// </summary>
    private static SceneObject Shown(Transform panes) =>
        Assert.Single(panes.Children.ToArray(), pane => pane.SceneObject.ActiveSelf).SceneObject;
}
