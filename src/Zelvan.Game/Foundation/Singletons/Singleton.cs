namespace Zelvan.Game.Foundation.Singletons;

/// <summary>A plain object of which there is one, made on first use and kept for the life of the process.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            if (field == null)
            {
                field = new T();
                field.Initialize();
            }

            return field;
        }
    }

    /// <summary>Runs once <see cref="Instance"/> is set, so it may use it.</summary>
    protected virtual void Initialize() { }
}
