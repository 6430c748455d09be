using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Animation;

/// <summary>Has fields for clips to drive, and writes down the events and state changes that reach it.</summary>
public sealed class Puppet : Component
{
    public float A;
    public float B;

    public Color Tint { get; set; } = Color.White;
    public List<string> Heard { get; } = [];

    private void Say(string text) => Heard.Add(text);

    private void Count(int number) => Heard.Add($"#{number}");
}

/// <summary>Tells the puppet when its state is entered and left, and may set a parameter on the way in.</summary>
public sealed class Telltale : StateBehaviour
{
    [Authored]
    private string? _setsToOne;

    [Authored]
    private bool _advancesOnExit;

    protected internal override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        animator.GetComponent<Puppet>()!.Heard.Add($"+{state.Name}");
        if (_setsToOne is not null)
            animator.SetInt(_setsToOne, 1);
    }

    protected internal override void OnStateExit(Animator animator, StateProgress state, int layer)
    {
        animator.GetComponent<Puppet>()!.Heard.Add($"-{state.Name}");
        if (_advancesOnExit)
            animator.Advance(0.00001f);
    }
}
