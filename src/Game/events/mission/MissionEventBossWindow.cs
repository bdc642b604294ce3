using Engine.Core;
using System.Numerics;
using Engine.Tweening;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>The boss mission list of an event, sliding in and out beside the event panel.</summary>
public sealed class MissionEventBossWindow : MissionEventListWindow
{
    public const string RowPrefab = "MissionEvent/BossRow";
    /// <summary>A row's height: the boss's card and the mission's lines beside it.</summary>
    public const int RowH = 88;
    protected override float RowStep => RowH + 8;

    /// <summary>The slide's positions: index 0 in view, index 1 out of view.</summary>
    public Vector3[] movePos = [Vector3.Zero, new(1200, 0, 0)];
    public Transform? moveTrf;
    public int moveIndex { get; private set; } = 1;

    public IEnumerable<m_Mission> Missions => RowObjects.Select(r => r.GetComponent<MissionEventBossRow>()?.mMission).OfType<m_Mission>();

    public override void ForceInit(m_MissionEvent me)
    {
        foreach (var _ in ForceInitInParts(me)) { }
    }

    /// <summary><see cref="MissionEventListWindow.Init"/> with the rows a part each.</summary>
    public IEnumerable<object?> InitInParts(m_MissionEvent me) => isInit ? [] : ForceInitInParts(me);

    IEnumerable<object?> ForceInitInParts(m_MissionEvent me)
    {
        base.ForceInit(me);
        MoveOutFast();
        windowObj?.SetActive(true);
        return CreateListInParts();
    }

    /// <summary>The open boss missions: new ones first, then by priority (highest first), then by id; none outside the open period.</summary>
    public static List<m_Mission> BossMissions(m_MissionEvent me)
    {
        if (me.NowState != ScheduleData.State.Open) return [];
        return [.. MissionEventUtil.GetBossMissionNation(me, true).OrderBy(m => m.IsMissionNew() ? 0 : 1).ThenByDescending(m => m.showPriority).ThenBy(m => m.id)];
    }

    protected override void FillRows(m_MissionEvent me)
    {
        foreach (var _ in FillRowsInParts(me)) { }
    }

    protected override IEnumerable<object?> FillRowsInParts(m_MissionEvent me)
    {
        bool first = true;
        foreach (var mm in BossMissions(me))
        {
            if (!first) yield return null;
            first = false;
            AddRow(RowPrefab).GetComponent<MissionEventBossRow>()?.SetMission(mm, ClickAction);
        }
    }

    public static void ClickAction(m_Mission mm)
    {
        var s = MissionEventServices.Current;
        if (s.IsMissionNow())
        {
            MissionEventUtil.OpenMissionNowWindow();
            return;
        }
        if (!mm.IsActivate) return;
        QarnSound.PlaySE(GameSound.SeList.Mission_SelMission);
        s.ChangeMission2MissionScene(mm, false, true);
    }

    public void Open() => MoveIn();
    public new void Close() => MoveOut();
    public void MoveIn() => Move(0, 0.3f);
    public void MoveOut() => Move(1, 0.3f);
    public void MoveInFast() => Move(0, 0);
    public void MoveOutFast() => Move(1, 0);

    void Move(int index, float seconds)
    {
        moveIndex = index;
        var t = moveTrf ?? transform;
        if (seconds <= 0 || !Runtime.HasCurrent) t.localPosition = movePos[index];
        else t.TweenLocalMove(movePos[index], seconds);
    }
}
