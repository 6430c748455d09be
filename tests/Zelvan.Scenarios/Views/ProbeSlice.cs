using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Scenarios.Views;

/// <summary>Hears the steps of the view that it is given to.</summary>
internal sealed class Probe(Action<string> onStep) : StateInfo
{
    public Action<string> OnStep { get; } = onStep;
}

/// <summary>A view that tells its request's <see cref="Probe"/> of each step.</summary>
internal sealed class ProbeSlice : Slice
{
    public override void Initialize()
    {
        OnPrepareShow += () => Tell(nameof(PrepareShow));
        OnViewFullyShown += () => Tell(nameof(ViewFullyShown));
        OnShow += () => Tell(nameof(Show));
        OnUpdateSlice += () => Tell(nameof(UpdateSlice));
        OnUpdateContext += () => Tell(nameof(UpdateContext));
        OnPrepareHide += () => Tell(nameof(PrepareHide));
        OnHide += () => Tell(nameof(Hide));
        OnCleanup += () => Tell(nameof(Cleanup));
    }

    private void Tell(string step)
    {
        if (NavigationContext.TryGet<Probe>(out var probe))
            probe.OnStep(step);
    }
}
