using Zelvan.Game.Presentation.Animation.ClipEvents;
using Zelvan.Game.Presentation.Characters.Events;

namespace Zelvan.Game.Tests.Presentation.Animation;

public sealed class ClipEventHandlerTests : IDisposable
{
    private const string Content = """
        wave: { asset: AnimationClipEventType }
        bow: { asset: AnimationClipEventType }
        land: { asset: CharacterAnimationEventType }
        """;

    private readonly TestWorld _world = new TestWorld().With("clip_events.set.yaml", Content);
    private readonly AnimationEventsHandler _handler;
    private readonly List<string> _heard = [];

    public ClipEventHandlerTests() =>
        _handler = _world.Spawn<AnimationEventsHandler>("{ name: Model, AnimationEventsHandler: {} }");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_event_reaches_every_listener_and_only_the_entries_of_its_own_type_in_list_order()
    {
        _handler.OnAnimationClipEvent.AddListener(type => _heard.Add($"any:{type.Name}"));
        _handler.AnimationClipEventEntries = [Entry("wave", "first"), Entry("bow", "other"), Entry("wave", "second")];

        _handler.Animator_OnAnimationClipEvent(Type("wave"));

        Assert.Equal(["any:wave", "first:wave", "second:wave"], _heard);
    }

    [Fact]
    public void An_asset_that_is_no_clip_event_type_raises_nothing()
    {
        _handler.OnAnimationClipEvent.AddListener(type => _heard.Add(type.Name));
        _handler.AnimationClipEventEntries = [Entry("wave", "entry")];

        _handler.Animator_OnAnimationClipEvent(_world.Content.Load<CharacterAnimationEventType>("land"));
        _handler.Animator_OnAnimationClipEvent(null);

        Assert.Empty(_heard);
    }

    [Fact]
    public void Missing_entries_are_passed_over_and_entries_that_a_listener_adds_are_reached()
    {
        var late = Entry("wave", "late");
        var first = Entry("wave", "first");
        first.OnAnimationClipEvent.AddListener(_ => _handler.AnimationClipEventEntries!.Add(late));
        _handler.AnimationClipEventEntries = [null, first];

        _handler.Animator_OnAnimationClipEvent(Type("wave"));
        _handler.AnimationClipEventEntries = null;
        _handler.Animator_OnAnimationClipEvent(Type("wave"));

        Assert.Equal(["first:wave", "late:wave"], _heard);
    }

    private AnimationClipEventType Type(string key) => _world.Content.Load<AnimationClipEventType>(key);

    private AnimationClipEventEntry Entry(string type, string label)
    {
        var entry = new AnimationClipEventEntry { AnimationClipEventType = Type(type) };
        entry.OnAnimationClipEvent.AddListener(heard => _heard.Add($"{label}:{heard.Name}"));
        return entry;
    }
}
