/*
 * Sends the tower's requests to the server and moves the player into and out of a tower battle. A
 * send checks its conditions, sets the shared IsSendHttp flag, calls HttpRequest, and clears the
 * flag first thing in the response callback before it shows a dialog or runs the caller's
 * end_action. A battle start runs from SendTowerSetBattle through ToBattleScene, which records the
 * attempt and changes scene. BattleSetup then builds the fight from the carried-over state, and
 * SendResultTower reports how it ended.
 */
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Tower;

// The tower's requests, each behind the send guard, and the entry into and out of a tower battle.
public static partial class TowerUtil
{
    public const int TextUnavailable = 151091023, TextChallengeShort = 151091025, TextAlreadyCharaSelect = 151091024;

    static HttpRequest Http => HttpRequest.instance;

    /// <summary>
    /// A null response, or one without a common part, also reads as None. A caller that must tell a
    /// real success from a missing answer has to test r for null as well.
    /// </summary>
    static ReceiveCommon.ErrCode Code(ResponseBase? r) => r?.common?.errCode ?? ReceiveCommon.ErrCode.None;

    static void Dialog(int textId) => ShellServices.Current.WindowOpen(textId, null);

    /// <summary>Takes the guard; false (nothing sent) when a tower request is in flight.</summary>
    static bool Take()
    {
        if (IsSendHttp) return false;
        IsSendHttp = true;
        return true;
    }

    /// <summary>
    /// Enters the player into the active tower. With no tower, or when already entered, nothing is
    /// sent but end_action still runs; while another request is in flight the call returns without
    /// running it.
    /// </summary>
    public static void SendTowerEntry(Action? end_action)
    {
        if (IsSendHttp) return;
        if (StatusNow != u_TowerState.Status.None || mTower is not { } t)
        {
            end_action?.Invoke();
            return;
        }
        // The guard is set directly rather than through Take, because the in-flight test had to
        // come before the early end_action above.
        IsSendHttp = true;
        Http.RequestTowerEntry(t.id, r =>
        {
            // Released before end_action, so the callback can itself start another tower request.
            IsSendHttp = false;
            // Other answers rebuild the selection through ResetUtil, so course, stage and deck
            // follow the player's state after entry.
            if (Code(r) == ReceiveCommon.ErrCode.TOWER_UNAVAILABLE) Dialog(TextUnavailable);
            else ResetUtil();
            end_action?.Invoke();
        });
    }

    public static void SendCharaEntry(List<int> u_chara_ids, Action? end_action)
    {
        if (IsSendHttp || !IsTowerNow || !Take()) return;
        // The ids are spread into a new collection, so later edits to the caller's list do not
        // reach the request.
        Http.RequestTowerCharaSelect([.. u_chara_ids], r =>
        {
            IsSendHttp = false;
            if (Code(r) == ReceiveCommon.ErrCode.TOWER_ALREADY_CHARASELECT) Dialog(TextAlreadyCharaSelect);
            end_action?.Invoke();
        });
    }

    /// <summary>
    /// Recovery goes through the character selection request with an empty list. Unlike the other
    /// sends, end_action also runs when nothing was sent, with false, so a caller can wait on it in
    /// every case.
    /// </summary>
    public static void SendTimeCharaRecovery(Action<bool>? end_action)
    {
        if (IsSendHttp || !IsTowerNow)
        {
            end_action?.Invoke(false);
            return;
        }
        IsSendHttp = true;
        Http.RequestTowerCharaSelect([], r =>
        {
            IsSendHttp = false;
            end_action?.Invoke(r != null && Code(r) == ReceiveCommon.ErrCode.None);
        });
    }

    public static void SendAreaClear(u_TowerArea area, Action? end_action)
    {
        // Take comes last because it sets the guard: a condition failing after it would leave the
        // guard set with no response to clear it.
        if (!IsTowerNow || !Take()) return;
        Http.RequestTowerReceivePrize(area, r =>
        {
            IsSendHttp = false;
            end_action?.Invoke();
        });
    }

    /// <summary>Starts a battle on the selected stage; only an accepted start enters the battle.</summary>
    public static void SendTowerSetBattle(bool challenge_recover)
    {
        if (mTowerStage is not { } stage || !Take()) return;
        Http.RequestTowerSetBattle(stage, challenge_recover, GetTowerDeckNo(), r =>
        {
            IsSendHttp = false;
            switch (Code(r))
            {
                case ReceiveCommon.ErrCode.TOWER_CHALLENGE_SHORT: Dialog(TextChallengeShort); break;
                case ReceiveCommon.ErrCode.None: ToBattleScene(); break;
                // Any other refusal keeps the player out of a battle the server did not start.
                default: Dialog(TextUnavailable); break;
            }
        });
    }

    public static void SendUseItem(int item_id, int num, Action? end_action)
    {
        if (!IsTowerNow || !Take()) return;
        Http.RequestTowerUseItem([new u_TowerState.ItemStatus { itemId = item_id, num = num }], r =>
        {
            IsSendHttp = false;
            if (Code(r) == ReceiveCommon.ErrCode.TOWER_UNAVAILABLE) Dialog(TextUnavailable);
            end_action?.Invoke();
        });
    }

