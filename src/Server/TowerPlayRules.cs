using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using ClientRules = Game.Tower.TowerRules;
using Status = Game.Data.User.u_TowerState.Status;

namespace Server;

/// <summary>
/// The tower on the server's side, on typed rows: the entry, the daily character entry and recovery, the challenge
/// points, the battle start on an open stage with an entered deck, the end with its checked enemy party, the items
/// and the first and area clears. Every method reads the player's rows and the master tables, changes the rows it is
/// given and answers an error code (0 when accepted).
/// </summary>
public sealed class TowerPlayRules(TowerPlayRules.Master master)
{
    public const int ErrUnavailable = 1000, ErrChallengeShort = 1001, ErrAlreadyCharaSelect = 1002;
    public const int MaxSummons = 12, MaxTurn = 999;

    public sealed record Master(
        List<m_Tower> Towers, List<m_TowerArea> Areas, List<m_TowerStage> Stages, List<m_TowerBattleEnemyDistribution> Enemies,
        List<m_Item> Items, m_GameRegulation Reg, HashSet<int> CharaIds);

    /// <summary>One of the player's characters: its row id and master character.</summary>
    public sealed record Chara(int Id, int CharaId);

    /// <summary>What a player's rows hold for the tower: its state, the entered characters, the stage and area records.</summary>
    public sealed class Player
    {
        public u_TowerState? State;
        public List<int> Entered = [];
        public List<u_Tower> Stages = [];
        public List<u_TowerArea> Areas = [];
        public List<Chara> Charas = [];
        public HashSet<int> Flags = [];
        public Dictionary<int, int> Items = [];
        public List<u_Deck> Deck = [];
    }

    m_GameRegulation Reg => master.Reg;

    public bool AreaOpen(m_TowerArea a, int now) => a.dispFlag && (a.fromTime == 0 || a.fromTime < now);

    public List<m_TowerStage> StagesOf(int towerId, int hardFlag, int now) =>
        [.. master.Areas.Where(a => a.towerId == towerId && a.hardFlag == hardFlag && AreaOpen(a, now))
            .SelectMany(a => master.Stages.Where(s => s.towerId == towerId && s.areaNo == a.areaNo))];

    public m_TowerArea? AreaOf(m_TowerStage s) => master.Areas.Find(a => a.towerId == s.towerId && a.areaNo == s.areaNo);

    static bool Cleared(Player p, m_TowerStage s) => p.Stages.Exists(r => r.areaNo == s.areaNo && r.stageId == s.stageId && r.firstClearedTime != 0);

    public int Points(u_TowerState st, int now) =>
        ClientRules.ChallengePoint(ScheduleData.State.Open, st.status, Reg.towerChallengeNumLimit, Reg.towerChallengeRecoverSec,
            Reg.towerStartChallengeNum, st.challengeRecoverTime, st.challengeSurplus, now);

    /// <summary>Sets the points to <paramref name="points"/>: below the limit by the recovery time, above it as surplus.</summary>
    void SetPoints(u_TowerState st, int points, int now)
    {
        int limit = Reg.towerChallengeNumLimit;
        st.challengeSurplus = Math.Max(0, points - limit);
        st.challengeRecoverTime = now + Math.Max(0, limit - points) * Reg.towerChallengeRecoverSec;
    }

    /// <summary>The characters that cannot fight now: those not entered and those worn out since the last recovery.</summary>
    static List<int> Barred(Player p, IEnumerable<int> worn)
    {
        var entered = p.Charas.Where(c => p.Entered.Contains(c.Id)).Select(c => c.CharaId).ToHashSet();
        return [.. p.Charas.Select(c => c.CharaId).Where(c => !entered.Contains(c)).Concat(worn).Distinct().Order()];
    }

    List<int> Worn(Player p) => [.. (p.State?.charaStatus ?? []).Where(c => p.Charas.Exists(x => x.CharaId == c && p.Entered.Contains(x.Id)))];

    public int Entry(Player p, m_Tower tower, int now)
    {
        if (p.State is { status: not Status.None }) return 0;
        p.State = new u_TowerState { towerId = tower.id, status = Status.CharacterSelect, deckNo = TowerDeck, charaStatus = Barred(p, []) };
        SetPoints(p.State, Reg.towerStartChallengeNum, now);
        return 0;
    }

    public const int TowerDeck = 201;

