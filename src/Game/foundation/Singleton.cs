namespace Game.Foundation;

/// <summary>Base of a plain object that exists once for the life of the process; a game restart keeps it.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static T? obj;

    public static T instance => obj ??= new T();

    /// <summary>Forgets the instance; the next access creates a new one.</summary>
    public static void StonDestroy() => obj = null;
}
