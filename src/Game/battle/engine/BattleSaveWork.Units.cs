/*
 * Copies a live battle unit with its buffs into a plain record, and builds a unit back from such a
 * record. Saving overwrites the record it is given and reuses its lists. Restoring first picks
 * where the unit comes from (a summon, an enemy source, an arena deck, a tower row, a distribution
 * row or the player's deck), then lays the saved state over the result. It reads the context, the
 * battle system and the loaded save data, so these must be set before a unit is rebuilt.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

// A unit's record in the snapshot, and the rebuilding of units from it.
public sealed partial class BattleSaveWork
{
    public static BattleSaveUnit CreateSaveWork(BtlSysUnit u) => SaveUnit(u, new BattleSaveUnit());

    // Writes every field of the record, so a record of an earlier snapshot is refilled in place with its lists.
    static BattleSaveUnit SaveUnit(BtlSysUnit u, BattleSaveUnit s)
    {
        var w = u.waitSkillLog;
        s.isSmn = u.IsSummon;
        s.isRes = u.IsResurrect;
        s.isMiso = u.IsMisokkasu;
        s.tType = (int)u.teamType;
        // Holds a different id by case: a player's unit stores its uChara.id, a non-summoned
        // graveyard unit its uChara.id or charaId, and other units 0. Restoring searches the decks
        // by it and takes a non-zero value on an enemy as the graveyard mark.
        s.uId = u.IsUser ? u.uChara.id : u.IsGraveyard && !u.IsSummon ? (u.uChara.IsOtherUserChara ? u.uChara.id : u.uChara.charaId) : 0;
        s.mId = u.uChara.charaId;
        s.lv = u.Level;
        s.slv = u.smnSkillLv;
        s.mbPos = u.IsUser ? 0 : u.BattleLayoutPosition;
        s.hp = u.NowHp;
        s.pX = u.posX;
        s.pY = u.posY;
        s.aVal = u.ActionValue;
        s.aCnt = u.ActionCount;
        s.dCnt = u.DeadCount;
        s.hVal = u.hateValue;
        // A skill id of 0 stands for no waiting skill; restoring then ignores the position and
        // brave point beside it.
        s.wSkl = w?.playSkill?.skillId ?? 0;
        s.wX = w?.posX ?? 0;
        s.wY = w?.posY ?? 0;
        s.wBBp = w?.beforeBravePoint ?? 0;
        var e = s.eWork ??= new BattleSaveEvalWork();
        // Cleared even when the unit has no evaluation, so a refilled record keeps nothing of its
        // earlier use.
        e.recordList.Clear();
        // The records as a span: a list's own AddRange asks what kind of collection it was given first.
        if (u.evalUnit != null) e.recordList.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(u.evalUnit.recordList));
        SaveBuffs(u.unitBuff?.buffList, s.bList);
        SaveBuffs(u.unitBuff?.equipBuffList, s.ebList);
        s.uniId = u.UniqueId;
        s.isExTrans = u.IsExtraTransformUnit;
        s.hNum = u.hitNum;
        s.iaf = u.InitializeActionFluctuation;
        return s;
    }

    /// <summary>
    /// Overwrites the records already there, adds those lacking and cuts the rest: with 3 buffs and
    /// 5 old records, 0 to 2 are refilled and 2 are removed from index 3. A null source empties the
    /// list.
    /// </summary>
    static void SaveBuffs(List<BtlSysBuff>? from, List<BattleSaveBuff> into)
    {
        int n = from?.Count ?? 0;
        for (int i = 0; i < n; i++)
            if (i < into.Count) SaveBuff(from![i], into[i]);
            else into.Add(SaveBuff(from![i], new BattleSaveBuff()));
        into.RemoveRange(n, into.Count - n);
    }

    static BattleSaveBuff SaveBuff(BtlSysBuff b, BattleSaveBuff s)
    {
        s.IsBuffEnd = b.IsBuffEnd;
        s.IsActivate = b.IsActivate;
        s.IsActivateSkillPlay = b.IsActivateSkillPlay;
        s.IsActivateInfoComp = b.IsActivateInfoComp;
        s.EffectPrm2Brave = b.EffectPrm2Brave;
        s.IsEquip = b.IsEquip;
        s.IsEngageRing = b.IsEngageRing;
        s.IsTowerItem = b.IsTowerItem;
        s.mcId = b.mcId;
        s.MultiplePlay = b.MultiplePlay;
        s.PlayNum = b.PlayNum;
        s.effectPrm2 = b.effectPrm2;
        s.checkBraveisUser = b.checkBraveisUser;
        s.endTurn = b.endTurn;
        s.turnCount = b.turnCount;
        s.multipleEndCount = b.multipleEndCount;
        s.randTgtParam = (int)b.randTgtParam;
        s.bsuUniqueId = b.bsuUniqueId;
        s.GrantPlay = b.GrantPlay;
        return s;
    }

    BtlSysBuff LoadBuff(BattleSaveBuff s)
    {
        var b = new BtlSysBuff(ctx)
        {
            IsEquip = s.IsEquip, IsEngageRing = s.IsEngageRing, IsTowerItem = s.IsTowerItem, mcId = s.mcId,
            MultiplePlay = s.MultiplePlay, PlayNum = s.PlayNum, effectPrm2 = s.effectPrm2, checkBraveisUser = s.checkBraveisUser,
            endTurn = s.endTurn, turnCount = s.turnCount, multipleEndCount = s.multipleEndCount,
            randTgtParam = (JorvTgtParam)s.randTgtParam, bsuUniqueId = s.bsuUniqueId, GrantPlay = s.GrantPlay,
        };
        // Activation is not among the initialiser's fields; it is put back through its own call
        // once the buff is filled.
        b.RestoreActivate(s.IsActivate);
        return b;
    }

    /// <summary>Rebuilds a unit of a mission battle from its record; a missing source is rebuilt from the saved character.</summary>
    public BtlSysUnit CreateSaveDataUnit(BattleSaveUnit s)
    {
        // The first matching branch wins: summons are rebuilt from the record alone, whatever
        // their team, and an enemy source goes before arena, tower and distribution rows.
        var team = (BtlSysUnit.TeamType)s.tType;
        BtlSysUnit u;
        if (s.isSmn) u = BtlSysUnit.Summon(ctx, s.mId, s.lv, s.slv, s.pX, s.pY, team, s.hp != 0, s.uniId);
        else if (team != BtlSysUnit.TeamType.User && sys.Setup.EnemySource is { } source)
            u = source.RestoreEnemy(sys, s) ?? LostEnemy(s, team);
        else if (team != BtlSysUnit.TeamType.User && sys.Setup.ArenaOpponent is { } opponent)
        {
            // The saved id can be either a uChara.id or a charaId, so both are compared; the first
            // match in the list is taken.
            var member = opponent.UserDeckList.Find(d => d.uChara != null && (d.uChara.id == s.uId || d.uChara.charaId == s.uId));
            if (member?.uChara != null)
            {
                var row = new u_Deck();
                row.Copy(member);
                // Set on a copied row, so the opponent's deck keeps its own position. The column
                // runs opposite to the player's formula below: pX 2 and pY 3 give 33 here, 32
                // there.
                row.position = 10 * s.pY - s.pX + 5;
                var chara = member.uChara;
                // A saved character other than the deck's means the unit had transformed; if no
                // transformed character can be made, the deck's is used.
                if (chara.charaId != s.mId) chara = u_Chara.CreateTransformUchara(chara, s.mId, true) ?? chara;
                u = BtlSysUnit.FromArenaDeck(ctx, row, chara, false, s.uniId);
            }
            else u = BtlSysUnit.Summon(ctx, s.mId, s.lv, s.slv, s.pX, s.pY, team, false, s.uniId);
        }
        else if (team != BtlSysUnit.TeamType.User && sys.Setup.Tower != null) u = CreateSaveDataUnitTowerEnemy(s, team);
        else if (team != BtlSysUnit.TeamType.User)
        {
            // The row is found by the saved wave and layout position, not by character, and the
            // saved character id is passed along with it.
            var row = sys.BattleGroup.EnemyDistributionList(ctx.Tables.Distributions, sys.NowWave).Find(r => r.position == s.mbPos);
            if (row != null)
            {
                u = BtlSysUnit.FromDistribution(ctx, row, s.mId, false, s.uniId);
                u.SetMapPositionNoWait(s.pX, s.pY);
            }
            else u = LostEnemy(s, team);
        }
        else
        {
            var member = sys.Setup.Deck.Find(d => d.uCharaId == s.uId);
            if (member?.uChara != null)
            {
                var row = new u_Deck();
                row.Copy(member);
                // A unit in reserve gets -1 instead of a cell number.
                row.position = s.pX == BtlSysUnit.ReserveX ? -1 : s.pX + 10 * s.pY;
                var chara = member.uChara;
                if (chara.charaId != s.mId) chara = u_Chara.CreateTransformUchara(chara, s.mId, false) ?? chara;
                u = BtlSysUnit.FromDeck(ctx, row, chara, s.hp != 0, s.uniId);
            }
            else
            {
                ctx.LogError("復帰処理失敗：デッキに指定IDのキャラが居ませんでした" + s.uId + "/仮で適当なユニットを生成します");
                u = BtlSysUnit.Summon(ctx, s.mId, s.lv, s.slv, s.pX, s.pY, team, s.hp != 0, s.uniId);
            }
        }
        // Runs after whichever branch built the unit, so saved values replace those set while
        // building.
        SetSaveDataSysUnit(u, s);
        return u;
    }

    /// <summary>A saved enemy whose row is gone: a stand-in of the saved character at its layout position.</summary>
    BtlSysUnit LostEnemy(BattleSaveUnit s, BtlSysUnit.TeamType team)
    {
        ctx.LogError("復帰処理失敗：m_BattleEnemyEvaluateに指定posのキャラが居ませんでした" + s.mbPos + "/仮で適当なユニットを生成します");
        var u = BtlSysUnit.Summon(ctx, s.mId, s.lv, s.slv, s.pX, s.pY, team, false, s.uniId);
        // Left as a summon, the unit would be saved with isSmn set, and the next restore would
        // take the summon branch without looking for its row.
        u.IsSummon = false;
        u.BattleLayoutPosition = s.mbPos;
        return u;
    }

    void SetSaveDataSysUnit(BtlSysUnit u, BattleSaveUnit s)
    {
        // A transformed enemy is saved with its character id: it goes on as a transformed unit, not as its row's.
        if (u.IsEnemy && !s.isSmn && s.uId != 0) u.IsGraveyard = true;
        u.instantMiso = s.isMiso;
        u.NowHp = s.hp;
        u.IsExtraTransformUnit = s.isExTrans;
        u.IsResurrect = s.isRes;
        u.ReserveActionValue(s.aVal, bSaveData.wNo);
        u.ActionCount = s.aCnt;
        u.evalUnit = new EvaluteWork();
        // Copies the list, so later records of the unit do not change the save data.
        if (s.eWork is { recordList.Count: > 0 }) u.evalUnit.recordList = [.. s.eWork.recordList];
        u.DeadCount = s.dCnt;
        u.hateValue = s.hVal;
        u.hitNum = s.hNum;
        // Zero counts as not stored and leaves the value the unit was built with.
        if (s.iaf != 0f) u.InitializeActionFluctuation = s.iaf;
        if (s.wSkl != 0)
        {
            var skill = u.SkillList.Find(k => k.skillId == s.wSkl);
            // A waiting skill that is no longer in the unit's skill list is dropped without a log.
            if (skill != null) u.waitSkillLog = CommandLog.WaitSkill(ctx, u, skill, s.wX, s.wY, s.wBBp);
        }
        u.unitBuff?.ReplaceBuff(s.bList.ConvertAll(LoadBuff), s.ebList.ConvertAll(LoadBuff));
        // The record has no field for death; it follows from the restored hit points.
        if (u.NowHp == 0) u.IsDead = true;
    }
}