    /// <summary>The daily character entry (a list) or the daily recovery (an empty list).</summary>
    public int CharaSelect(Player p, List<int> ids, int now)
    {
        if (p.State is not { status: not Status.None } st) return ErrUnavailable;
        bool newDay = !ClientRules.SameGameDay(st.charaSelectTime, now, Reg.dayChangeHms);
        if (ids.Count == 0)
        {
            // The recovery renews yesterday's entry; before any entry there is nothing to renew.
            if (!newDay || p.Entered.Count == 0 || st.status == Status.BattleStart) return ServerErrCode.Refused;
            st.charaSelectTime = now;
            st.charaStatus = Barred(p, []);
            return 0;
        }
        if (!newDay) return ErrAlreadyCharaSelect;
        if (st.status == Status.BattleStart) return ServerErrCode.Refused;
        var chosen = ids.Select(id => p.Charas.Find(c => c.Id == id)).ToList();
        int unique = p.Charas.Select(c => c.CharaId).Distinct().Count();
        if (chosen.Any(c => c == null) || ids.Distinct().Count() != ids.Count || chosen.Select(c => c!.CharaId).Distinct().Count() != ids.Count
            || ids.Count != Math.Min(unique, Game.Tower.TowerUtil.CharaEntryMax)) return ServerErrCode.BadRequest;
        p.Entered = [.. ids];
        st.charaSelectTime = now;
        st.charaStatus = Barred(p, []);
        if (st.status == Status.CharacterSelect) st.status = Status.Ready;
        return 0;
    }

    /// <summary>The lowest-floor stage of a course without a first clear, or its top stage when all are cleared.</summary>
    public m_TowerStage? MaxTryStage(Player p, int towerId, int hardFlag, int now)
    {
        var list = StagesOf(towerId, hardFlag, now).OrderBy(s => s.areaNo).ThenBy(s => s.floor).ToList();
        return list.Find(s => !Cleared(p, s)) ?? (list.Count > 0 ? list[^1] : null);
    }

    public int SetBattle(Player p, RequestTowerSetBattle req, int now, int coinsHeld, out int coinsToSpend)
    {
        coinsToSpend = 0;
        if (p.State is not { } st || st.status == Status.None) return ErrUnavailable;
        if (st.status == Status.BattleStart || st.status == Status.CharacterSelect) return ServerErrCode.Refused;
        var stage = master.Stages.Find(s => s.towerId == req.towerId && s.areaNo == req.areaNo && s.stageId == req.stageId);
        if (stage == null || AreaOf(stage) is not { } area || !AreaOpen(area, now)) return ServerErrCode.BadRequest;
        if (stage.flagId != 0 && !p.Flags.Contains(stage.flagId)) return ServerErrCode.Refused;
        bool attempting = st.tryStageId != 0;
        if (attempting && (st.tryAreaNo != stage.areaNo || st.tryStageId != stage.stageId)) return ServerErrCode.Refused;
        var next = MaxTryStage(p, stage.towerId, area.hardFlag, now);
        if (next == null || (stage.areaNo, stage.floor).CompareTo((next.areaNo, next.floor)) > 0) return ServerErrCode.Refused;
        if (req.deckNo is < 201 or > 206 || p.Deck.Count == 0) return ServerErrCode.BadRequest;
        var barred = st.charaStatus ?? [];
        foreach (var d in p.Deck)
            if (p.Charas.Find(c => c.Id == d.uCharaId) is not { } c || barred.Contains(c.CharaId)) return ServerErrCode.Refused;
        int points = Points(st, now);
        var tower = master.Towers.Find(t => t.id == req.towerId);
        if (points < 1)
        {
            int price = Reg.towerChallengeRecoverNeedCoin;
            if (!req.challengeRecover || tower is not { challengeRecoverFlag: true } || coinsHeld < price) return ErrChallengeShort;
            coinsToSpend = price;
        }
        else SetPoints(st, points - 1, now);
        if (!attempting)
        {
            st.tryAreaNo = stage.areaNo;
            st.tryStageId = stage.stageId;
            st.tryBattleCnt = 0;
            st.enemyStatus = new u_TowerState.EnemyPartyStatus { battleGroupNo = stage.stageGroupNo, wave = 0, enemyCharaStatus = [] };
        }
        st.hardFlag = area.hardFlag;
        // The try is counted when its battle ends: until then the client reads the tries before this one.
        st.battleSeqNo++;
        st.deckNo = req.deckNo;
        st.status = Status.BattleStart;
        st.lastBattleStartTime = now;
        return 0;
    }

