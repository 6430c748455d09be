namespace Zelvan.Game.Backend.GameData.Loading;

/// <summary>How far the start-up load has come. It leaves <see cref="Loading"/> once, and for good.</summary>
public enum GameDataStatus
{
    Loading,
    Ready,
    Failed,
}

/// <summary>What the start-up load found wrong with the data.</summary>
public enum GameDataFailure
{
    None,
    NullData,
    NullField,
    NullKey,
    Empty,
}
