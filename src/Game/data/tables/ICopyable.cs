namespace Game.Data.Tables;

/// <summary>A user record that the merge updates in place: <see cref="Copy"/> takes the server fields of a newer row.</summary>
public interface ICopyable<in T>
{
    void Copy(T o);
}
