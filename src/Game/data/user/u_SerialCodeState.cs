/*
 * Reads the lock from the first stored row, so screens can ask for misses and block time without
 * holding a row.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The serial-code entry lock.</summary>
public partial class u_SerialCodeState : ICopyable<u_SerialCodeState>
{
    /// <summary>Failed entries.</summary>
    public int missNum;
    /// <summary>Entry is blocked until this time.</summary>
    public int blockEndTime;

    /// <summary>
    /// Null while the table is empty, which makes both static values 0, meaning no misses and no
    /// block.
    /// </summary>
    static u_SerialCodeState? Row => CommonDataManager.Get<u_SerialCodeState>() is { Count: > 0 } l ? l[0] : null;

    public static int MissNum => Row?.missNum ?? 0;
    public static int BlockEndTime => Row?.blockEndTime ?? 0;

    public void Copy(u_SerialCodeState o)
    {
        missNum = o.missNum;
        blockEndTime = o.blockEndTime;
    }
}
