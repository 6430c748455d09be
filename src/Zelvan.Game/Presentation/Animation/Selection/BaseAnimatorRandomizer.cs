using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Presentation.Animation.Selection;

/// <summary>Picks one of a state's clips by writing its number into a parameter.</summary>
public abstract class BaseAnimatorRandomizer : StateBehaviour
{
    [Authored]
    private string _selectionParameter = "";

    public virtual void SetParameter(Animator animator) =>
        animator.SetInt(_selectionParameter, GetRandomAnimation(TavloRandomContainer.Instance.Random));

    public virtual void Reset(Animator animator) => animator.SetInt(_selectionParameter, 0);

    public abstract int GetRandomAnimation(TavloRandom? random);
}
