using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// The tutorial state every screen consults: whether it runs, the step the server stored, the sub-step counter
/// screens advance inside one step and scene, and the scene where the current step continues.
/// </summary>
public sealed partial class TutorialSystem : SingletonComponent<TutorialSystem>
{
    public enum Step
    {
        Mission01 = 0, Battle01 = 100, Mission02A = 200, Mission02B = 300, Battle02 = 400, Mission03 = 500,
        Home2Gacha = 600, Home2Deck = 700, Home2Mission = 800, Sakuteki01 = 900, Sakuteki02 = 1000,
        CharaBuildUp = 1100, LoginBonus = 1200, NerithR18 = 10000, NerithR18_2 = 10100, TutorialEnd = 999999,
    }

    public const int Finished = (int)Step.TutorialEnd;

    /// <summary>The master character id of the tutorial's guide.</summary>
    public const int DaskorMcharaId = 12409101;

    /// <summary>The scene of the first tutorial step.</summary>
    public const string FirstStepScene = SceneName.MissionScene;

    /// <summary>The sub-step counter; its meaning belongs to the screen and step that use it.</summary>
    public static int LocalProgress { get; set; }

    Step chkStep;
    string nowSceneName = "";
    SceneSystem? scenes;

    public void Init() { }

    public static int Progress => u_User.self?.tutoProgress ?? 0;

    public static Step ProgressStep => (Step)Progress;

    /// <summary>The system is initialised and the player has not finished the tutorial.</summary>
    public static bool IsTutorial => ClientServices.Current.IsSystemInit() && Progress != Finished;

    public static int NerithMcharaId => m_GameRegulation.instance?.tutoAdvCharaId ?? 0;
    public static int NerithMitemId => m_GameRegulation.instance?.tutoAdvItemId ?? 0;
    public static u_MissionState? targetMissionState => u_MissionState.normalMission;

    public static void AddLocalProgress() => LocalProgress++;
    public static void SetLocalProgress(int l_prog) => LocalProgress = l_prog;
    public static void ResetLocalProgress() => LocalProgress = 0;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance || !Runtime.HasCurrent) return;
        scenes = Runtime.Current.Scenes;
        scenes.activeSceneChanged += OnSceneActivated;
    }

    protected override void Start()
    {
        if (IsInstance) StartCoroutine(Monitor());
    }

    protected override void OnDestroy()
    {
        if (scenes != null) scenes.activeSceneChanged -= OnSceneActivated;
        scenes = null;
        base.OnDestroy();
    }

    // A new main scene starts at sub-step 0 before its own code runs, so what it sets is kept; waiting for the
    // monitor's next frame would wipe a sub-step the scene set as it started.
    void OnSceneActivated(Scene? from, Scene? to)
    {
        if (to == null || !IsTutorial) return;
        LocalProgress = 0;
        nowSceneName = ShellServices.Current.CurrentScene();
        chkStep = ProgressStep;
    }

    IEnumerator Monitor()
    {
        while (!ClientServices.Current.IsSystemInit()) yield return null;
        while (true)
        {
            if (IsTutorial) Observe();
            yield return null;
        }
    }

    /// <summary>One look of the monitor: a new step or a new scene sets the sub-step back to 0.</summary>
    internal void Observe()
    {
        if (ProgressStep != chkStep)
        {
            chkStep = ProgressStep;
            LocalProgress = 0;
        }
        string scene = ShellServices.Current.CurrentScene();
        if (scene != nowSceneName)
        {
            nowSceneName = scene;
            LocalProgress = 0;
        }
    }
}
