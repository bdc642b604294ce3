/*
 * Checks which piece of equipment CheckAlertEquip suggests for a slot of a unit, given what has
 * already been made for it. The fixture field is created before the constructor body runs, so the
 * rows below go into a prepared store, and Dispose ends it after each case. The shared rows offer
 * pieces of rank 2, 3 and 4 for slot 1, with the rank 2 piece made.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class AlertEquipTests : IDisposable
{
    readonly UserFixture f = new();

    public AlertEquipTests()
    {
        Table(new m_Chara
        {
            id = 1, rarity = 30, equipmentSlotConfId = 2, equipment1PatternId = 40,
            equipment1Kind = m_Chara.EquipKind.Default,
        });
        Table(new m_CharaLv { rarity = 30, lv = 1, exp = 0 });
        Table(
            new m_EquipmentPattern { patternId = 40, rank = 2, equipmentId = 102 },
            new m_EquipmentPattern { patternId = 40, rank = 3, equipmentId = 103 },
            new m_EquipmentPattern { patternId = 40, rank = 4, equipmentId = 104 });
        // All three ranks open at level 1, so the level never decides the result.
        Table([.. new[] { 2, 3, 4 }.Select(r => new m_EquipmentSlot { confId = 2, slotNo = 1, rank = r, charaLv = 1 })]);
        Table(new m_Equipment { id = 102, rank = 2, equipmentMaterialId = 1 }, new m_Equipment { id = 103, rank = 3, equipmentMaterialId = 1 },
              new m_Equipment { id = 104, rank = 4, equipmentMaterialId = 1 });
        Table(new m_EquipmentMaterial { id = 1 });
        Table(new u_Equipment { charaId = 1, slotNo = 1, equipmentId = 102 });
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(false, 103)]
    [InlineData(true, 104)]
    public void Candidates_more_than_one_rank_above_the_made_ones_wait_except_on_an_accessory_slot(bool accessory, int expected)
    {
        var u = new u_Chara { id = 1, charaId = 1 };
        // The highest made rank is 2, so a normal slot stops at rank 3, piece 103, while an
        // accessory slot goes straight to rank 4, piece 104.
        Assert.Equal(expected, u.CheckAlertEquip(1, accessory)!.id);
    }

    [Fact]
    public void Non_player_and_other_players_units_never_alert()
    {
        // The three-argument constructor makes a non-player unit.
        Assert.Null(new u_Chara(1, 1, 1).CheckAlertEquip(1, false));
        Assert.Null(new u_Chara { charaId = 1, IsOtherUserChara = true }.CheckAlertEquip(1, false));
        Assert.Equal(3, u_Equipment.CreatedMaxRank(1, 1) + 1);
        Assert.True(u_Equipment.IsCreated(1, 1, 102));
    }
}
