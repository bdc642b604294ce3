using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Media;

// Where the current step continues: the mission scene, a tutorial battle or home.
public sealed partial class TutorialSystem
{
    static void SceneChange(string name) => ShellServices.Current.SceneChange(name);

    static bool AtHome => ShellServices.Current.CurrentScene() == SceneName.HomeScene;

    public static void NextScene()
    {
        LocalProgress = 0;
        if (targetMissionState is { IsMissionNow: true } running) m_Mission.current = m_Mission.GetById(running.missionId);
        var reg = m_GameRegulation.instance;
        switch (ProgressStep)
        {
            case Step.Mission01 or Step.Mission02A or Step.Mission02B or Step.Mission03:
                ToMissionScene();
                break;
            case Step.Battle01:
                ToBattle(reg?.tutoMission1Id ?? 0);
                break;
            case Step.Battle02:
                ToBattle(reg?.tutoMission2Id ?? 0);
                break;
            case Step.Sakuteki01 or Step.Sakuteki02:
                ToBattle(reg?.tutoMission3Id ?? 0);
                break;
            case Step.Home2Gacha:
                if (AtHome && PassWithoutScreen(Step.Home2Gacha, SceneName.GachaScene02)) break;
                SceneChange(AtHome ? SceneName.GachaScene02 : SceneName.HomeScene);
                break;
            case Step.Home2Deck:
                if (AtHome && PassWithoutScreen(Step.Home2Deck, SceneName.DeckEdit02)) break;
                SceneChange(AtHome ? SceneName.DeckEdit02 : SceneName.HomeScene);
                break;
            case Step.Home2Mission:
                if (AtHome) ToMissionScene();
                else SceneChange(SceneName.HomeScene);
                break;
            case Step.CharaBuildUp or Step.NerithR18:
                if (AtHome && PassWithoutScreen(ProgressStep, SceneName.CharacterMenuScene)) break;
                SceneChange(SceneName.HomeScene);
                break;
            default:
                SceneChange(SceneName.HomeScene);
                break;
        }
    }

    // The mission scene of the current mission's world, through the mission screens' own entry.
    static void ToMissionScene()
    {
        if (m_Mission.current is { } mission) UserServices.Current.SelectMissionWorld(mission);
        UserServices.Current.OpenMissionScene();
    }

    /// <summary>Starts a tutorial mission's battle; a mission already running is entered instead.</summary>
    public static void ToBattle(int mission_id)
    {
        if (targetMissionState is { IsMissionNow: true } running)
        {
            if (running.missionId != mission_id)
                Debug.LogError("想定したバトルと異なるバトルが実行中でした。" + running.missionId + "/" + mission_id);
            MissionBattleStart();
            return;
        }
        HttpRequest.instance.RequestMissionStart(mission_id, [u_Deck.currentNo], 0, res =>
        {
            if (res.common is { errCode: not ReceiveCommon.ErrCode.None })
            {
                Debug.Log("error");
                return;
            }
            MissionBattleStart();
        });
    }

    /// <summary>Enters the battle of the mission in the normal mission state with party 1.</summary>
    public static void MissionBattleStart()
    {
        var state = targetMissionState;
        if (state == null) return;
        state.partyNo = 1;
        var mission = m_Mission.GetById(state.missionId);
        m_Mission.current = mission;
        if (mission == null) return;
        var group = m_BattleGroup.GetById(mission.enemy1BattleGroupId);
        if (group == null) Debug.LogError("m_BattleGroup: notfound:id=" + mission.enemy1BattleGroupId + " (mission " + mission.id + ")");
        m_BattleGroup.current = group;
        if (group != null) m_BattleGroup.NowWave = group.FirstWave;
        if (!mission.IsBattleOnly)
        {
            // After a won exploration battle the state may already name the next one (an enemy attacked as the turn
            // ended); the battle scene cannot change to itself, so the exploration shows the attack and opens it.
            if (state.ToBattle && ShellServices.Current.CurrentScene() == SceneName.BattleScene) SceneChange(SceneName.SearchEnemy);
            else if (!state.MissionSceneChange()) Debug.LogError("TutorialSystem: mission " + state.missionId + " in state " + state.status + " leads to no scene");
            return;
        }
        StaticValue.SetParam(u_MissionState.SelectedWorldKey, mission.mWorld);
        SceneChange(SceneName.BattleScene);
    }
}
