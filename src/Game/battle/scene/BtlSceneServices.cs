using Game.Adv;
using Game.Data.Master;
using Game.Foundation;
using Game.Net;

namespace Game.Battle.Scene;

/// <summary>The battle scene's replaceable parts, one per runtime.</summary>
public sealed class BtlSceneServices
{
    public static BtlSceneServices Current => RuntimeServices.Of<BtlSceneServices>();

    /// <summary>Whether a new battle starts in auto play (the HUD's switch changes it during the battle).</summary>
    public Game.Battle.Engine.BtlSetting.AutoMode AutoMode { get; set; } = Game.Battle.Engine.BtlSetting.AutoMode.Off;

    /// <summary>Sends the battle end; the stand-in server answers in a running client.</summary>
    public Action<RequestMissionBattleEnd, Action<ResponseMissionBattleEnd?>> SendBattleEnd { get; set; } =
        static (req, done) => HttpRequest.instance.SendMissionBattleEnd(req, r => done(r));

    /// <summary>The battle speed option (0 normal, 1 double, 2 triple, 3 half); the HUD's speed switch changes it.</summary>
    public int SpeedMode { get; set; }

    public Func<bool> IsTutorialBattle { get; set; } = static () => false;

    /// <summary>
    /// Done once the battle code has compiled on its worker and its garbage is collected; the battle's start waits for
    /// it behind the tips screen, at most <see cref="BtlManager.WarmupWaitSeconds"/>.
    /// </summary>
    [DefaultOnPurpose("the battle code's own warm-up")]
    public Func<Task> CodeReady { get; set; } = static () => Game.Battle.Engine.BattleCodeWarmup.Completion;

    /// <summary>Keeps the device awake while auto play runs (false) and lets it sleep again (true).</summary>
    [DefaultOnPurpose("a desktop screen does not go to sleep during a battle")]
    public Action<bool> AutoSleep { get; set; } = static _ => { };

    /// <summary>Reads the player's battle options (speed, auto, movie skip) into this record before a battle is built.</summary>
    public Action LoadOptions { get; set; } = static () => { };

    /// <summary>Stores the speed and auto options when the battle ends; boot writes them to the player's options.</summary>
    public Action SaveOptions { get; set; } = static () => { };

    /// <summary>The player's movie skip option: with it on, skills play without their cut-in.</summary>
    public bool MovieSkip { get; set; }

    /// <summary>Keeps the movie skip option the battle's switch set; boot writes it to the player's options.</summary>
    public Action<bool> StoreMovieSkip { get; set; } = static _ => { };

    /// <summary>
    /// Plays a battle story; its battle commands reach the given battle while it plays; the action runs once it has
    /// closed. Boot binds the story player; without it a story ends at once.
    /// </summary>
    public Action<m_AdvCondition, IAdvBattle, Action> PlayStory { get; set; } = static (_, _, end) => end();

    /// <summary>Where the battle goes when it is over; null follows the scene's routing table.</summary>
    public string? NextScene { get; set; }

    /// <summary>The accepted battle end's reply, for the exploration map the battle returns to.</summary>
    public Action<ResponseMissionBattleEnd> BattleEnded { get; set; } = static _ => { };

    /// <summary>Automatic exploration is on: a battle it leads into starts in auto play.</summary>
    public Func<bool> IsExplorationAuto { get; set; } = static () => false;

    /// <summary>Whether the current mission's event boss has just become skippable (the result then says so).</summary>
    public Func<bool> IsNewBossSkip { get; set; } = static () => false;

    /// <summary>The event score window of the mission result, built under the parent on a panel of the depth; none without an event room.</summary>
    public Func<global::Engine.Core.Transform, int, BtlEventScoreWindow?> CreateEventScoreWindow { get; set; } = static (_, _) => null;

    /// <summary>The player retreated from a battle of an exploration map.</summary>
    public Action BattleRetired { get; set; } = static () => { };

    /// <summary>Sends the retire of a battle-only mission.</summary>
    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<int, Action<ResponseMissionMissionRetire?>> SendMissionRetire { get; set; } =
        static (missionId, done) => HttpRequest.instance.RequestMissionMissionRetire(missionId, r => done(r));

    /// <summary>The battle the next battle scene fights, set by an event feature as it enters it; taken once.</summary>
    public Game.Battle.Engine.BtlBattleSetup? NextSetup { get; set; }

