using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Mission;

/// <summary>One boss mission of the boss list: the boss's card, the mission's name, its state, the boss's remaining HP and the tap to play it.</summary>
public sealed class MissionEventBossRow : Component
{
    public UIButton? missionBtn;
    public UILabel? nameLbl, stateLbl, hpLbl;
    public GameObject? newObj;
    public Game.Chara.Ui.CharaCardComp? bossCard;
    public m_Mission? mMission { get; private set; }

    public void SetMission(m_Mission mm, Action<m_Mission> click)
    {
        mMission = mm;
        if (nameLbl != null) nameLbl.text = mm.NameText;
        newObj?.SetActive(mm.IsMissionNew());
        if (stateLbl != null) stateLbl.text = u_MissionEventBoss.GetByMissionId(mm.id) is { nowTryCnt: > 0 } b ? "挑戦" + b.nowTryCnt + "回目" : "";
        if (hpLbl != null) hpLbl.text = BossHpText(mm);
        if (missionBtn != null) EventDelegate.Add(missionBtn.onClick, () => click(mm));
        if (bossCard != null)
        {
            var boss = MissionEventUtil.GetBossEnemyDistribution(mm);
            bossCard.gameObject.SetActive(boss != null);
            if (boss != null) bossCard.SetCharactorInfo(new u_Chara(boss.charaId, boss.charaLv, boss.skillLv));
            if (bossCard.uiBtn != null) EventDelegate.Add(bossCard.uiBtn.onClick, () => click(mm));
        }
    }

    /// <summary>The boss's carried HP over its full HP; full without a carried state.</summary>
    public static string BossHpText(m_Mission mm)
    {
        if (MissionEventUtil.GetBossEnemyDistribution(mm) is not { } boss) return "";
        int max = new u_Chara(boss.charaId, boss.charaLv, boss.skillLv).HP;
        int hp = MissionEventUtil.GetBossStatus2MBattleEnemyDistoribution(mm, boss)?.hp ?? max;
        return "HP " + Math.Max(0, hp) + " / " + max;
    }
}
