using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Mission;

/// <summary>
/// The character list's saved settings ("MissionUtil_sort": the new-only switch and the name tab) and the list they
/// give: the characters of ready character missions whose syllabary number falls in the tab's range.
/// </summary>
public static class MissionCharaFilter
{
    public enum FilterType { AtoSa = 0, TatoHa = 1, MatoWa = 2 }

    public const string staticName = "MissionUtil_sort";
    public const int SSD_CharaNewFlag = 0;
    public const int SSD_CharaFilter = 1;

    static SortListSaveData Data => SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [0, 0]));

    public static bool GetNewFlagMode() => Data.GetParam(SSD_CharaNewFlag) != 0;

    public static void SetNewFlagMode(bool on)
    {
        Data.SetParam(SSD_CharaNewFlag, on ? 1 : 0);
        Data.SaveData(staticName);
    }

    public static FilterType GetFilterType() => (FilterType)Data.GetParam(SSD_CharaFilter);

    public static void SetFilterType(FilterType filter)
    {
        Data.SetParam(SSD_CharaFilter, (int)filter);
        Data.SaveData(staticName);
    }

    public static int Filter2Mim(FilterType f) => f switch { FilterType.AtoSa => 10, FilterType.TatoHa => 40, FilterType.MatoWa => 70, _ => 0 };
    public static int Filter2Max(FilterType f) => f switch { FilterType.AtoSa => 30, FilterType.TatoHa => 60, _ => 9999 };

    public static List<m_Chara> GetMCharaList() => GetMCharaList(GetFilterType(), GetNewFlagMode());

    /// <summary>The tab's characters of ready character missions (new ones only with the switch), by sort order then id.</summary>
    public static List<m_Chara> GetMCharaList(FilterType filter, bool isNew)
    {
        int min = Filter2Mim(filter), max = Filter2Max(filter);
        var list = new List<m_Chara>();
        foreach (var m in m_Mission.GetByReadyShowCate((int)m_Mission.ShowCate.Chara, isNew))
        {
            if (m_Chara.GetById(m.showPrm1) is not { } c || list.Contains(c)) continue;
            int no = c.mCharaConf?.syllabaryNo ?? -1;
            if (no >= min && no <= max) list.Add(c);
        }
        return [.. list.OrderBy(c => c.mCharaConf?.sortOrder ?? 0).ThenBy(c => c.id)];
    }

    public static bool NewCheck(FilterType filter) => GetMCharaList(filter, true).Count > 0;

    /// <summary>The first tab with characters under the saved new-only switch, else the saved tab.</summary>
    public static FilterType CharaFilterType()
    {
        bool isNew = GetNewFlagMode();
        foreach (var f in new[] { FilterType.AtoSa, FilterType.TatoHa, FilterType.MatoWa })
            if (GetMCharaList(f, isNew).Count > 0) return f;
        return GetFilterType();
    }
}
