/*
 * Checks the list of gains a character gets at each favourability rank and the cell texts made
 * from it. The constructor fills the tables for character 1 and clears one mission, so the tests
 * start from the same state. Rows builds the rank list from those tables, and Bonuses or
 * FavolityCellRules.Of then reads one rank's gains by index. Tables, texts and player are reached
 * through static members, so Dispose has to undo them after each test.
 */
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using B = Game.Chara.Rules.GetFavolityRankData.BonusType;

namespace Game.Tests.Chara;

public sealed class FavolityRankDataTests : IDisposable
{
    // The sample flags 1005 and 1007 open with main missions 5 and 7.
    const int SkillFlag = 1005, SkillMission = 5, PeculiarityFlag = 1007, PeculiarityMission = 7;

    /// <summary>
    /// Field initialisers run top to bottom and before the constructor body, so the fixture and
    /// then the player are in place when the tables are filled.
    /// </summary>
    readonly Game.Tests.Data.User.UserFixture f = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    // Bonus rows of ranks 0 to 3 (rank 2 raises nothing, rank 3 gives an item); skills 2 and 3 at rank 1, skill 4 at
    // rank 5 behind a flag the player opened; a peculiarity at rank 2 behind a flag whose mission the player has not
    // cleared; voices at ranks 1, 3 and 9.
    public FavolityRankDataTests()
    {
        Table(new m_Chara
        {
            id = 1, charaConfId = 11, favolityCharaBonusId = 9,
            skill2Id = 202, skill2FavolityRank = 1, skill3Id = 203, skill3FavolityRank = 1, skill4Id = 204, skill4FavolityRank = 5, skill4FlagId = SkillFlag,
            peculiarity1Id = 301, peculiarity1FavolityRank = 2, peculiarity1FlagId = PeculiarityFlag,
        });
        Table(new m_CharaConf { id = 11, voiceSetNo = 4 });
        // Each row holds the total at its rank, not the step: HP 100 at ranks 1, 2 and 3 is a gain
        // at rank 1 alone.
        Table(
            new m_FavolityChara { bonusId = 9, favolityRank = 0 },
            new m_FavolityChara { bonusId = 9, favolityRank = 1, hp = 100, power = 25, defense = 0 },
            new m_FavolityChara { bonusId = 9, favolityRank = 2, hp = 100, power = 25 },
            new m_FavolityChara { bonusId = 9, favolityRank = 3, hp = 100, power = 25, prizeSetNo = 8 });
        Table(new m_Skill { id = 202 }, new m_Skill { id = 203 }, new m_Skill { id = 204 });
        Table(new m_Peculiarity { id = 301 });
        Table(
            new m_SystemVoice { textId = 1, voiceSetNo = 4, bookFavolity = 1 },
            new m_SystemVoice { textId = 2, voiceSetNo = 4, bookFavolity = 3 },
            new m_SystemVoice { textId = 3, voiceSetNo = 4, bookFavolity = 9 });
        player.Clear(SkillMission);
        Table(new u_CharaEachId { charaId = 1, favolity = 500, favolityRank = 2 });
    }

