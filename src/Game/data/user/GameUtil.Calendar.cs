using Game.Common;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

// Game day and game month: calendar days and months of Japan time, moved by the regulation's change offsets.
// They read the first stored regulation row itself, not the cached one.
public static partial class GameUtil
{
    /// <summary>True when both times lie between the same two game-day changes.</summary>
    public static bool AreSameDayWithOffset(int ut1, int ut2)
    {
        int offset = CommonDataManager.Get<m_GameRegulation>()[0].dayChangeHms;
        return CommonUtil.AreSameDay(ut1 - offset, ut2 - offset);
    }

    /// <summary>True when both times lie between the same two game-month changes.</summary>
    public static bool AreSameMonthWithOffset(int ut1, int ut2)
    {
        var row = CommonDataManager.Get<m_GameRegulation>()[0];
        int offset = (row.monthChangeDay - 1) * 86400 + row.monthChangeHms;
        return CommonUtil.AreSameMonth(ut1 - offset, ut2 - offset);
    }
}
