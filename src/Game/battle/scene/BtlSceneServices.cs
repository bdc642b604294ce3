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
    public Func<bool> IsExplorationAuto { get; set; } = static () => false;

    /// <summary>Keeps the device awake while auto play runs (false) and lets it sleep again (true).</summary>
    public Action<bool> AutoSleep { get; set; } = static _ => { };

    /// <summary>Reads the player's battle options (speed, auto, movie skip) into this record before a battle is built.</summary>
    public Action LoadOptions { get; set; } = static () => { };

    /// <summary>Stores the speed and auto options when the battle ends; boot writes them to the player's options.</summary>
    public Action SaveOptions { get; set; } = static () => { };

    /// <summary>The player's movie skip option: with it on, skills play without their cut-in.</summary>
    public bool MovieSkip { get; set; }

    /// <summary>
    /// Plays a battle story; its battle commands reach the given battle while it plays; the action runs once it has
    /// closed. Boot binds the story player; without it a story ends at once.
    /// </summary>
    public Action<m_AdvCondition, IAdvBattle, Action> PlayStory { get; set; } = static (_, _, end) => end();

    /// <summary>Where the battle goes when it is over.</summary>
    public string NextScene { get; set; } = SceneName.HomeScene;
}
