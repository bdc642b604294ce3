/*
 * Reads and changes two flags in one SortListSaveData shared through the parameter bag. The
 * setters touch only that copy in memory, so SaveFlag must follow for a change to be kept.
 */
using Game.Foundation;

namespace Game.Net;

/// <summary>Two on/off switches kept in one saved list: the trophy display and the arena all-point mode.</summary>
public static class SwitchStateSave
{
    public static string staticName = "SwitchFlag";
    public static int TrophyIdx = 0;
    public static int ArenaApIdx = 1;

    static SortListSaveData saveData
    {
        get
        {
            // A missing saved list, or one whose length is not 2, gives [1, 0]: trophy on, arena
            // off.
            if (StaticValue.GetParam(staticName) == null)
                StaticValue.SetParam(staticName, SortListSaveData.LoadData(staticName, [1, 0]));
            return (SortListSaveData)StaticValue.GetParam(staticName)!;
        }
    }

    public static bool GetTrophyFlag() => saveData.GetBool(TrophyIdx);

    public static void SetTrophyFlag(bool flag) => saveData.SetBool(TrophyIdx, flag);

    public static bool GetAreanaApFlag() => saveData.GetBool(ArenaApIdx);

    public static void SetArenaApFlag(bool flag) => saveData.SetBool(ArenaApIdx, flag);

    public static void SaveFlag() => saveData.SaveData(staticName);
}
