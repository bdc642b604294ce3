using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

// The scene in which a running mission resumes: exploration, battle or the world's mission scene.
public partial class u_MissionState
{
    public const string SearchSceneName = "SearchEnemy";
    public const string BattleSceneName = "BattleScene";

    /// <summary>Selects world, area and character category from a running mission; installed by the mission screens.</summary>
    public static Action<m_Mission> SelectMissionWorld => UserServices.Current.SelectMissionWorld;

    /// <summary>Opens the mission scene of the selected world; installed by the mission screens.</summary>
    public static Action OpenMissionScene => UserServices.Current.OpenMissionScene;

    static void SceneChange(string name) => ShellServices.Current.SceneChange(name);

    /// <summary>Routes by status; false (nothing done) without a running mission or for an unknown status.</summary>
    public bool MissionSceneChange()
    {
        if (!IsMissionNow) return false;
        return status switch
        {
            Status.Sakuteki or Status.EncountChoice or Status.MissionCleared or Status.MissionFailed => ChangeSearchScene(),
            Status.NormalBattle or Status.EncountBattle or Status.InterceptBattle => ChangeBattleScene(),
            Status.SakutekiEnd => ChangeMissionScene(),
            _ => false,
        };
    }

    void SelectMission()
    {
        var mm = m_Mission.GetById(missionId);
        m_Mission.current = mm;
        if (mm != null) SelectMissionWorld(mm);
    }

    public bool ChangeSearchScene()
    {
        if (!ToSakuteki) return false;
        SelectMission();
        SceneChange(SearchSceneName);
        return true;
    }

    public bool ChangeMissionScene()
    {
        if (!ToMission) return false;
        SelectMission();
        OpenMissionScene();
        return true;
    }

    /// <summary>
    /// Hands the battle group and wave to the battle scene: the mission's first group for a battle-only or arena
    /// mission, else the group of the object met (for an intercept, the object on the attacker's cell).
    /// </summary>
    // A group the mission names but the tables lack is logged here; the battle scene tells the player.
    m_BattleGroup? GroupOrLog(int groupId)
    {
        var group = m_BattleGroup.GetById(groupId);
        if (group == null) Debug.LogError("m_BattleGroup: notfound:id=" + groupId + " (mission " + missionId + ")");
        return group;
    }

    public bool ChangeBattleScene()
    {
        if (!ToBattle) return false;
        SelectMission();
        var mm = m_Mission.GetById(missionId);
        if (mm != null && (mm.IsBattleOnly || mm.IsPvP))
        {
            var group = GroupOrLog(mm.enemy1BattleGroupId);
            m_BattleGroup.current = group;
            if (group != null) m_BattleGroup.NowWave = group.FirstWave;
        }
        else
        {
            var obj = GetSakutekiObj();
            if (obj == null && status == Status.InterceptBattle)
            {
                int pos = BattleEnemyPosition;
                var cell = map?.Find(c => c.pos == pos);
                if (cell == null) return false;
                obj = cell.objId == 0 ? null : m_SakutekiObj.GetByMissionIdAndObjId(missionId, cell.objId);
            }
            if (obj == null) return false;
            var group = GroupOrLog(obj.prm);
            m_BattleGroup.current = group;
            var saved = GetEnemyPartyStatus(BattleEnemyPosition);
            m_BattleGroup.NowWave = saved != null ? saved.wave : group?.FirstWave ?? 1;
        }
        SceneChange(BattleSceneName);
        return true;
    }
}
