using Game.Battle.Rules;
using Game.Net;

namespace Game.Battle.Scene;

/// <summary>The banners the battle scene opens.</summary>
public enum BtlBannerMode { Ready01, Battle01, Wave, Win01, Win02, Lose, TimeUp, Withdraw, ArenaDraw, Ready02, Battle02 }

/// <summary>
/// What the battle scene asks of its HUD beyond the engine's own calls: set-up, banners, the player's commands and
/// the result screen. The HUD room fills it; the scene never reaches into the HUD's widgets.
/// </summary>
public interface IBtlSceneHud : IBtlHud, IBtlMapHud
{
    /// <summary>Builds the HUD for a battle that has just been created.</summary>
    void Setup(BtlManager manager);

    /// <summary>Shows a banner; <paramref name="end"/> runs when it has gone.</summary>
    void ShowBanner(BtlBannerMode mode, Action end);

    bool IsBannerOpen { get; }

    /// <summary>Starts fetching what the HUD shows of the units now in the roster (the order bar's faces).</summary>
    void PrepareUnits() { }

    /// <summary>What <see cref="PrepareUnits"/> fetches is still on its way.</summary>
    bool IsLoading => false;

    /// <summary>Opens the result screen on the server's reply; <paramref name="closed"/> runs when the player leaves it.</summary>
    void OpenResult(RequestMissionBattleEnd sent, ResponseMissionBattleEnd reply, Action closed);

    /// <summary>Shows an error of the battle end with the way back; <paramref name="back"/> runs when the player takes it.</summary>
    void ShowSendError(string message, Action back);

    /// <summary>A message with one button; <paramref name="then"/> runs when the player presses it.</summary>
    void ShowMessage(string message, string button, Action then);

    /// <summary>A suspend was not saved: the battle stays open and the pause menu says why.</summary>
    void ShowSuspendFailed(string message);

    /// <summary>The skill cut-in of a command; <paramref name="then"/> runs when it has closed.</summary>
    void OpenCutIn(CommandLog log, bool purge, Action then);

    /// <summary>Something the engine should wait for is still moving (brave balls in flight).</summary>
    bool IsBusy { get; }

    void FrameUpdate(float dt);

    /// <summary>Pops the medal rows of the evaluation one after another; <paramref name="end"/> runs after the last (at once for none).</summary>
    void PlayEval(IReadOnlyList<Data.Master.m_BattleEvaluate> medals, Action end);

    /// <summary>Redraws the action order (after a unit joined outside a turn).</summary>
    void OrderRefresh();

    /// <summary>Refreshes what depends on the brave pools (after a story changed them).</summary>
    void BraveButtonsRefresh();
}
