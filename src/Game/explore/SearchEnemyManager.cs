/*
 * Runs the exploration as a chain of callbacks handed to the screen. Start makes the first
 * turn-boundary decision, and a successful move repeats it once the path has been walked.
 * SceneStartCheck branches on the mission status; the branches that stay on the map lead back to
 * TurnUpdate, which refreshes the figures, plays due stories and then chooses between the enemies'
 * programs and the player's command. The shared nowStep guards the requests: SendHttp and
 * Terminate turn the Send methods away, so a reply that lets play go on has to move it off
 * SendHttp.
 */
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Explore;

/// <summary>
/// The exploration scene's driver: at every turn boundary it reads the mission state and decides what follows
/// (the start popup, an arrival, an encounter, a battle, the enemies' turn, the player's command, the end), and it
/// sends the scene's requests one at a time. It reaches the screen and the server only through its screen.
/// </summary>
public sealed partial class SearchEnemyManager
{
    public enum ManagerStep
    {
        Init = 0,
        StartWait = 1,
        SearchPlay = 2,
        EnemyTurn = 3,
        EventScene = 4,
        SendHttp = 5,
        ResultScene = 6,
        PopupStartStep = 7,
        Terminate = 8,
    }

    /// <summary>
    /// Seconds between pointing the view at a figure and the next step; an enemy that walks starts
    /// after 0.15 + 0.3 = 0.45 s.
    /// </summary>
    public const float ENEMY_FOCUS_TIME = 0.15f;
    public const float ENEMY_END_WAIT_TIME = 0.3f;

    readonly IExploreScreen screen;

    public ManagerStep nowStep { get; private set; } = ManagerStep.Init;
    /// <summary>
    /// Set when a move is sent; cleared when that request fails or when SakutekiObjEventCheck
    /// consumes it.
    /// </summary>
    public bool IsSendPosition { get; private set; }
    public int LastSendPosition { get; private set; }
    /// <summary>
    /// Remembered before the request goes out, because the figure may be gone from the map by the
    /// time the reply is handled. Null when the target's object id is 0, as for a party.
    /// </summary>
    public m_SakutekiObj? LastStampSakutekiObj { get; private set; }
    public SearchMapObject? LastStampSearchMapObj { get; private set; }
    /// <summary>
    /// Held from AutoStep until AutoMove ends, so the frames passing during the waits don't start a
    /// second automatic move.
    /// </summary>
    public bool autoStepPlay { get; private set; }

    public SearchEnemyMap Map { get; }
    public SearchSystem Rules => SearchSystem.instance;

    public SearchEnemyManager(SearchEnemyMap map, IExploreScreen screen)
    {
        Map = map;
        this.screen = screen;
        SearchSystem.instance.Init(map, screen);
        var s = u_MissionState.current;
        // Construction still completes when the scene is sent away here, with nowStep left at
        // Init.
        if (s is not { IsMissionNow: true } || s.status == u_MissionState.Status.SakutekiEnd) screen.ChangeScene(SceneName.MissionScene);
    }

    public bool CheckStep(ManagerStep step) => nowStep == step;

    static u_MissionState? State => u_MissionState.current;

    /// <summary>The scene's parts are ready: the turn-boundary decision runs for the first time.</summary>
    public void Start()
    {
        nowStep = ManagerStep.StartWait;
        screen.PlayBgm(onlyWhenSilent: false);
        ShellServices.Current.TakeOverTipsIn();
        screen.DispMode = SearchDispMode.ActionWait;
        SceneStartCheck();
    }

    public void Destroy() => SearchSystem.instance.Destroy();

    /// <summary>The turn-boundary decision.</summary>
    public void SceneStartCheck()
    {
        var s = State;
        if (s == null) return;
        // Tested before the turn number, so a finished mission reaches its result even on turn 0.
        if (s.status is u_MissionState.Status.MissionCleared or u_MissionState.Status.MissionFailed)
        {
            // SendResult returns at once while the step is SendHttp or Terminate.
            nowStep = ManagerStep.SearchPlay;
            screen.TurnUpdateMap(() => AdvCheckAndPlay(SendResult));
            return;
        }
        // Turn 0 normally opens the start popup below; coming back from a retired battle on turn 0
        // goes by the status instead.
        if (s.turnNum != 0 || SearchSystem.CheckBattleRetire())
        {
            nowStep = ManagerStep.SearchPlay;
            switch (s.status)
            {
                case u_MissionState.Status.Sakuteki: Arrival(s); break;
                case u_MissionState.Status.EncountChoice: PlayEncount(); break;
                case u_MissionState.Status.NormalBattle or u_MissionState.Status.EncountBattle: PlayBattle(); break;
                case u_MissionState.Status.SakutekiEnd:
                    Debug.LogError("索敵マップでの処理はすでに終わっています");
                    if (s.ChangeMissionScene()) nowStep = ManagerStep.Terminate;
                    break;
                case u_MissionState.Status.InterceptBattle: SakutekiObjEventCheck(); break;
                default: TurnUpdate(); break;
            }
            return;
        }
        PopupStartOpen(SearchPopupMode.Start, 0.5f, TurnUpdate);
    }