    public static void SendDeckEdit(int deck_no, List<u_Deck> rows, Action? end_action)
    {
        if (!IsTowerNow || !Take()) return;
        Http.RequestDeckEdit(deck_no, rows, r =>
        {
            IsSendHttp = false;
            end_action?.Invoke();
        });
    }

    public static void SendDeckClear(int deck_no, Action? end_action) => SendDeckEdit(deck_no, [], end_action);

    /// <summary>Enters the battle of the selected stage (also the way back into a battle left open).</summary>
    public static void ToBattleScene()
    {
        // Returns without changing scene unless both a stage and an active tower are present.
        if (mTowerStage is not { } stage || mTower is not { } tower) return;
        S.lastTryStage = stage;
        // Whether the stage was already cleared must be noted before the battle;
        // CheckNewClearStage later compares it with the state afterwards to spot a first clear.
        S.lastTryStageClearFlag = IsClear(stage);
        PlayBuffItemNum = BuffItemNum(BuffItem);
        // The number of the coming try: with 2 tries counted it becomes 3, and with no stage being
        // attempted TryBattleCount is 0, giving 1.
        LastStageTryNum = TryBattleCount + 1;
        m_Mission.current = stage.mMission;
        m_BattleGroup.current = stage.mBattleGroup;
        m_BattleGroup.NowWave = TowerEnemyWave;
        BtlSceneServices.Current.TowerId = tower.id;
        ShellServices.Current.SceneChange(SceneName.BattleScene);
    }

    /// <summary>What the battle of the selected stage is fought from: the tower deck, the stage's enemies and the carried-over state.</summary>
    public static BtlBattleSetup? BattleSetup(BtlBattleSetup plain)
    {
        // Null means this is not a tower battle, or that no stage or tower is present to build one
        // from.
        if (mTowerStage is not { } stage || mTower is not { } tower || plain.Mission?.IsTower != true) return null;
        var status = TowerEnemyStatus;
        var empty = TowerCharaEmpty;
        // Slots without a character, and characters listed in TowerCharaEmpty, are left out of the
        // fighting deck.
        var deck = GetTowerDeck().FindAll(d => d.uChara != null && !empty.Contains(d.uChara.charaId));
        // Carried enemies are passed only when there are some; otherwise null is passed. The
        // starting wave below is read back from this object.
        var battle = new BtlTowerBattle(stage.mTowerBattleEnemyDistributionList, status.enemyCharaStatus is { Count: > 0 } ? status : null,
            UserBravePoint, AddBuffCondition(), tower.id, stage.stageId, State?.battleSeqNo ?? 0);
        return new BtlBattleSetup
        {
            BattleGroup = plain.BattleGroup, Mission = plain.Mission, Deck = deck, StartWave = battle.EnemyWave, AutoMode = plain.AutoMode,
            Seed = plain.Seed, Tower = battle,
        };
    }

    /// <summary>
    /// Posts the end of a tower battle. A retire reports the party and brave as they were stored; the suspend save
    /// is deleted only once the server has taken the end, so a refused end can be retried from it.
    /// </summary>
    public static void SendResultTower(RequestTowerEndBattle.Result result, Action<ResponseTowerEndBattle?, RequestTowerEndBattle.Result>? end_action,
        Dictionary<m_BattleEvaluate.Kind, int>? evaluate, int mvp_u_chara_id, List<u_MissionEnemyParty.EnemyCharaStatus>? enemies, int wave, int brave, int turn)
    {
        // With no active tower or a request in flight, nothing is posted and end_action does not
        // run.
        if (mTower is not { } tower || !Take()) return;
        var stored = TowerEnemyStatus;
        enemies ??= [];
        // Retire overrides the caller's enemies, wave and brave with the stored ones, while
        // StageRetire replaces only brave and keeps the enemies and wave it was given.
        if (result == RequestTowerEndBattle.Result.Retire)
        {
            enemies = stored.enemyCharaStatus ?? [];
            wave = stored.wave;
            brave = State?.braveNum ?? 0;
        }
        else if (result == RequestTowerEndBattle.Result.StageRetire) brave = State?.braveNum ?? 0;
        int group = mTowerStage?.stageGroupNo ?? 0;
        Http.RequestTowerEndBattle(tower.id, result, evaluate ?? [], mvp_u_chara_id, group, wave, enemies, brave, turn, r =>
        {
            IsSendHttp = false;
            // The null test matters because Code reads a missing response as None; without it a
            // lost answer would delete the suspend save.
            if (r != null && Code(r) == ReceiveCommon.ErrCode.None) BattleServices.Current.SnapshotStore.Remove(BattleSaveWork.FILE_NAME_TOWER);
            end_action?.Invoke(r, result);
        });
    }

    /// <summary>
    /// The zeros for wave and brave are placeholders, since SendResultTower fills in the stored
    /// values for Retire.
    /// </summary>
    public static void SendResultTowerBattleRetire(Action<ResponseTowerEndBattle?, RequestTowerEndBattle.Result>? end_action) =>
        SendResultTower(RequestTowerEndBattle.Result.Retire, end_action, null, 0, null, 0, 0, 0);

    public static void SendResultTowerStageRetire(Action<ResponseTowerEndBattle?, RequestTowerEndBattle.Result>? end_action) =>
        SendResultTower(RequestTowerEndBattle.Result.StageRetire, end_action, null, 0, null, 0, 0, 0);
}
