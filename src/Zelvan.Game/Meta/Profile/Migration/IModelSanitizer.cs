namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>Brings a model into line with the game data, once at every start.</summary>
public interface IModelSanitizer<in T1, in T2>
{
    void Sanitize(T1 model, T2 data);
}
