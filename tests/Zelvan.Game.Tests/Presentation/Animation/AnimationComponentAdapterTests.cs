using Tavlo.Engine.Animation;
using Zelvan.Game.Foundation.Utilities;
using Zelvan.Game.Presentation.Animation.ClipEvents;

namespace Zelvan.Game.Tests.Presentation.Animation;

public sealed class AnimationComponentAdapterTests : IDisposable
{
    private const string Content = """
        wave: { asset: Clip, loop: true, length: 2, poses: { 0: { self: 0 }, 2: { self: 90 } } }
        waving: { asset: AnimatorController, states: { Wave: wave } }
        bow: { asset: Clip, legacy: true, humanMotion: true, length: 1, poses: { 0: { self: 0 }, 1: { self: 45 } } }
        """;

    private readonly TestWorld _world = new TestWorld().With("waving.set.yaml", Content);
    private readonly Animator _animator;
    private readonly AnimationComponentAdapter _adapter = new();
    private readonly List<float> _reported = [];

    public AnimationComponentAdapterTests()
    {
        _animator = _world.Spawn<Animator>("{ name: Model, Animator: waving }");
        _adapter.Initialize(_animator);
        _adapter.AnimationClip = _world.Content.Load<AnimationClip>("wave");
        _adapter.TimeCurrentChanged.AddListener(_reported.Add);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private float StateTime => _animator.GetCurrentState(0).NormalizedTime * 2f;

    [Fact]
    public void A_stopped_or_scrubbed_animator_stays_where_it_was_put_and_stays_ready()
    {
        _adapter.Play();
        _adapter.Stop();
        var stoppedAt = StateTime;
        _world.StepSeconds(0.5f);
        Assert.Equal(stoppedAt, StateTime, 0.001);

        _adapter.TimeCurrent = 1f;
        _adapter.TimeCurrent = 1f;
        _world.StepSeconds(0.5f);

        Assert.Equal(1f + AnimationComponentAdapter.TickDeltaTime, StateTime, 0.001);
        Assert.Equal([1f], _reported);
        Assert.True(_adapter.IsReady());
        Assert.NotNull(_animator.GetComponent<AnimationEventsHandler>());
    }

    [Theory]
    [InlineData(false, 2f, false)]
    [InlineData(true, 0f, true)]
    public void Ticking_past_the_end_stops_at_the_clip_length_or_wraps(bool looped, float endsAt, bool playing)
    {
        _adapter.IsLooped = looped;
        _adapter.TimeCurrent = 1.5f;
        _adapter.Play();

        _adapter.Tick(0.3f);
        _adapter.Tick(0.3f);

        Assert.Equal((endsAt, playing), (_adapter.TimeCurrent, _adapter.IsPlaying));
        Assert.Equal([1.5f, 1.8f, 2.1f, endsAt], _reported.Select(time => MathF.Round(time, 3)));
    }

    [Fact]
    public void Only_clip_players_and_animators_can_be_driven()
    {
        var other = _world.Add<AnimationEventsHandler>();

        Assert.Throws<SwitchDefaultException>(() => new AnimationComponentAdapter().Initialize(other));
        Assert.Throws<SwitchDefaultException>(() => new AnimationComponentAdapter().Initialize(null));
    }

    [Theory]
    [InlineData("{ Animator: waving }", "wave", false, false, true, false)]
    [InlineData("{ Animator: { controller: waving, isHuman: true } }", "wave", false, false, true, true)]
    [InlineData("{ Animator: waving }", "bow", false, true, false, false)]
    [InlineData("{ ClipPlayer: bow }", "bow", true, true, true, true)]
    [InlineData("{ ClipPlayer: bow }", "wave", true, false, false, true)]
    [InlineData("{ ClipPlayer: bow }", null, false, false, true, false)]
    public void The_model_and_clip_kinds_are_told_apart_only_once_the_adapter_is_ready(
        string model,
        string? clip,
        bool legacyModel,
        bool legacyClip,
        bool compatible,
        bool human
    )
    {
        var adapter = new AnimationComponentAdapter();
        adapter.Initialize(_world.Spawn<AnimationPlayer>(model));
        if (clip != null)
            adapter.AnimationClip = _world.Content.Load<AnimationClip>(clip);

        Assert.Equal(
            (legacyModel, legacyClip, compatible, human),
            (
                adapter.IsLegacySupportedByModel,
                adapter.IsLegacyAnimationClip,
                adapter.AreCompatibleModelAndAnimationClip,
                adapter.IsHumanMotion
            )
        );
    }
}
