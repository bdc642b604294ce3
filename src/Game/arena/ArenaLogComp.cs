/*
 * Fills one row of the arena battle log from a ul_ArenaBattle. Init takes a player's log as it is,
 * but sends a computer opponent's through FromNpc, which builds a new entry from master data, so
 * the drawing code below handles both alike. The entry drawn is kept in btlLog, and SetTime reads
 * its end time to write the age. SetTime can be called again later to refresh the age without
 * redrawing the rest.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Foundation;
using Game.Net;
using static Game.Net.ResponseArenaGetBattleLog;

namespace Game.Arena;

/// <summary>One arena battle of the log: opponent, leader level, strength, members, result and how long ago it ended.</summary>
public sealed class ArenaLogComp : Component
{
    public UILabel? nameLbl;
    public UILabel? timeLbl;
    public UILabel? leaderLvLbl;
    public UILabel? totalParamLbl;

    /// <summary>The opponent deck's strength in digit pictures.</summary>
    public Common.Widgets.SpriteNumberAnim? totalParamSpr;
    /// <summary>The opponent's members as faces, in deck order.</summary>
    public List<UITexture> charaList = [];
    public GameObject? winObj;
    public GameObject? loseObj;
    public GameObject? drawObj;
    public GameObject? retireObj;
    public Common.Widgets.TrophyComp? trophyComp;
    /// <summary>Shown while trophies are switched off.</summary>
    public GameObject? trophyActiveDisableComp;

    public ul_ArenaBattle? btlLog { get; private set; }
    bool isInit;

    /// <summary>A computer opponent's line rebuilt from its row: its name, display strength and the first wave of its battle group.</summary>
    public static ul_ArenaBattle? FromNpc(ul_ArenaBattle log)
    {
        // The stored enemyId is looked up within the active arena's NPC set, with set 0 when no
        // arena is active; a missing row is logged and gives null, which Init treats as nothing to
        // draw.
        var npc = m_ArenaNpc.GetByNoAndBtlGroupId(m_Arena.GetActiveArena()?.npcSetNo ?? 0, log.enemyId);
        if (npc == null)
        {
            Debug.LogError("ログNPCデータが有りません：enemy_id=" + log.enemyId);
            return null;
        }
        // A missing battle group gives an empty list, not null, so the entry still passes Init's
        // check and is drawn with leader level 0 and no faces.
        var rows = m_BattleGroup.GetById(npc.battleGroupId)?.EnemyDistributionList(1).ToList() ?? [];
        return new ul_ArenaBattle
        {
            name = TextManage.GetText(npc.textId, 0), isNpc = true, enemyId = log.enemyId, result = log.result, endTime = log.endTime,
            decoratedTrophy = log.decoratedTrophy,
            enemyDeckInfo = new deckInfo { strength = npc.dispStrength, mCharaIdList = [.. rows.Select(r => r.charaId)], leaderLv = rows.Count > 0 ? rows[0].charaLv : 0 },
        };
    }

    public void Init(ul_ArenaBattle log)
    {
        // The flag is set before the data is checked, so a row accepts one call only, even when
        // that log turns out to be unusable.
        if (isInit) return;
        isInit = true;
        var shown = log.isNpc ? FromNpc(log) : log;
        // A null shown was already logged by FromNpc, so only a missing deck or member list is
        // reported here. btlLog then stays null, and SetTime does nothing for this row.
        if (shown?.enemyDeckInfo?.mCharaIdList == null)
        {
            if (shown != null) Debug.LogError("データが不正でした");
            return;
        }
        btlLog = shown;
        var info = shown.enemyDeckInfo;
        ArenaDeckListComp.SetPlain(nameLbl, shown.name ?? "");
        if (leaderLvLbl != null) leaderLvLbl.text = WordTexts.Level(info.leaderLv);
        totalParamSpr?.SetNum(info.strength, false);
        if (totalParamLbl != null) totalParamLbl.text = info.strength.ToString(CultureInfo.InvariantCulture);
        ArenaTrophy.Show(trophyComp, trophyActiveDisableComp, ArenaTrophy.Item(shown.decoratedTrophy));
        for (int i = 0; i < charaList.Count; i++)
        {
            // Slots beyond the deck's size, and members without a character or conf row, give null
            // and are hidden; with 5 slots and 3 valid members, the last 2 are switched off.
            var conf = i < info.mCharaIdList.Count ? m_Chara.GetById(info.mCharaIdList[i])?.mCharaConf : null;
            charaList[i].gameObject.SetActive(conf != null);
            if (conf != null) Common.Widgets.WidgetBuild.LoadPicture(charaList[i], Common.QarnUtility.CharaIconS(conf.iconId), Assets.ResourceLoader.CacheLevel.defa);
        }
        winObj?.SetActive(shown.result == RequestArenaEndBattle.Result.Win);
        loseObj?.SetActive(shown.result == RequestArenaEndBattle.Result.Lose);
        drawObj?.SetActive(shown.result == RequestArenaEndBattle.Result.Draw);
        retireObj?.SetActive(shown.result == RequestArenaEndBattle.Result.Retire);
        SetTime();
    }

    /// <summary>How long ago, in the largest whole unit.</summary>
    public static string Elapsed(int seconds)
    {
        // An end time ahead of the current time counts as 0 seconds. Integer division drops the
        // remainder: 59 s gives 0 minutes, 7199 s gives 1 hour, and 86400 s is the first value
        // shown in days.
        seconds = Math.Max(0, seconds);
        if (seconds < 3600) return (seconds / 60).ToString(CultureInfo.InvariantCulture) + "分前";
        if (seconds < 86400) return (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "時間前";
        return (seconds / 86400).ToString(CultureInfo.InvariantCulture) + "日前";
    }

    public void SetTime()
    {
        if (timeLbl != null && btlLog != null) timeLbl.text = Elapsed(CommonUtil.NowUt - btlLog.endTime);
    }
}
