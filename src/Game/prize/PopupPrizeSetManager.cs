using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Prize;

/// <summary>
/// The common reward display "PopupPrizeSet": works out what a reply's prizes gained the player and shows one
/// window after another (level-up, rank-ups, skills, peculiarities, new characters, received, not received, sold,
/// worlds, stories, missions, locks); when the last has closed it runs the caller's end action and unloads itself.
/// </summary>
public sealed class PopupPrizeSetManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupPrizeSet;

    public const int Skill = 2;
    public const int Peculiarity = 4;
    public const int Systemvoice = 8;
    public const int NewComer = 16;
    public const int PrizeSet = 32;
    public const int AutoSell = 64;
    public const int NewStory = 128;
    public const int NewMission = 256;
    public const int PlayerLvUp = 512;
    public const int FavolityRankUp = 1024;
    public const int NewWorld = 2048;
    public const int NewLock = 4096;
    public const int PrizeAll = 2147483647;

    public enum SceneStep
    {
        None = 0, s_Init = 1, s_PlayerLvUp = 2, s_FavalityRankUp = 3, s_Skill = 4, s_Peculiarity = 5, s_Systemvoice = 6,
        s_NewComer = 7, s_NewComerAnimation = 8, s_PrizeSet = 9, s_DisablePrizeSet = 10, s_AutoSell = 11, s_NewWorld = 12,
        s_NewStory = 13, s_NewMission = 14, s_NewLock = 15, s_End = 16, s_Debug = 17,
    }

    /// <summary>The request waiting for the popup scene: one display at a time, per runtime.</summary>
    sealed class Request
    {
        public Action? EndAction;
        public int OpenFlag;
        public List<m_Prize>? PrizeSetList;
        /// <summary>Requests made while a display runs; each is shown after it, in order.</summary>
        public readonly Queue<(int Flag, List<m_Prize> List, Action? End)> Waiting = new();
        /// <summary>An end action opened the next display: the scene stays and starts again.</summary>
        public bool Restart;
    }

    static Request Pending => RuntimeServices.Of<Request>();

    public static int OpenFlag => Pending.OpenFlag;
    public static List<m_Prize>? PrizeSetList => Pending.PrizeSetList;

    public SceneStep nowStep { get; private set; }
    public PopupPrizeSetGameObject? ppGobj;
    public PrizeAnalysis? analysis;

    /// <summary>
    /// Stores the request and adds the popup scene. A request while a display runs waits and is shown after it, so
    /// every caller's end action runs.
    /// </summary>
    public static void Open(int flag, List<m_Prize>? prizeSet, Action? end_action)
    {
        var rq = Pending;
        if (rq.PrizeSetList != null)
        {
            rq.Waiting.Enqueue((flag, prizeSet ?? [], end_action));
            return;
        }
        rq.OpenFlag = flag;
        rq.PrizeSetList = prizeSet ?? [];
        rq.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Shows the characters, common flags and prizes not received; with none of them runs the end action at once.</summary>
    public static void OpenChara(List<m_Prize>? prizeSet, Action? end_action)
    {
        var kept = prizeSet?.FindAll(p => p.resourceKind is m_Prize.ResourceKind.CommonFlag or m_Prize.ResourceKind.Chara
            || p.receiveState != m_Prize.ReceiveState.Received) ?? [];
        if (kept.Count > 0) Open(PrizeAll, kept, end_action);
        else end_action?.Invoke();
    }

    public static void Close()
    {
        var rq = Pending;
        var end = rq.EndAction;
        rq.EndAction = null;
        rq.PrizeSetList = null;
        end?.Invoke();
        if (rq.PrizeSetList != null && IsActive) rq.Restart = true;
        else ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static bool CheckFlag(int flag) => (Pending.OpenFlag & flag) != 0;

    /// <summary>The prizes of the list that the display keeps for the flag, in list order; the flag is stored as the display's.</summary>
    public static List<m_Prize> GetPrizeList(List<m_Prize> list, int flag)
    {
        Pending.OpenFlag = flag;
        return PrizeAnalysis.Filter(list, flag);
    }

    protected override void Start()
    {
        ppGobj = GetComponent<PopupPrizeSetGameObject>();
        ppGobj?.Init(this);
        changeStep(SceneStep.s_Init);
    }

    public void changeStep(SceneStep phase)
    {
        if (nowStep != phase) nowStep = phase;
    }

    protected override void Update() => UpdateStep();

    public void UpdateStep()
    {
        if (ppGobj is { IsBusy: true }) return;
        if (Pending.Restart)
        {
            Pending.Restart = false;
            analysis = null;
            changeStep(SceneStep.s_Init);
        }
        var a = analysis;
        switch (nowStep)
        {
            case SceneStep.s_Init:
                if (Pending.PrizeSetList is not { } list) return;
                analysis = PrizeAnalysis.Run(Pending.OpenFlag, list, PrizeServices.Current.RankSteps);
                Pending.OpenFlag = analysis.OpenFlag;
                changeStep(SceneStep.s_PlayerLvUp);
                break;
            case SceneStep.s_PlayerLvUp:
                if (a!.CheckFlag(PlayerLvUp) && a.playerLvUpPrize is { } lv) ppGobj?.OpenPlayerLvUpWindow(lv);
                changeStep(SceneStep.s_FavalityRankUp);
                break;
            case SceneStep.s_FavalityRankUp:
                if (a!.CheckFlag(FavolityRankUp) && a.charaFavolityPrizeList.Count > 0)
                {
                    ppGobj?.OpenFavolityRankUpWindow(a.charaFavolityPrizeList[0]);
                    a.charaFavolityPrizeList.RemoveAt(0);
                }
                else changeStep(SceneStep.s_Skill);
                break;
            case SceneStep.s_Skill:
                if (a!.CheckFlag(Skill) && a.getSkillDataList.Count > 0)
                {
                    var entry = a.getSkillDataList[0];
                    ppGobj?.OpenSkillWindow(entry.uChara, entry.skillList[0]);
                    entry.skillList.RemoveAt(0);
                    if (entry.skillList.Count == 0) a.getSkillDataList.RemoveAt(0);
                }
                else changeStep(SceneStep.s_Peculiarity);
                break;
            case SceneStep.s_Peculiarity:
                if (a!.CheckFlag(Peculiarity) && a.getPeculialityList.Count > 0)
                {
                    var entry = a.getPeculialityList[0];
                    ppGobj?.OpenPeculiarityWindow(entry.uChara, entry.peculialityList[0]);
                    entry.peculialityList.RemoveAt(0);
                    if (entry.peculialityList.Count == 0) a.getPeculialityList.RemoveAt(0);
                }
                else changeStep(SceneStep.s_Systemvoice);
                break;
            case SceneStep.s_Systemvoice:
                if (a!.CheckFlag(Systemvoice) && a.getSystemVoiceList.Count > 0)
                {
                    var window = PrizeAnalysis.VoiceWindows(a.getSystemVoiceList)[0];
                    a.getSystemVoiceList.RemoveAll(e => e.uChara.id == window.uChara.id);
                    ppGobj?.OpenSystemVoiceWindow(window.uChara, window.systemVoiceList);
                }
                else changeStep(SceneStep.s_NewComer);
                break;
            case SceneStep.s_NewComer:
                if (a!.CheckFlag(NewComer) && a.newComerList2.Count > 0)
                {
                    // The gacha result presents them; the display goes on when it has closed.
                    changeStep(SceneStep.None);
                    PrizeServices.Current.OpenNewComer(a.newComerList2, () => changeStep(SceneStep.s_PrizeSet));
                }
                else changeStep(SceneStep.s_PrizeSet);
                break;
            case SceneStep.s_PrizeSet:
                if (a!.CheckFlag(PrizeSet)) ppGobj?.OpenPrizeListWindow(a.enablePrizeList, PopupPrizeSetGameObject.PrizeMode.Prize);
                changeStep(SceneStep.s_DisablePrizeSet);
                break;
            case SceneStep.s_DisablePrizeSet:
                if (a!.CheckFlag(PrizeSet)) ppGobj?.OpenPrizeListWindow(a.disablePrizeList, PopupPrizeSetGameObject.PrizeMode.OverPrize);
                changeStep(SceneStep.s_AutoSell);
                break;
            case SceneStep.s_AutoSell:
                if (a!.CheckFlag(AutoSell)) ppGobj?.OpenPrizeListWindow(a.autoSellList, PopupPrizeSetGameObject.PrizeMode.Sell);
                changeStep(SceneStep.s_NewWorld);
                break;
            case SceneStep.s_NewWorld:
                if (!ShowFirst(a!, NewWorld, a!.newWorldList, w => ppGobj?.OpenNewWorldWindow(w))) changeStep(SceneStep.s_NewStory);
                break;
            case SceneStep.s_NewStory:
                if (!ShowFirst(a!, NewStory, a!.newStoryList, m => ppGobj?.OpenNewStoryWindow(m))) changeStep(SceneStep.s_NewMission);
                break;
            case SceneStep.s_NewMission:
                if (!ShowFirst(a!, NewMission, a!.newMissionList, m => ppGobj?.OpenNewMissionWindow(m))) changeStep(SceneStep.s_NewLock);
                break;
            case SceneStep.s_NewLock:
                if (!ShowFirst(a!, NewLock, a!.newLockList, l => ppGobj?.OpenLockWindow(l))) changeStep(SceneStep.s_End);
                break;
            case SceneStep.s_End:
                if (Pending.Waiting.Count > 0) Next();
                else
                {
                    changeStep(SceneStep.None);
                    Close();
                }
                break;
        }
    }

    // The display's end action runs, then the next waiting request is shown in the same scene.
    void Next()
    {
        var rq = Pending;
        var end = rq.EndAction;
        var (flag, list, next) = rq.Waiting.Dequeue();
        rq.OpenFlag = flag;
        rq.PrizeSetList = list;
        rq.EndAction = next;
        analysis = null;
        changeStep(SceneStep.s_Init);
        end?.Invoke();
    }

    static bool ShowFirst<T>(PrizeAnalysis a, int bit, List<T> list, Action<T> open)
    {
        if (!a.CheckFlag(bit) || list.Count == 0) return false;
        var first = list[0];
        list.RemoveAt(0);
        open(first);
        return true;
    }
}