    /// <summary>Why a reported enemy party cannot be the stage's at that wave, or null.</summary>
    public string? CheckEnemies(m_TowerStage stage, int wave, List<u_MissionEnemyParty.EnemyCharaStatus> list)
    {
        var rows = master.Enemies.FindAll(r => r.battleGroupId == stage.stageGroupNo);
        var waves = rows.Select(r => r.wave).Distinct().ToList();
        if (list.Count == 0) return null;
        if (!waves.Contains(wave)) return "wave " + wave;
        var positions = rows.Where(r => r.wave == wave).Select(r => r.position == -1 ? 11 : r.position).ToHashSet();
        var seen = new HashSet<int>();
        int summons = 0;
        foreach (var e in list)
        {
            if (e.battlePos == -1)
            {
                if (++summons > MaxSummons || e.sec is not { } sec) return "summon";
                if (!master.CharaIds.Contains(sec.mId) || sec.lv is < 1 or > 999 || sec.sLv is < 0 or > 99 || sec.hp is < 0 or > 10_000_000
                    || sec.posXY % 10 is < 3 or > 5 || sec.posXY / 10 is < 0 or > 2) return "summon " + sec.mId;
                continue;
            }
            if (!positions.Contains(e.battlePos) || !seen.Add(e.battlePos)) return "position " + e.battlePos;
            var row = rows.Find(r => r.wave == wave && (r.position == -1 ? 11 : r.position) == e.battlePos)!;
            // A unit's HP grows with its equipment and form: a wide bound, never negative.
            if (e.hp < 0 || e.hp > Math.Max(row.hp, 1) * 10) return "hp " + e.hp;
            if (e.transId != 0 && !master.CharaIds.Contains(e.transId)) return "form " + e.transId;
            if (e.sec != null) return "summon record on a row";
        }
        return null;
    }

    /// <summary>The outcome of a battle end: the stage's first clear, the area cleared, whether the tries ran out.</summary>
    public sealed record EndOutcome(m_TowerStage Stage, bool FirstClear, m_TowerArea? AreaCleared, bool LimitReached);

    public int EndBattle(Player p, RequestTowerEndBattle req, int now, out EndOutcome? outcome)
    {
        outcome = null;
        if (p.State is not { } st || st.towerId != req.towerId) return ErrUnavailable;
        var stage = master.Stages.Find(s => s.towerId == st.towerId && s.areaNo == st.tryAreaNo && s.stageId == st.tryStageId);
        if (stage == null) return ServerErrCode.Refused;
        var result = req.result;
        if (!Enum.IsDefined(result)) return ServerErrCode.BadRequest;
        bool open = st.status == Status.BattleStart;
        if (result == RequestTowerEndBattle.Result.StageRetire ? open : !open) return ServerErrCode.Refused;
        if (req.battleGroupNo != stage.stageGroupNo || req.turnNum is < 0 or > MaxTurn || req.brave is < 0 or > ClientRules.MaxBrave)
            return ServerErrCode.BadRequest;
        var enemies = req.enemyCharaStatus ?? [];
        if (result is RequestTowerEndBattle.Result.Lose or RequestTowerEndBattle.Result.Draw && CheckEnemies(stage, req.wave, enemies) is { } why)
            return ServerErrCode.BadRequest;

        bool firstClear = false, limit = false;
        m_TowerArea? areaCleared = null;
        switch (result)
        {
            case RequestTowerEndBattle.Result.Win:
                var rec = p.Stages.Find(r => r.areaNo == stage.areaNo && r.stageId == stage.stageId);
                if (rec == null) p.Stages.Add(rec = new u_Tower { towerId = stage.towerId, areaNo = stage.areaNo, stageId = stage.stageId });
                firstClear = rec.firstClearedTime == 0;
                if (firstClear) rec.firstClearedTime = now;
                if (rec.clearTurn == 0 || req.turnNum < rec.clearTurn) rec.clearTurn = req.turnNum;
                rec.lastClearedTime = now;
                st.braveNum = req.brave;
                EndAttempt(st);
                if (firstClear && AreaOf(stage) is { } area && master.Stages.Where(s => s.towerId == stage.towerId && s.areaNo == stage.areaNo).All(s => Cleared(p, s))
                    && !p.Areas.Exists(a => a.areaNo == area.areaNo && a.clearFlag))
                {
                    p.Areas.RemoveAll(a => a.areaNo == area.areaNo);
                    p.Areas.Add(new u_TowerArea { towerId = stage.towerId, areaNo = area.areaNo, clearFlag = true, receiveTime = 0 });
                    areaCleared = area;
                }
                break;
            case RequestTowerEndBattle.Result.Lose or RequestTowerEndBattle.Result.Draw:
                st.enemyStatus = new u_TowerState.EnemyPartyStatus { battleGroupNo = stage.stageGroupNo, wave = req.wave, enemyCharaStatus = [.. enemies] };
                st.braveNum = req.brave;
                // A lost battle is a party that fell: it may not fight again before the next daily recovery.
                if (result == RequestTowerEndBattle.Result.Lose)
                {
                    var worn = p.Deck.Select(d => p.Charas.Find(c => c.Id == d.uCharaId)?.CharaId ?? 0).Where(c => c != 0);
                    st.charaStatus = Barred(p, Worn(p).Concat(worn));
                }
                st.tryBattleCnt++;
                limit = stage.limitBattleCnt != 0 && st.tryBattleCnt >= stage.limitBattleCnt;
                if (limit) EndAttempt(st);
                break;
            case RequestTowerEndBattle.Result.Retire:
                // A battle given up leaves the stored party and brave as they were, and counts as a try.
                st.tryBattleCnt++;
                limit = stage.limitBattleCnt != 0 && st.tryBattleCnt >= stage.limitBattleCnt;
                if (limit) EndAttempt(st);
                break;
            default:
                EndAttempt(st);
                break;
        }
        if (result != RequestTowerEndBattle.Result.StageRetire) st.itemStatus = [];
        st.status = Status.Ready;
        st.lastBattleEndTime = now;
        outcome = new EndOutcome(stage, firstClear, areaCleared, limit);
        return 0;
    }

