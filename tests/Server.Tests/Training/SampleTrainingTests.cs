/*
 * Runs CharaTrainingRules on the MasterData.Samples tables with a player built in memory, so no
 * server is started. The theory feeds one piece of each stat material to the same unit, and the
 * fact sends one player through four kinds of training in a row. The ids here must match the
 * sample tables.
 */
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Training;

/// <summary>The sample tables give every kind of training something to spend: each succeeds once its materials are held.</summary>
public sealed class SampleTrainingTests
{
    static readonly CharaTrainingRules Rules = new(MasterData.Samples);

    const int Unit = 1, Chara = 1002, BreakMate = 4302, Present = 4202, EquipMate = 4401;

    /// <summary>
    /// Built anew on each call, so one case's spending does not reach the next.
    /// </summary>
    static TrainingPlayer Player() => new()
    {
        User = new u_User { id = 1 },
        Charas = [new u_Chara { id = Unit, charaId = Chara, lv = 1 }],
        Items = [.. new[] { 4511, 4512, 4513, 4514, 4515, 4601, BreakMate, Present, EquipMate }.Select(i => new u_Item { itemId = i, num = 20 })],
        Points = [new u_Point { pointId = u_User.GoldId, num = 100000 }],
    };

    static List<RequestCharaBuildup.ItemNum> One(int id) => [new() { id = id, num = 1 }];

    [Theory]
    [InlineData(4511)]
    [InlineData(4512)]
    [InlineData(4513)]
    [InlineData(4514)]
    [InlineData(4515)]
    public void Each_trainable_stat_has_a_material(int item) => Assert.True(Rules.Buildup(Player(), Unit, One(item)).IsOk);

    [Fact]
    public void The_first_skill_a_level_break_a_present_and_the_first_piece_of_equipment_can_be_paid_for()
    {
        var p = Player();
        // The four calls spend from the same p, so twenty of each item and 100000 gold must cover
        // their sum.
        Assert.True(Rules.SkillBuildup(p, Unit, 1, One(4601)).IsOk);
        Assert.True(Rules.LvBreak(p, Unit).IsOk);
        Assert.True(Rules.Present(p, Chara, Present, 1).IsOk);
        Assert.True(Rules.EquipmentSet(p, Unit, 1, 5001).IsOk);
        Assert.Equal((1, 5001), (p.Unit(Unit)!.lvBreakNum, p.Unit(Unit)!.equipment1Id));
    }
}
