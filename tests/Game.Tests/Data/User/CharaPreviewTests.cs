/*
 * Checks units that are built for display or battle rather than owned: full strength previews,
 * tried equipment, transformed units and replaced favourability. They are marked NotUser and keep
 * their values in the object, so building one must leave the player's own units unchanged. The
 * last two tests check that such client state stays out of the JSON row and that decks and units
 * are tied up while a mission runs.
 */
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class CharaPreviewTests : IDisposable
{
    readonly UserFixture f = new();

    public CharaPreviewTests()
    {
        Table(new m_GameRegulation { breakNumLimit = 4 });
        Table(new m_Chara
        {
            id = 1, rarity = 30, charaLvBreakPatternId = 3, charaBuildupPatternId = 8, skill1Id = 11, skill2Id = 12,
            iniPower = 1000, equipment1PatternId = 40, equipmentSlotConfId = 2,
        }, new m_Chara { id = 2, skill1Id = 21, skill3Id = 23, skill4Id = 24 });
        // Levels 1 and 2 need no break and each later level needs one more, so level i needs i -
        // 2: level 6 needs 4 breaks and level 7 needs 5.
        Table([.. Enumerable.Range(1, 7).Select(i => new m_CharaLv { rarity = 30, lv = i, exp = i == 7 ? 0 : i * 100, lvBreakNum = Math.Max(0, i - 2) })]);
        Table([.. Enumerable.Range(1, 6).Select(i => new m_CharaLvBreak { patternId = 3, stepNum = i })]);
        Table(new m_CharaBuildupPattern { id = 8, limitPower = 5000 });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_full_strength_preview_stops_at_the_break_limit()
    {
        var u = u_Chara.CreateLvFavMax(m_Chara.GetById(1)!);
        // Six break steps exist, but breakNumLimit is 4, and 4 breaks allow level 6.
        Assert.Equal(4, u.lvBreakNum);
        Assert.Equal(6, u.Level);
        // Power is bought up to its cap, 1000 * 5000 / 1000.
        Assert.Equal(5000, u.power);
        Assert.True(u.NotUser);
    }

    [Fact]
    public void A_piece_tried_on_a_full_strength_preview_keeps_its_level_and_strength_and_changes_only_that_slot()
    {
        Table(new m_Equipment { id = 20, power = 50 });
        var u = u_Chara.CreateLvFavMax(m_Chara.GetById(1)!);
        // PreviewEquip returns another unit, so the one it was called on still has an empty slot 1
        // afterwards. Piece 0 means an empty slot.
        var tried = u.PreviewEquip(1, 20);
        Assert.Equal((true, 6, 5000, 20), (tried.NotUser, tried.Level, tried.power, tried.equipment1Id));
        Assert.Equal(u.EquipPower + 50, tried.EquipPower);
        Assert.Equal(0, u.equipment1Id);
        Assert.Equal(u.EquipPower, u.PreviewEquip(1, 0).EquipPower);
    }

    [Fact]
    public void A_transformed_non_player_unit_keeps_its_skill_levels_by_position()
    {
        var old = new u_Chara(1, 30, 1);
        var t = u_Chara.CreateTransformUchara(old, 2, false)!;
        Assert.Equal((2, 1, 30, true), (t.charaId, t.baseCharaId, t.Level, t.IsTransUnit));
        // Character 2 has no second skill, and the list closes that gap instead of holding an
        // empty entry.
        Assert.Equal([21, 23, 24], t.SkillList.Select(s => s.skillId));
        // A base id equal to the unit's own character does not count as a transformation.
        Assert.False(new u_Chara { charaId = 2, baseCharaId = 2 }.IsTransUnit);
    }

    [Fact]
    public void ReplaceFav_leaves_the_players_own_unit_alone()
    {
        Table(new m_FavolityRank { rarity = 30, favolityRank = 5, favolity = 900 });
        var own = new u_Chara { id = 1, charaId = 1 };
        own.uCharaEachId = new u_CharaEachId { charaId = 1 };
        own.ReplaceFav(5);
        Assert.Equal(0, own.uCharaEachId.favolityRank);
        var npc = new u_Chara(1, 1, 1);
        npc.ReplaceFav(5);
        // The matching 900 experience comes from the m_FavolityRank row for rarity 30 and rank 5,
        // so both values change together.
        Assert.Equal((5, 900), (npc.uCharaEachId.favolityRank, npc.uCharaEachId.favolity));
    }

    [Fact]
    public void The_best_equipment_preview_takes_the_strongest_rank_5_piece()
    {
        Table(new m_EquipmentPattern { patternId = 40, rank = 5, equipmentId = 100 }, new m_EquipmentPattern { patternId = 40, rank = 5, equipmentId = 101 },
              new m_EquipmentPattern { patternId = 40, rank = 4, equipmentId = 102 });
        Table(new m_Equipment { id = 100, hp = 10 }, new m_Equipment { id = 101, speed = 1 }, new m_Equipment { id = 102, hp = 999 });
        var u = new u_Chara { id = 1, charaId = 1 };
        // Reading the list first matters: it is empty at this point, and uCharaEquipMax must not
        // leave that result in place.
        Assert.Empty(u.EquipmentList);
        u.uCharaEquipMax();
        // Piece 102 has by far the most HP but is rank 4. Of the two rank 5 pieces, one point of
        // speed outweighs 10 HP in strength.
        Assert.Equal(101, u.equipment1Id);
        Assert.Equal([101], u.EquipmentList.Select(e => e.id));
    }

    [Fact]
    public void A_unit_row_carries_no_client_state_on_the_wire()
    {
        var row = new u_Chara(1, 30, 1) { id = 9, IsOtherUserChara = true, baseCharaId = 4 };
        // WireJson writes the row, and the property names are read back from the JSON, so the
        // check covers what is really sent.
        var names = JsonNode.Parse(WireJson.Write(row))!.AsObject().Select(p => p.Key).ToHashSet();
        Assert.Contains("equipment6Id", names);
        Assert.DoesNotContain("NotUser", names);
        Assert.DoesNotContain("baseCharaId", names);
        Assert.DoesNotContain("level", names);
    }

    [Fact]
    public void A_deck_is_in_use_while_a_running_mission_lists_it()
    {
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 5, uDeckNoList = [2, 3] });
        Assert.True(u_Deck.IsMission(3));
        Assert.False(u_Deck.IsMission(4));
        // Deck 3 holds unit 7, so a unit is found on a mission through the deck that the mission
        // lists.
        Table(new u_Deck(3, 7, 0, true));
        Assert.True(u_MissionState.FindMissionChara(new u_Chara { id = 7 }));
        // A row of the same kind without a mission or decks takes the place of the running one,
        // which frees deck 3.
        CommonDataManager.AddUpdate(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal } });
        Assert.False(u_Deck.IsMission(3));
    }
}