    static void EndAttempt(u_TowerState st)
    {
        st.tryAreaNo = 0;
        st.tryStageId = 0;
        st.tryBattleCnt = 0;
        st.enemyStatus = null;
    }

    /// <summary>The buff items that a battle end uses up: those set for it.</summary>
    public static List<u_TowerState.ItemStatus> SetItems(u_TowerState st) => [.. st.itemStatus ?? []];

    /// <summary>The area whose prize may be taken now, or null.</summary>
    public u_TowerArea? ReceivePrize(Player p, int areaNo, int now)
    {
        var a = p.Areas.Find(r => r.areaNo == areaNo && r.clearFlag && r.receiveTime == 0);
        if (a != null) a.receiveTime = now;
        return a;
    }

    /// <summary>The prize of an area: the prize set of its top-floor stage.</summary>
    public int AreaPrizeSet(int towerId, int areaNo) =>
        master.Stages.Where(s => s.towerId == towerId && s.areaNo == areaNo).OrderBy(s => s.floor).LastOrDefault()?.prizeSetNo ?? 0;

    /// <summary>Puts items to use: recovery and brave take effect now and are used up; buff items are set for the coming battle.</summary>
    public int UseItem(Player p, List<u_TowerState.ItemStatus> list, int now, out int itemId, out int used)
    {
        itemId = 0;
        used = 0;
        if (p.State is not { status: not Status.None } st) return ErrUnavailable;
        if (st.status == Status.BattleStart) return ServerErrCode.Refused;
        if (list is not [{ } one] || one.num < 1) return ServerErrCode.BadRequest;
        var item = master.Items.Find(i => i.id == one.itemId);
        int held = p.Items.GetValueOrDefault(one.itemId);
        int set = st.itemStatus?.Find(i => i.itemId == one.itemId)?.num ?? 0;
        if (item == null || held - set < one.num) return ServerErrCode.Refused;
        itemId = one.itemId;
        switch (item.kind)
        {
            case m_Item.Kind.TowerStaminaRecover when item.id == Reg.towerRecoverItemId:
                SetPoints(st, Points(st, now) + one.num * Math.Max(1, item.prm1), now);
                used = one.num;
                return 0;
            case m_Item.Kind.TowerBraveUp when item.id == Reg.towerBraveItemId:
                if (!ClientRules.ItemConfirmOk(item.kind, one.num, 0, 0, st.braveNum, item.prm2)) return ServerErrCode.Refused;
                st.braveNum = ClientRules.BraveAfter(st.braveNum, one.num, item.prm2);
                used = one.num;
                return 0;
            case m_Item.Kind.TowerBuff when item.id == Reg.towerBuffItemId:
                if (set + one.num > Reg.towerBuffItemLimitNum) return ServerErrCode.Refused;
                st.itemStatus ??= [];
                st.itemStatus.RemoveAll(i => i.itemId == item.id);
                st.itemStatus.Add(new u_TowerState.ItemStatus { itemId = item.id, num = set + one.num });
                return 0;
            default:
                return ServerErrCode.BadRequest;
        }
    }
}
