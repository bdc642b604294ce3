/*
 * Checks how TutorialSystem routes the player between scenes and how gates on buttons and objects
 * follow its progress. Progress has two parts: the step, kept in u_User.self.tutoProgress, and the
 * sub-step, kept in TutorialSystem.LocalProgress. The constructor replaces the scene services with
 * delegates that record requests in changes and answer with the scene field, so routing is tested
 * without loading the real scenes. Gate tests set both parts, run frames through w.Driver so the
 * gates can react, and then look at the button, the arrow or the object.
 */
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Tests.Common.Widgets;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Tests.Media;

/// <summary>The tutorial's routing by step, its sub-step counter across scenes, and the gates on buttons and objects.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly WidgetHost w = new();
    /// <summary>
    /// Scenes asked for, in order. SceneChange only records the name, so the player stays where the
    /// scene field says.
    /// </summary>
    readonly List<string> changes = [];
    /// <summary>
    /// The CurrentScene delegate reads this field on each call, so a test moves the player by
    /// assigning it.
    /// </summary>
    string scene = SceneName.HomeScene;

    public TutorialTests()
    {
        CommonDataManager.Init();
        var rt = w.Host.Runtime;
        RuntimeServices.Of<ClientServices>(rt).IsSystemInit = static () => true;
        RuntimeServices.Of<ShellServices>(rt).SceneChange = changes.Add;
        RuntimeServices.Of<ShellServices>(rt).CurrentScene = () => scene;
        RuntimeServices.Of<MediaServices>(rt).IsSceneBuilt = static _ => true;
        RuntimeServices.Of<UserServices>(rt).OpenMissionScene = () => changes.Add(SceneName.MissionScene);
        // At and the routing test write through u_User.self, which needs a user row to exist.
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, tutoProgress = 0 } });
        TutorialSystem.LocalProgress = 0;
    }

    public void Dispose()
    {
        // The singleton and the sub-step are reached through static members, so they are cleared
        // here to keep one test's progress out of the next. IsObj can be null when a test never
        // brought the singleton into being.
        TutorialSystem.IsObj?.StonDestroy();
        TutorialSystem.LocalProgress = 0;
        CommonDataManager.Init();
        w.Dispose();
    }

    /// <summary>
    /// Changes only the step. The sub-step is left as it was until the system notices the new step
    /// during a frame.
    /// </summary>
    static void At(Step step) => u_User.self!.tutoProgress = (int)step;

    /// <summary>
    /// The same step can lead to different scenes. At 600 the home scene goes on to the gacha,
    /// while the download scene goes home first; at 700 the mission scene also goes home before the
    /// deck can be edited.
    /// </summary>
    [Theory]
    [InlineData(0, SceneName.HomeScene, SceneName.MissionScene)]
    [InlineData(500, SceneName.TopScene, SceneName.MissionScene)]
    [InlineData(600, SceneName.HomeScene, SceneName.GachaScene02)]
    [InlineData(600, "DownloadScene", SceneName.HomeScene)]
    [InlineData(700, SceneName.HomeScene, SceneName.DeckEdit02)]
    [InlineData(700, SceneName.MissionScene, SceneName.HomeScene)]
    [InlineData(800, SceneName.HomeScene, SceneName.MissionScene)]
    [InlineData(800, SceneName.TopScene, SceneName.HomeScene)]
    [InlineData(1100, SceneName.HomeScene, SceneName.HomeScene)]
    [InlineData(1200, SceneName.TopScene, SceneName.HomeScene)]
    [InlineData(10100, SceneName.TopScene, SceneName.HomeScene)]
    [InlineData(4242, SceneName.TopScene, SceneName.HomeScene)]
    public void The_next_scene_follows_the_step_and_where_the_player_is(int progress, string from, string expected)
    {
        u_User.self!.tutoProgress = progress;
        scene = from;
        // A sub-step other than 0 is set first, so that the 0 below can only come from NextScene;
        // no frame runs in between.
        TutorialSystem.LocalProgress = 3;
        TutorialSystem.NextScene();
        Assert.Equal([expected], changes);
        Assert.Equal(0, TutorialSystem.LocalProgress);
    }

    [Fact]
    public void A_tutorial_battle_enters_the_running_mission_with_party_one_and_its_first_wave()
    {
        // The regulation names mission 7 while mission 9 is running. The running mission is the
        // one entered, and the mismatch is only logged, as 9/7.
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { tutoMission1Id = 7 } });
        CommonDataManager.Replace(new List<m_Mission> { new() { id = 9, kind = m_Mission.Kind.BattleOnly, enemy1BattleGroupId = 5 } });
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 5 } });
        // The group's waves start at 2, so a NowWave of 2 shows that the first wave is taken from
        // these rows and not from a fixed 1.
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution> { new() { battleGroupId = 5, wave = 2 }, new() { battleGroupId = 5, wave = 3 } });
        CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, missionId = 9 } });
        At(Step.Battle01);
        var log = new MemoryLogSink();
        bool was = Debug.Enabled;
        // The log needs Debug.Enabled. The flag and the sink are shared, so the finally block
        // restores both even if NextScene throws.
        Debug.Enabled = true;
        Log.AddSink(log);
        try { TutorialSystem.NextScene(); }
        finally
        {
            Log.RemoveSink(log);
            Debug.Enabled = was;
        }
        Assert.Equal([SceneName.BattleScene], changes);
        Assert.Equal(1, u_MissionState.normalMission!.partyNo);
        Assert.Equal(9, m_Mission.current!.id);
        Assert.Equal(5, m_BattleGroup.current!.id);
        Assert.Equal(2, m_BattleGroup.NowWave);
        Assert.Contains(log.Lines, l => l.Message.Contains("想定したバトルと異なるバトルが実行中でした。9/7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Of these statuses only SakutekiEnd leads to the mission scene and the others lead to
    /// SearchEnemy. None may answer BattleScene, since that is where the player already is.
    /// </summary>
    [Theory]
    // A won battle whose turn ended with an enemy's attack: the battle scene cannot change to itself.
    [InlineData(u_MissionState.Status.InterceptBattle, SceneName.BattleScene, SceneName.SearchEnemy)]
    [InlineData(u_MissionState.Status.EncountBattle, SceneName.BattleScene, SceneName.SearchEnemy)]
    [InlineData(u_MissionState.Status.Sakuteki, SceneName.BattleScene, SceneName.SearchEnemy)]
    [InlineData(u_MissionState.Status.MissionCleared, SceneName.BattleScene, SceneName.SearchEnemy)]
    [InlineData(u_MissionState.Status.SakutekiEnd, SceneName.BattleScene, SceneName.MissionScene)]
    public void After_a_won_exploration_battle_the_next_scene_is_one_the_battle_can_change_to(u_MissionState.Status status, string from, string expected)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { tutoMission3Id = 3 } });
        CommonDataManager.Replace(new List<m_Mission> { new() { id = 3, kind = m_Mission.Kind.NormalBattle, enemy1BattleGroupId = 5 } });
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 5 } });
        CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, missionId = 3, status = status, turnNum = 2 } });
        At(Step.Sakuteki02);
        scene = from;
        TutorialSystem.NextScene();
        Assert.Equal([expected], changes);
    }

    [Fact]
    public void A_new_step_or_a_new_scene_starts_the_sub_step_again_and_a_scene_keeps_what_it_sets_as_it_starts()
    {
        Runtime.Current.Scenes.Register("Plain", _ => new GameObject("Plain"));
        Runtime.Current.Scenes.Register("SetsTwo", _ => new GameObject("SetsTwo").AddComponent<SetsSubStep>());
        // Reading instance makes sure the singleton exists before the frames run, because the
        // resets checked below happen during a frame.
        _ = TutorialSystem.instance;
        At(Step.Home2Deck);
        // These frames let the system take in the new step, so that the sub-step added next is not
        // cleared along with it. The frames after the addition show that the count then stays.
        w.Driver.Frames(2);
        TutorialSystem.AddLocalProgress();
        w.Driver.Frames(2);
        Assert.Equal(1, TutorialSystem.LocalProgress);

        At(Step.Home2Mission);
        w.Driver.Frame();
        Assert.Equal(0, TutorialSystem.LocalProgress);

        TutorialSystem.SetLocalProgress(4);
        // The field and the loaded scene are changed together, since CurrentScene answers from the
        // field and not from SceneManager.
        scene = "Plain";
        SceneManager.LoadScene("Plain");
        w.Driver.Frame();
        Assert.Equal(0, TutorialSystem.LocalProgress);

        scene = "SetsTwo";
        SceneManager.LoadScene("SetsTwo");
        // Several frames leave room for the scene's Start to run and for a late reset to show. The
        // 2 set in Start has to outlive the reset that the scene change brings.
        w.Driver.Frames(5);
        Assert.Equal(2, TutorialSystem.LocalProgress);
    }

    /// <summary>
    /// Stands for a screen that picks its own sub-step while starting.
    /// </summary>
    sealed class SetsSubStep : Component
    {
        protected override void Start() => TutorialSystem.SetLocalProgress(2);
    }

    (UIButton Button, TutorialBtnCtrl Gate) GatedButton(params TutoStepCheck[] checks)
    {
        // The path list is marked as loaded by hand, before a gate can ask for its arrow.
        ResourceLoader.instance.m_AssetPathListLoaded = true;
        var panel = WidgetHost.Panel("Screen");
        var box = WidgetHost.Box("DeckBtn", panel.transform, new(0, 0), 160, 60, Color.white);
        var button = box.gameObject.AddComponent<UIButton>();
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        var gate = box.gameObject.AddComponent<TutorialBtnCtrl>();
        // The checks and the button are filled in before any frame runs, so the gate's first
        // update already has them. Tests that pass no checks hand the button to
        // MissionTutorial.GateStart and use the gate it returns.
        gate.checkList.AddRange(checks);
        gate.uiBtn = button;
        return (button, gate);
    }

    // The gated button is enabled with its arrow shown; a press moves the sub-step and hides the arrow.
    void PressPointed(UIButton button, TutorialBtnCtrl gate, int subStepAfter, bool enabledAfter)
    {
        // The arrow arrives some time after the gate asks for it, so it is waited for, and one
        // more frame lets the gate set the arrow's and the button's state.
        w.Driver.Until(() => gate.tutoArrow != null, "the arrow", 60);
        w.Driver.Frame();
        Assert.True(button.isEnabled);
        Assert.True(gate.tutoArrow!.gameObject.activeSelf);
        w.Driver.Tap(button);
        w.Driver.Frame();
        Assert.Equal(subStepAfter, TutorialSystem.LocalProgress);
        Assert.Equal(enabledAfter, button.isEnabled);
        Assert.False(gate.tutoArrow.gameObject.activeSelf);
    }

    [Fact]
    public void A_button_gate_enables_points_at_and_advances_only_at_its_sub_step()
    {
        At(Step.Home2Deck);
        TutorialSystem.LocalProgress = 2;
        // At sub-step 2 the first check enables the button and shows the arrow, and a press moves
        // on to 3. There the Gr_Off check holds the button off. At 4 neither check holds it any
        // longer.
        var (button, gate) = GatedButton(new TutoStepCheck(Step.Home2Deck, 2), new TutoStepCheck(Step.Home2Deck, 3, COperation.Gr_Off));
        PressPointed(button, gate, 3, false);

        // A tap on the disabled button does nothing.
        w.Driver.Tap(button);
        Assert.Equal(3, TutorialSystem.LocalProgress);

        TutorialSystem.LocalProgress = 4;
        w.Driver.Frame();
        Assert.True(button.isEnabled);
        Assert.False(gate.tutoArrow!.gameObject.activeSelf);
        // Released, the button is the screen's again.
        button.isEnabled = false;
        // Two frames give the gate the chance to switch the button on again, which it must not do
        // once it has let go.
        w.Driver.Frames(2);
        Assert.False(button.isEnabled);
    }

    [Fact]
    public void The_party_panels_start_button_is_pointed_at_until_pressed_and_stays_usable_for_a_start_cancelled_in_a_dialog()
    {
        At(Step.Home2Mission);
        var (button, _) = GatedButton();
        var gate = Game.Mission.MissionTutorial.GateStart(button);
        // Unlike the gate with a Gr_Off check, this one leaves the button enabled after the press
        // and only takes the arrow away.
        PressPointed(button, gate, 1, true);
        // A second press (after a cancelled dialog) starts again without moving the sub-step further.
        w.Driver.Tap(button);
        Assert.Equal(1, TutorialSystem.LocalProgress);

        // At a step that starts no mission from the panel the button is held off.
        At(Step.NerithR18_2);
        w.Driver.Frame();
        Assert.False(button.isEnabled);
    }

    [Fact]
    public void On_the_mission_that_teaches_the_supporter_the_start_button_waits_for_the_sub_step_a_chosen_supporter_sets()
    {
        // Both ids name mission 3, so the start button waits for sub-step 1 where it otherwise
        // opens at 0, and a press moves on to 2.
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { tutoMission3Id = 3, assistImgMissionId = 3 } });
        At(Step.Home2Mission);
        var (button, _) = GatedButton();
        var gate = Game.Mission.MissionTutorial.GateStart(button);
        w.Driver.Until(() => gate.tutoArrow != null, "the arrow", 60);
        w.Driver.Frame();
        // The arrow is loaded by now, so the button is off because of the sub-step and not because
        // the gate is still waiting.
        Assert.False(button.isEnabled);
        TutorialSystem.SetLocalProgress(1);
        PressPointed(button, gate, 2, true);
    }

    [Fact]
    public void A_button_gate_holds_its_button_at_another_step_and_lets_go_when_the_tutorial_ends()
    {
        At(Step.Home2Gacha);
        // The check is for another step than the current one, so nothing matches and the gate
        // keeps the button off with the arrow hidden.
        var (button, gate) = GatedButton(new TutoStepCheck(Step.Home2Deck, 2));
        w.Driver.Until(() => gate.tutoArrow != null, "the arrow", 60);
        w.Driver.Frame();
        Assert.False(button.isEnabled);
        Assert.False(gate.tutoArrow!.gameObject.activeSelf);
        w.Driver.Tap(button);
        Assert.Equal(0, TutorialSystem.LocalProgress);

        At(Step.TutorialEnd);
        w.Driver.Frame();
        Assert.True(button.isEnabled);
    }

    [Fact]
    public void Outside_the_tutorial_a_gate_removes_itself_and_buttons_held_off_are_left_alone()
    {
        At(Step.TutorialEnd);
        var (button, _) = GatedButton(new TutoStepCheck(Step.Home2Deck, 2));
        button.isEnabled = false;
        w.Driver.Frames(2);
        // The gate leaves the object without writing to isEnabled, so the state chosen by the
        // screen stands.
        Assert.Null(button.GetComponent<TutorialBtnCtrl>());
        Assert.False(button.isEnabled);
    }

    [Fact]
    public void Buttons_held_off_for_the_tutorial_come_back_in_the_frame_after_it_ends()
    {
        At(Step.LoginBonus);
        var panel = WidgetHost.Panel("Screen");
        var button = WidgetHost.Box("Tab", panel.transform, new(0, 0), 80, 40, Color.white).gameObject.AddComponent<UIButton>();
        var off = new GameObject("Off").AddComponent<TutorialBtnOff>();
        // Buttons in this list are held off while the tutorial runs and switched on once it ends;
        // stopUpdate then tells that the work is done.
        off.enableBtnList.Add(button);
        w.Driver.Frames(2);
        Assert.False(button.isEnabled);
        At(Step.TutorialEnd);
        w.Driver.Frame();
        Assert.True(button.isEnabled);
        Assert.True(off.stopUpdate);
    }

    [Fact]
    public void An_object_gate_shows_its_object_only_at_its_sub_step()
    {
        At(Step.Home2Deck);
        var mark = new GameObject("Mark");
        var gate = new GameObject("Gate").AddComponent<TutorialObjCtrl>();
        // Greater compares the sub-step with 1, so 0 leaves the mark hidden and 2 shows it.
        gate.Init(new TutoStepCheck(Step.Home2Deck, 1, COperation.Greater), mark);
        w.Driver.Frame();
        Assert.False(mark.activeSelf);
        TutorialSystem.LocalProgress = 2;
        w.Driver.Frame();
        Assert.True(mark.activeSelf);
    }

    [Fact]
    public void An_arrow_hidden_before_it_is_placed_stays_hidden()
    {
        ResourceLoader.instance.m_AssetPathListLoaded = true;
        var target = new GameObject("Target");
        TutorialArrow? arrow = null;
        // The arrow is handed over through the callback once it is ready, so the variable is still
        // null after this call.
        TutorialArrow.CreateArrow(target, a => arrow = a, 180);
        var template = GameObject.Instantiate(Prefabs.Load(TutorialArrow.AssetName)!).GetComponent<TutorialArrow>()!;
        // Hiding comes before Init, and placing the arrow must not undo it. The arrow from
        // CreateArrow, which is not hidden, comes up active under its target.
        template.DispFlag(false);
        template.Init(target, 0, 0, 0, 0);
        Assert.False(template.gameObject.activeSelf);
        w.Driver.Until(() => arrow != null, "the arrow", 60);
        Assert.Same(target.transform, arrow!.transform.parent);
        Assert.True(arrow.gameObject.activeSelf);
    }
}
