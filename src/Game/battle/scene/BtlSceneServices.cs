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

    /// <summary>The player's movie skip option: with it on, skills play without their cut-in.</summary>
    public bool MovieSkip { get; set; }

    /// <summary>Where the battle goes when it is over; null to follow the battle's mission (<see cref="BtlManager.ExitScene"/>).</summary>
    public string? NextScene { get; set; }

    /// <summary>The accepted battle end's reply, for the exploration map the battle returns to.</summary>
    public Action<ResponseMissionBattleEnd> BattleEnded { get; set; } = static _ => { };

    /// <summary>Automatic exploration is on: a battle it leads into starts in auto play.</summary>
    public Func<bool> IsExplorationAuto { get; set; } = static () => false;

    /// <summary>The player retreated from a battle of an exploration map.</summary>
    public Action BattleRetired { get; set; } = static () => { };

    /// <summary>Opens the mission screen of the selected world (after a battle-only mission).</summary>
    public Action OpenMissionScene { get; set; } = static () => ClientServices.Current.SceneChange(SceneName.MissionScene);
}