    public void PopupStartOpen(SearchPopupMode mode, float delay, Action end)
    {
        // Not a busy step, so the callback that runs on closing may send a request.
        nowStep = ManagerStep.PopupStartStep;
        screen.DispMode = SearchDispMode.TitleScene;
        screen.OpenPopup(mode, delay, end);
    }

    void TurnUpdate() => screen.TurnUpdateMap(() => AdvCheckAndPlay(ActionTeamCheckAndPlay));

    // Arrival at the party's cell: a box, an item or a story point there plays its sequence first.
    void Arrival(u_MissionState s)
    {
        // An objId of 0 means no object, so no row is looked up.
        var obj = s.objId == 0 ? null : m_SakutekiObj.GetById(s.objId);
        if (obj == null || obj.kind is not (m_SakutekiObj.Kind.TBox or m_SakutekiObj.Kind.SakutekiItem or m_SakutekiObj.Kind.Adv))
        {
            TurnUpdate();
            return;
        }
        // A position is row * 10 + column: 37 gives x = 7, y = 3.
        ObjectSequence(obj, Map.GetObjectKind(s.position % 10, s.position / 10, obj.kind));
    }

    /// <summary>After an intercepted move: the object the move aimed at, if it is still there, plays its sequence.</summary>
    public void SakutekiObjEventCheck()
    {
        if (!IsSendPosition)
        {
            TurnUpdate();
            return;
        }
        // Consumed before the sequence starts, so a later interception without a new move goes
        // straight to TurnUpdate.
        IsSendPosition = false;
        var obj = LastStampSakutekiObj;
        var figure = LastStampSearchMapObj;
        LastStampSakutekiObj = null;
        LastStampSearchMapObj = null;
        if (obj == null || obj.kind is not (m_SakutekiObj.Kind.TBox or m_SakutekiObj.Kind.SakutekiItem or m_SakutekiObj.Kind.Adv))
        {
            TurnUpdate();
            return;
        }
        // The remembered figure counts only while the map still holds it with the same kind;
        // otherwise null skips the pick-up flight.
        var found = figure != null && Map.Objects.Contains(figure) && figure.cell.msoKind == obj.kind ? figure : null;
        ObjectSequence(obj, found);
    }

    void ObjectSequence(m_SakutekiObj obj, SearchMapObject? figure)
    {
        // The object's prm is the story condition id; with 0, PlayAdv goes directly to TurnUpdate.
        void Story() => PlayAdv(obj.prm, TurnUpdate);
        switch (obj.kind)
        {
            case m_SakutekiObj.Kind.TBox:
                if (figure == null) Story();
                else screen.TakeObject(figure, obj.kind, Story);
                break;
            case m_SakutekiObj.Kind.SakutekiItem:
                // An item has no story, so without a figure there is nothing to play.
                if (figure == null) TurnUpdate();
                else
                {
                    screen.DispMode = SearchDispMode.BtlItemGet;
                    screen.TakeObject(figure, obj.kind, TurnUpdate);
                }
                break;
            // Only Adv gets here, since both callers let just the three pick-up kinds through.
            default:
                if (figure == null) Story();
                else screen.TakeObject(figure, obj.kind, Story);
                break;
        }
    }

    public void PlayEncount()
    {
        screen.DispMode = SearchDispMode.Encount;
        if (Rules.ActiveUnitObject?.tile is { } tile) screen.ShowMapEffect(MapEffect.Encount, tile);
        PopupStartOpen(SearchPopupMode.Encount, 1.0f, () =>
        {
            // The switch is read when the popup closes, so a change made meanwhile counts. False
            // means not escaping: automatic play accepts the battle.
            if (SearchEnemyAuto.IsSearchMapAuto()) SendEncountChice(false);
            else screen.EncountWindowOpen(SendEncountChice);
        });
    }

    public void PlayBattle() => PlayBattle(Rules.ActiveUnitObject?.tile);

    /// <summary>The battle the mission state names, its effect on the tile it is fought on (none without one).</summary>
    void PlayBattle(SearchMapTile? on)
    {
        if (on != null) screen.ShowMapEffect(MapEffect.Battle, on);
        screen.PlaySe(92);
        screen.Wait(1.0f, () =>
        {
            // The step turns to Terminate only once the scene change is accepted, which then
            // blocks further requests.
            if (screen.ChangeBattleScene()) nowStep = ManagerStep.Terminate;
            else Debug.LogError("バトルシーンへ遷移できません");
        });
    }

    /// <summary>
    /// Shows the effect on the enemy's target tile instead of the active party's.
    /// </summary>
    public void PlayBattleEnemy(ActionProgramState program) => PlayBattle(program.tgtTile);

    public void BackHome()
    {
        nowStep = ManagerStep.Terminate;
        screen.ChangeScene(SceneName.HomeScene);
    }
}
