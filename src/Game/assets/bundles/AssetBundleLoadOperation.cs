using System.Collections;

namespace Game.Assets;

/// <summary>
/// Base of every bundle manager operation. A step function waits on it as a nested step: it advances while the
/// operation is not done.
/// </summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public bool m_Aborted;

    public object? Current => null;
    public bool MoveNext() => !IsDone();
    public void Reset() { }

    public abstract string? GetDownloadingError();

    /// <summary>True while the operation still needs the manager's frame step.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
