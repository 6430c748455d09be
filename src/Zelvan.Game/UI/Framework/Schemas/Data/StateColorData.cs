namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>Colours that hold for one state of a reward.</summary>
public class StateColorData : ColorData
{
    public SkinState State;
    public bool UseAsDefault;
}

/// <summary>Where a reward stands, as far as its look goes.</summary>
public enum SkinState
{
    None = 0,
    Current = 1,
    Past = 2,
    Locked = 3,
    Owned = 4,
    InProgress = 5,
    Collect = 6,
}
