/*
 * Checks the stat changes shown when a character's rank rises, by comparing the captioned deltas
 * with the differences between two stored bonus rows.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Prize;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Prize;

public sealed class FavolityRankUpRulesTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    public FavolityRankUpRulesTests()
    {
        Table(new m_Chara { id = 1, charaConfId = 11, favolityCharaBonusId = 9, iniCost = 5 });
        Table(new m_CharaConf { id = 11 });
        // Both rows share bonus id 9 with the character above. From rank 4 to 5 they differ by 160
        // - 100 = 60 hp, 10 power, 0 magic attack, 4 defense and 2 magic defense.
        Table(
            new m_FavolityChara { bonusId = 9, favolityRank = 4, hp = 100, power = 20, magicAttack = 10, defense = 5, magicDefense = 5 },
            new m_FavolityChara { bonusId = 9, favolityRank = 5, hp = 160, power = 30, magicAttack = 10, defense = 9, magicDefense = 7 });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_rank_up_shows_the_bonus_rows_differences_and_nothing_for_speed_luck_and_cost()
    {
        var uc = new u_Chara { id = 1, charaId = 1 };
        var changes = FavolityRankUpRules.Changes(uc, 4, 5).ToDictionary(c => c.Caption, c => c.Delta);
        Assert.Equal((60, 10, 0, 4, 2), (changes["HP"], changes["攻撃"], changes["魔攻"], changes["防御"], changes["魔防"]));
        Assert.Equal((0, 0, 0), (changes["素早さ"], changes["運"], changes["コスト"]));
        // The expected total is calculated from the raised stats and compared with the present
        // one, so it need not equal the sum of the single deltas.
        int total = u_Chara.CalcTotalParam(uc.EquipHP + 60, uc.EquipPower + 10, uc.EquipMagAttack, uc.EquipDefense + 4, uc.EquipMagDefense + 2,
            uc.EquipSpeed, uc.EquipLuck, uc.Level, 5);
        Assert.Equal(total - uc.TotalParam, changes["総合力"]);
        Assert.Equal(("+60", "", "-3"), (FavolityRankUpRules.Signed(60), FavolityRankUpRules.Signed(0), FavolityRankUpRules.Signed(-3)));
    }
}
