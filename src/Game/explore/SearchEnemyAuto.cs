using Game.Data.Master;
using Game.Foundation;
using Game.Media;

namespace Game.Explore;

/// <summary>
/// The automatic-exploration switch. The switch itself lives in the parameter bag for the whole process; this
/// component, held by a scene, offers it and counts the windows that cover the map: while any owner holds the
/// display hidden the switch reads as off.
/// </summary>
public sealed class SearchEnemyAuto : SingletonComponent<SearchEnemyAuto>
{
    public const string staticName = "SearchEnemyAuto_Flag";

    int dispOffCount;

    public bool isInit { get; private set; }

    /// <summary>The switch's display is shown; the view binds its widget to it.</summary>
    public bool autoActiveShown { get; private set; }

    /// <summary>Raised with the tab to show (1 on, 0 off) when the switch changes.</summary>
    public event Action<int>? TabChanged;

    public static bool SearchEnemyAutoFlag
    {
        get
        {
            if (StaticValue.GetParam(staticName) is bool b) return b;
            StaticValue.SetParam(staticName, false);
            return false;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    public static bool SearchEnemyAutoEnable => IsObj != null;

    public static bool IsSearchMapAuto() => IsObj?.GetFlag() ?? false;

    public static void SearchMapAutoOff() => IsObj?.SetFlag(false);

    public static void DispOffSafety() => IsObj?.DispChangeSafety(false);

    public static void DispOnSafety() => IsObj?.DispChangeSafety(true);

    public bool GetFlag() => isInit && autoActiveShown && SearchEnemyAutoFlag;

    public void SetFlag(bool flag)
    {
        SearchEnemyAutoFlag = flag;
        TabChanged?.Invoke(flag ? 1 : 0);
    }

    /// <summary>The tabs' selection callback.</summary>
    public void SwitchDelegte(int selIdx) => SearchEnemyAutoFlag = selIdx != 0;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        autoActiveShown = IsMissionSearchEnemy();
        TabChanged?.Invoke(SearchEnemyAutoFlag ? 1 : 0);
    }

    /// <summary>Hides (false) or releases (true) the display; it shows again when the last owner releases it.</summary>
    public void DispChangeSafety(bool flag)
    {
        if (!IsMissionSearchEnemy()) return;
        if (!flag)
        {
            dispOffCount++;
            autoActiveShown = false;
            return;
        }
        dispOffCount--;
        if (dispOffCount > 0) return;
        dispOffCount = 0;
        autoActiveShown = true;
    }

    /// <summary>Whether the current mission offers the switch at all.</summary>
    public static bool IsMissionSearchEnemy()
    {
        if (m_GameRegulation.instance is { v152SearchEnemyOff: true }) return false;
        if (TutorialSystem.IsTutorial) return false;
        var m = m_Mission.current;
        if (m == null || m.IsPvP || m.IsTower || m.IsBattleOnly) return false;
        return true;
    }

    protected override void OnDestroy()
    {
        TabChanged = null;
        base.OnDestroy();
    }
}