    public void Dispose()
    {
        player.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Character id 1 ties the unit to its m_Chara row and to its u_CharaEachId row, whose
    /// favolityRank 2 divides reached ranks from unreached ones.
    /// </summary>
    static List<GetFavolityRankData> Rows(bool flagCheck) => GetFavolityRankData.CreateFavolityDataList(new u_Chara { id = 1, charaId = 1 }, flagCheck);

    /// <summary>
    /// Collects gains from index 0 upwards. The loop has no other exit than B.None, so it relies on
    /// GetBonus2Idx giving that past the last gain.
    /// </summary>
    static List<(B, int)> Bonuses(GetFavolityRankData row)
    {
        var list = new List<(B, int)>();
        for (int k = 0; ; k++)
        {
            // Filled by the call with the place inside the kind; for a skill it is the index in
            // mSkills, so the second skill gives 1.
            int t = 0;
            var type = row.GetBonus2Idx(k, ref t);
            if (type == B.None) return list;
            list.Add((type, t));
        }
    }

    [Fact]
    public void Unreached_ranks_come_first_and_each_rank_lists_its_gains_skills_voices_and_item_in_order()
    {
        var rows = Rows(flagCheck: false);
        // The player holds rank 2, so 3 and 5 lead and 1 and 2 follow, rising within each half.
        // Rank 5 has a row only through skill 4; rank 0 and the voice at rank 9 make none.
        Assert.Equal([(3, false), (5, false), (1, true), (2, true)], rows.Select(r => (r.favRank, r.isGet)));
        Assert.Equal([(B.SysVoice, 0), (B.Item, 0)], Bonuses(rows[0]));
        Assert.Equal([(B.Skill, 0)], Bonuses(rows[1]));
        // HP and power rise from 0 and are listed, while defence stays at 0 and is not. The voice
        // at rank 1 is not among the gains either.
        Assert.Equal([(B.Param, 2), (B.Param, 3), (B.Skill, 0), (B.Skill, 1)], Bonuses(rows[2]));
        Assert.Equal([202, 203], rows[2].mSkills.Select(s => s.id));
        Assert.Equal(25, rows[2].GetBonusParam((int)JorvTgtParam.Power));
        Assert.Equal([(B.Peculiality, 0)], Bonuses(rows[3]));
    }

    [Fact]
    public void With_the_flag_check_a_bonus_behind_a_missing_flag_is_left_out()
    {
        var rows = Rows(flagCheck: true);
        Assert.Equal([3, 5, 1, 2], rows.Select(r => r.favRank));
        // The row of rank 2 stays in the list even though the peculiarity, its one gain, has been
        // filtered out.
        Assert.Empty(rows.Single(r => r.favRank == 2).mPeculialitys);
        Assert.Single(rows.Single(r => r.favRank == 5).mSkills);
    }

    [Fact]
    public void Each_cell_reads_its_kind_text_with_the_gain_name_or_prize_filled_in()
    {
        var texts = new Dictionary<(int, int), string>
        {
            [(FavolityCellRules.BaseTextId + 1, 0)] = "@param1@", [(FavolityCellRules.BaseTextId + 1, 1)] = "@param1@ +@param2@",
            [(FavolityCellRules.BaseTextId + 2, 0)] = "スキル", [(FavolityCellRules.BaseTextId + 2, 1)] = "習得「@param1@」",
            [(FavolityCellRules.BaseTextId + 4, 0)] = "ボイス", [(FavolityCellRules.BaseTextId + 4, 1)] = "「@param1@」",
            [(FavolityCellRules.BaseTextId + 8, 0)] = "アイテム", [(FavolityCellRules.BaseTextId + 8, 1)] = "@param1@ ×@param2@",
            [(JorvBattleExt.TgtParamTextId + (int)JorvTgtParam.Hp, 0)] = "HP", [(JorvBattleExt.TgtParamTextId + (int)JorvTgtParam.Power, 0)] = "攻撃",
            [(902, 0)] = "斬撃", [(2, 0)] = "挨拶", [(60, 0)] = "宝石",
        };
        MasterServices.Current.GetText = (id, line) => texts.GetValueOrDefault((id, line), "");
        Table(new m_Skill { id = 202, textId = 902 }, new m_Skill { id = 203 }, new m_Skill { id = 204 });
        // Rank 3 carries prizeSetNo 8, which leads to three of item 40; that item's textId 60
        // gives the name and its iconId 7 the icon address, padded to nine digits.
        Table(new m_PrizeSet { no = 8, resourceKind = m_Prize.ResourceKind.Item, resourceId = 40, resourceVol = 3 });
        Table(new m_Item { id = 40, textId = 60, iconId = 7 });
        var rows = Rows(flagCheck: false);

        // HP gains as stored, the other stats in tenths (a stored 25 shows 2).
        var rank1 = Enumerable.Range(0, 5).Select(k => FavolityCellRules.Of(rows[2], k)).ToList();
        // Rank 1 has four gains, so index 4 is one past the end and yields a cell of type None
        // instead of failing.
        Assert.Equal([B.Param, B.Param, B.Skill, B.Skill, B.None], rank1.Select(c => c.Type));
        Assert.Equal(("HP", "HP +100"), (rank1[0].Label, rank1[0].Info));
        Assert.Equal(("攻撃", "攻撃 +2"), (rank1[1].Label, rank1[1].Info));
        Assert.Equal(("スキル", "習得「斬撃」", "UniInfo_CateIcon02"), (rank1[2].Label, rank1[2].Info, rank1[2].Sprite));
        Assert.Equal("UniInfo_CateIcon00", rank1[4].Sprite);

        // The item has no label of its own: its name and count go in the info, its icon loads once the cell shows.
        var voice = FavolityCellRules.Of(rows[0], 0);
        var item = FavolityCellRules.Of(rows[0], 1);
        Assert.Equal((B.SysVoice, "「挨拶」"), (voice.Type, voice.Info));
        Assert.Equal((B.Item, "", "宝石 ×3", "Icon/Texture/IconTex000000007"), (item.Type, item.Label, item.Info, item.IconAddress));
        Assert.Null(voice.IconAddress);
    }
}