    /// <summary>The raid host, the tower and the arena opponent of the battle; their features set them before entering it.</summary>
    public int RaidHostId { get; set; }
    public int TowerId { get; set; }
    public bool ArenaIsNpc { get; set; }
    public int ArenaEnemyId { get; set; }

    /// <summary>The raid boss's HP when the battle started, and the position of the raid's boss row (none: no damage is counted).</summary>
    public int RaidBossStartHp { get; set; }
    public int? RaidBossPosition { get; set; }

    /// <summary>How many units an arena side may place.</summary>
    public Func<int> MaxArenaMemberNum { get; set; } = static () => Data.User.u_Deck.MaxMemberNum;

    /// <summary>The arena battle to fight when the mission is the arena's; the arena binds it.</summary>
    public Func<Game.Battle.Engine.BtlArenaBattle?> ArenaBattle { get; set; } = static () => null;

    /// <summary>An arena test match: its end is not reported.</summary>
    public Func<bool> IsArenaTestMatch { get; set; } = static () => false;

    /// <summary>The auto-skill settings popup on characters; the action runs when it closes (here at once).</summary>
    public Action<List<Data.User.u_Chara>, Action?> OpenAutoSkill { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>A text of the master text table.</summary>
    [DefaultOnPurpose("the master text table")]
    public Func<int, string> Text { get; set; } = static id => Data.Master.MasterText.Get(id, 0);

    /// <summary>
    /// Opens the result screen of a raid, tower or arena battle over the scene with the feature's reply as received;
    /// the action runs when it closes. False when no screen opened (the scene then shows its own result).
    /// </summary>
    public Func<BtlFeatureEnd, ResponseBase, Game.Battle.Engine.BtlSystem, Action, bool> OpenEventResult { get; set; } = static (_, _, _, _) => false;

    /// <summary>Leaves a raid, tower or arena battle elsewhere than its event scene (the tower's shop); true when it did.</summary>
    public Func<BtlKind, bool> LeaveEventBattle { get; set; } = static _ => false;

    /// <summary>A feature's own battle built from the plain one of the entry contract; null keeps the plain one.</summary>
    public Func<Game.Battle.Engine.BtlBattleSetup, Game.Battle.Engine.BtlBattleSetup?> FeatureSetup { get; set; } = static _ => null;

    /// <summary>Sends a raid, tower or arena end through the feature's request; the callback gets the reply, or null.</summary>
    public Action<BtlFeatureEnd, Action<BtlFeatureReply?>> SendFeatureEnd { get; set; }

    public BtlSceneServices() => SendFeatureEnd = SendThroughServer;

    void SendThroughServer(BtlFeatureEnd end, Action<BtlFeatureReply?> done)
    {
        var http = HttpRequest.instance;
        switch (end.Kind)
        {
            case BtlKind.RaidBoss:
                http.RequestRaidBossEndBattle(RaidHostId, (RequestRaidBossEndBattle.Result)end.Result, end.IsRetire ? 0 : end.Damage,
                    end.Evaluate, end.MvpUCharaId, end.TurnNum,
                    r => done(BtlFeatureReply.From(r, end.Result, r?.score ?? 0, r?.winTurn ?? 0, r?.battleEvaluateIdList, r?.battleEvaluateRankId ?? 0, r?.prizeList)));
                break;
            case BtlKind.Tower:
                http.RequestTowerEndBattle(TowerId, (RequestTowerEndBattle.Result)end.Result, end.Evaluate, end.MvpUCharaId,
                    Data.Master.m_BattleGroup.current?.id ?? 0, end.Wave, end.EnemyStatus, end.Brave, end.TurnNum,
                    r => done(BtlFeatureReply.From(r, end.Result, r?.score ?? 0, r?.winTurn ?? 0, r?.battleEvaluateIdList, r?.battleEvaluateRankId ?? 0, r?.prizeList)));
                break;
            default:
                http.RequestArenaEndBattle(ArenaIsNpc, ArenaEnemyId, (RequestArenaEndBattle.Result)end.Result, end.Evaluate,
                    r => done(BtlFeatureReply.From(r, end.Result, r?.score ?? 0, 0, r?.battleEvaluateIdList, r?.battleEvaluateRankId ?? 0, r?.prizeList)));
                break;
        }
    }
}
