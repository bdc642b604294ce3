using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Rules;
using Check = Game.Deck.Rules.FormationBuffCheck.Check;

namespace Game.Tests.Deck;

/// <summary>
/// The buffs the formation map shows on its units, by the battle's rules on the sample characters: 1007 (a self buff,
/// icon 2, in the front column), 1008 (a plus of icons 4 and 7 while a friend stands beside it) and 1009 (a red row
/// of icons 12 and 17 over the middle row, always).
/// </summary>
public sealed class FormationBuffCheckTests
{
    static FormationUnit U(string code)
    {
        // "1008@11", an enemy "e1008@13", a beaten unit "x1009@10".
        bool enemy = code[0] == 'e', beaten = code[0] == 'x';
        var p = code.TrimStart('e', 'x').Split('@');
        int id = int.Parse(p[0]);
        return new(new u_Chara { id = id, charaId = id, NotUser = true, Level = 1 }, int.Parse(p[1]), false, enemy, beaten);
    }

    static string Icons(string units, Check check, m_BattleGroup? field = null, int wave = 1)
    {
        var list = units.Split(' ').Select(U).ToList();
        return string.Join(" ", list.Zip(FormationBuffCheck.Icons(list, check, field, wave), (u, i) => u.Position + ":" + string.Join(",", i.Order())));
    }

    [Theory]
    // Both sides on one grid: each side's traits reach its own units only, the enemies' mirrored onto their side.
    [InlineData("a check view", "1008@11 1007@12 1009@10 e1009@14 e1008@13", Check.TurnUpdate, "11:4,12,17 12:2,4,7,12,17 10:4,7,12,17 14:4,7,12,17 13:4,12,17")]
    // A beaten carrier's traits reach nobody, and it shows none; 1008 with no friend beside it holds no plus.
    [InlineData("a beaten carrier", "1008@11 x1009@10 1007@2", Check.TurnUpdate, "11: 10: 2:2")]
    // Only the preparation-time checks: the traits have not reached anyone yet.
    [InlineData("a view of one side", "1008@11 1007@12", Check.Ready, "11: 12:")]
    public void The_units_show_the_buffs_the_battles_rules_give_them_where_they_stand(string why, string units, Check check, string expected)
    {
        using var samples = new Game.Tests.Battle.BattleSamples();
        Assert.True(expected == Icons(units, check), why + ": " + Icons(units, check));
    }

    [Fact]
    public void A_field_effect_of_the_shown_wave_gives_its_icon_to_the_unit_on_its_tile()
    {
        using var samples = new Game.Tests.Battle.BattleSamples();
        samples.Add(new m_BattleFieldEffect { no = 905, wave = 2, position = 4, effectId = 17, imgId = 1 });
        var group = new m_BattleGroup { id = 9050, BattleFieldEffectNo = 905 };
        Assert.Equal("4:17 2:2", Icons("e1007@4 1007@2", Check.TurnUpdate, group, 2));
        // Another wave of the same field has no effect there.
        Assert.Equal("4: 2:2", Icons("e1007@4 1007@2", Check.TurnUpdate, group, 1));
    }
}
