/*
 * Checks the rules that master rows work out from other tables: mission cost, readiness, state and
 * texts, map positions, story choice and present gains. Each test stores the rows it needs with
 * Table, then reads a property or calls a lookup that joins them with the player's records. The
 * shared log object supplies the texts by id and gathers the errors and warnings that some lookups
 * must produce. Tests that depend on flags run on a StandInPlayer, where clearing a mission opens
 * its flag.
 */
using System.Numerics;
using System.Text;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.Master.BattleTables;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.Master.WorldTables;

public sealed class MissionRulesTests : IDisposable
{
    readonly UserFixture f = new();
    /// <summary>
    /// Texts are picked by their place in the list. The shared victory lines are under 151009113,
    /// while a mission's own text, such as 100, has its name at 0 and its own victory line at 3.
    /// </summary>
    readonly TextAndLog log = new(new()
    {
        [151009113] = ["ボスを撃破せよ", "敵を@param1@体撃破せよ", "全滅", "@param1@ターン耐えろ", "勝利"],
        [100] = ["任務", "説明", "", "勝利条件"],
        [150000010] = ["@param1@の好感度@param2@"],
        [200] = ["「@param1@」をクリア"],
        [300] = ["剣士"],
    });

    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    [Theory]
    [InlineData("1")]
    [InlineData("\"Main\"")]
    [InlineData("\"1\"")]
    public void The_show_category_reads_from_a_number_a_name_or_digits(string value)
    {
        // The value goes into the JSON as it stands, so the inline data brings its own quotes and
        // can test a number and a string alike.
        var rows = MasterTables.Of<m_Mission>().ParseList(Encoding.UTF8.GetBytes("[{\"showCate\": " + value + "}]"))!;
        Assert.Equal(m_Mission.ShowCate.Main, rows[0].showCate);
    }

    [Fact]
    public void A_name_in_another_case_fails_and_a_row_round_trips_with_its_schedule_last()
    {
        // Enum names are matched by exact case, so a table authored with "main" stops the parse
        // instead of falling back to a default.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => MasterTables.Of<m_Mission>().ParseList(Encoding.UTF8.GetBytes("[{\"showCate\": \"main\"}]")));
        var table = MasterTables.Of<m_Mission>();
        var row = new m_Mission { id = 3, showCate = m_Mission.ShowCate.Chara, clearKind = m_Mission.ClearKind.Turn, scheduleId = 9 };
        var json = Encoding.UTF8.GetString(table.Write(new List<m_Mission> { row }));
        // The closing brackets are part of the comparison, which pins scheduleId as the last
        // property written.
        Assert.EndsWith("\"scheduleId\":9}]", json, StringComparison.Ordinal);
        var back = table.ParseList(Encoding.UTF8.GetBytes(json))![0];
        Assert.Equal((3, m_Mission.ShowCate.Chara, m_Mission.ClearKind.Turn, 9), (back.id, back.showCate, back.clearKind, back.scheduleId));
    }

    /// <summary>
    /// The rate counts in thousandths and the fraction is dropped: 5 * 500 / 1000 = 2.5 gives 2, 5
    /// * 1500 / 1000 = 7.5 gives 7, and a cost of 1 at half rate falls to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 500, 2)]
    [InlineData(5, 1500, 7)]
    [InlineData(1, 500, 0)]
    [InlineData(5, 0, 5)]      // no setting row: the base cost
    public void Stamina_costs_scale_by_the_world_rate_while_its_setting_is_open(int baseAp, int rate, int expected)
    {
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 10, toTime = NowUt + 10 });
        // A rate of 0 in the inline data means that no setting row is stored; it is not tested as
        // a rate.
        if (rate != 0) Table(new m_WorldSetting { worldId = 101, apRate = rate, scheduleId = 1 });
        var mission = new m_Mission { showCate = m_Mission.ShowCate.Main, showPrm1 = 101, resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = baseAp };
        Assert.Equal(expected, m_WorldSetting.RequestAP(mission, baseAp));
        // ResoucePrize already holds the scaled cost, so a caller that applied the world rate to
        // it again would count the rate twice.
        Assert.Equal(expected, mission.ResoucePrize.resourceVol);
    }

    [Fact]
    public void A_setting_without_an_open_schedule_is_neutral()
    {
        // The row has no scheduleId, so its 500 and its appendix 2 must be ignored. The neutral
        // rate is 1000, which leaves a cost unchanged.
        Table(new m_WorldSetting { worldId = 101, apRate = 500, appendixId = 2 });
        Assert.Equal(1000, m_WorldSetting.ApRate(101));
        Assert.Equal(0, m_WorldSetting.AppendixId(101));
    }

    [Theory]
    [InlineData(m_Mission.ClearKind.None, "")]          // no clear kind: no text, not entry -1
    [InlineData(m_Mission.ClearKind.Boss, "ボスを撃破せよ")]
    [InlineData(m_Mission.ClearKind.X_Destroy, "敵を5体撃破せよ")]
    [InlineData(m_Mission.ClearKind.Turn, "5ターン耐えろ")]
    [InlineData(m_Mission.ClearKind.WinOnly, "勝利条件")]
    public void The_victory_text_follows_the_clear_kind(m_Mission.ClearKind kind, string expected) =>
        Assert.Equal(expected, new m_Mission { kind = m_Mission.Kind.NormalBattle, textId = 100, clearKind = kind, clearPrm = 5 }.VictoryText);

    [Fact]
    public void Readiness_needs_the_window_the_favourability_and_the_flags()
    {
        // The sample flag 1001 opens with main mission 1, which the player clears; 1002 with mission 2, which it does not.
        using var player = StandInPlayer.OnSamples();
        player.Clear(1);
        Table(new u_CharaEachId { charaId = 1001, favolityRank = 2 });
        Assert.True(new m_Mission { alwaysEnabled = true, flag1Id = 1001 }.IsReady);
        Assert.False(new m_Mission { alwaysEnabled = false, flag1Id = 1001 }.IsReady);
        // Flag 1001 is open, which satisfies flag1Id, but the same flag in onceOnlyNoLap shuts the
        // mission.
        Assert.False(new m_Mission { alwaysEnabled = true, flag1Id = 1001, onceOnlyNoLap = 1001 }.IsReady);
        // The favourability rank of 2 is enough, but flag 1002 is closed. IsReady refuses for that
        // flag, while IsReadyCharaList still accepts the mission and turns false once the needed
        // rank goes up to 3.
        var chara = new m_Mission { alwaysEnabled = true, showCate = m_Mission.ShowCate.Chara, showPrm1 = 1001, favolityRank = 2, flag1Id = 1001, flag2Id = 1002 };
        Assert.False(chara.IsReady);
        Assert.True(chara.IsReadyCharaList);
        chara.favolityRank = 3;
        Assert.False(chara.IsReadyCharaList);
    }

    [Fact]
    public void The_state_comes_from_the_clear_record_and_the_treasure_prize()
    {
        // The state hangs on lastClearedTime: mission 1 has a first clear but a last one of 0, and
        // still counts as New. Missions 2 and 3 are both cleared, but 3 has a treasure prize not
        // yet completed, so it is Clear and not Complete.
        Table(new u_Mission { missionId = 1, firstClearedTime = 5, lastClearedTime = 0 },
              new u_Mission { missionId = 2, firstClearedTime = 5, lastClearedTime = 9 },
              new u_Mission { missionId = 3, firstClearedTime = 5, lastClearedTime = 9, tBoxCompleted = false });
        Assert.Equal(m_Mission.MissionState.None, new m_Mission { id = 9, alwaysEnabled = true }.GetState());
        Assert.Equal(m_Mission.MissionState.New, new m_Mission { id = 1, alwaysEnabled = true }.GetState());
        Assert.Equal(m_Mission.MissionState.Complete, new m_Mission { id = 2, alwaysEnabled = true }.GetState());
        Assert.Equal(m_Mission.MissionState.Clear, new m_Mission { id = 3, alwaysEnabled = true, tBoxCompPrizeSetNo = 1 }.GetState());
    }

    [Fact]
    public void The_top_mission_prefers_any_unfinished_one_to_a_cleared_one_of_higher_priority()
    {
        // Mission 3 has the highest priority but belongs to world 102, so it must not appear for
        // world 101.
        Table(new m_Mission { id = 1, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, alwaysEnabled = true, showPriority = 90, tBoxCompPrizeSetNo = 1 },
              new m_Mission { id = 2, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, alwaysEnabled = true, showPriority = 10 },
              new m_Mission { id = 3, showCate = m_Mission.ShowCate.Main, showPrm1 = 102, alwaysEnabled = true, showPriority = 99 });
        Table(new u_Mission { missionId = 1, firstClearedTime = 1, lastClearedTime = 1 }, new u_Mission { missionId = 2 });
        var world = new m_World { id = 101, showCate = m_Mission.ShowCate.Main };
        Assert.Equal([1, 2], m_Mission.GetByWorld(world).Select(m => m.id));
        // Mission 1 leads the list with priority 90 but is already cleared, so mission 2 wins with
        // 10 because its record has no clear time.
        Assert.Equal(2, m_Mission.GetByWorldTopMission(world)!.id);
    }

    [Fact]
    public void Unlock_texts_name_the_favourability_and_the_missing_flags()
    {
        Table(new m_Chara { id = 1001, charaConfId = 1 });
        Table(new m_CharaConf { id = 1, textId = 300 });
        Table(new m_Mission { id = 7, textId = 100 });
        // The flag's prm leads to mission 7, whose name "任務" from text 100 fills the gap in text
        // 200.
        Table(new m_Flag { id = 1007, textId = 200, kind = 1, prm = 7 });
        // Flag 11 has no row in the table, so it adds no line; the two expected lines come from
        // the rank and from flag 1007.
        var m = new m_Mission { showCate = m_Mission.ShowCate.Chara, showPrm1 = 1001, favolityRank = 3, flag1Id = 11, flag2Id = 1007 };
        Assert.Equal(["剣士の好感度3", "「任務」をクリア"], m.CharaMissionReleaseTexts);
        // No mission 99 exists, so the name stays blank and the sentence is still built.
        Assert.Equal("「」をクリア", new m_Flag { textId = 200, kind = 1, prm = 99 }.FlagText);
        // a locked skill slot names the same flag, read from the flag table
        Assert.Equal(["「任務」をクリア"], new u_Chara().SPReleaseTexts(1007, 0));
        Assert.Empty(new u_Chara().SPReleaseTexts(13, 0));
        // The player's sample flag 1007, opened by mission 7's clear on the stand-in, names its master row.
        using var player = StandInPlayer.OnSamples();
        player.Clear(7);
        Assert.Equal(7, Game.Data.Store.CommonDataManager.GetUnique<u_Flag>("flagId", 1007)!.mFlag?.prm);
    }

    [Fact]
    public void Grid_cells_pack_column_and_row()
    {
        // A cell is the column plus ten times the row, 3 + 4 * 10 = 43, so the column has to stay
        // a single digit.
        Assert.Equal(43, m_Mission.XY2Pos(3, 4));
        Assert.Equal((3, 4), (m_Mission.Pos2X(43), m_Mission.Pos2Y(43)));
        // Size and offset use the same packing, units first: 75 is 5 wide and 7 high, and 21 is 1
        // across and 2 down.
        var m = new m_Mission { mapSize = 75, mapOffset = 21 };
        Assert.Equal((5, 7, 1, 2), (m.MapSizeW, m.MapSizeH, m.MapOffsU, m.MapOffsV));
    }

    [Fact]
    public void Cities_and_nations_sit_in_their_own_map_frames()
    {
        // City and route share one frame, so equal input lands on the same point; a nation with
        // that input lands elsewhere.
        Assert.Equal(new Vector2(100, 664), m_City.GetScenePosition(100, 200));
        Assert.Equal(new Vector2(100, 664), m_Route.GetScenePosition(100, 200));
        Assert.Equal(new Vector2(848, 685), m_Nation.GetScenePosition(100, 200));
        // The edge of this area lies between x 2539 and 2540, with y kept the same in both checks.
        Assert.True(new m_Route { posX = 2539, posY = 1285 }.isMuu);
        Assert.False(new m_Route { posX = 2540, posY = 1285 }.isMuu);
    }

    [Fact]
    public void A_missing_city_or_map_object_is_none_rather_than_another_row()
    {
        // City 1 exists, but in set 2. GetByCityId must answer null for it and not hand out a row
        // from a set it does not search.
        Table(new m_World { id = 101, worldSetNo = 1 }, new m_World { id = 201, worldSetNo = 2 });
        Table(new m_City { worldSetNo = 2, cityId = 1 }, new m_City { worldSetNo = 1, cityId = 5 });
        Assert.Equal(5, m_City.GetByCityId(5)!.cityId);
        Assert.Null(m_City.GetByCityId(1));
        Assert.Null(m_City.GetByWorldAndCityId(999, 5));
        Assert.Contains(log.Errors, e => e.StartsWith("該当する都市がない。", StringComparison.Ordinal));

        Table(new m_SakutekiObj { missionId = 1, objId = 1 }, new m_SakutekiObj { missionId = 2, objId = 3 });
        Assert.Null(m_SakutekiObj.GetById(3));                 // no mission running
        // The object lookup takes the running mission from this record, which is why the same call
        // for id 3 gave null before it was stored.
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 2 });
        Assert.Equal(2, m_SakutekiObj.GetById(3)!.missionId);
        Assert.Null(m_SakutekiObj.GetById(1));                 // another map's object
    }

    [Fact]
    public void A_repeated_story_name_keeps_its_first_row_and_warns()
    {
        Table(new m_Adv { searchText = "広場", resourceKind = m_Adv.Kind.BG, resourceId = 1 }, new m_Adv { searchText = "広場", resourceKind = m_Adv.Kind.BG, resourceId = 2 });
        Table(new m_NameConvert { bef = "笑顔", aft = "smile" }, new m_NameConvert { bef = "笑顔", aft = "grin" });
        Assert.Equal(1, m_Adv.GetByBefore("広場")!.resourceId);
        Assert.Equal("smile", m_NameConvert.GetByBefore("笑顔"));
        // A name without a row comes back unchanged, so callers get a usable string and not null.
        Assert.Equal("怒り", m_NameConvert.GetByBefore("怒り"));
        // Each repeated name warns once, two in all, even though m_NameConvert has been asked
        // twice by now.
        Assert.Equal(2, log.Warnings.Count());
        // The resource id is padded to six digits in the path, so 1 becomes 000001.
        Assert.Equal("BG/Bg000001", m_Adv.GetByBefore("広場")!.FileName(0));
    }

    [Fact]
    public void A_missing_tower_group_falls_back_to_a_copy_so_the_shared_row_stays_as_it_was()
    {
        var first = new m_BattleGroup { id = 1, turn = 0 };
        Table(first);
        // No battle group has number 77, which forces the fallback. The stage must hand out a
        // copy, because writing turn = 50 into the stored row would change it for its other users.
        var stage = new m_TowerStage { stageId = 5, stageGroupNo = 77 };
        var g = stage.mBattleGroup!;
        Assert.NotSame(first, g);
        g.turn = 50;
        Assert.Equal(0, first.turn);
        // The stage's mission id is built from the stage id: 990000000 + 5.
        Assert.Equal(990000005, stage.mMission.id);
        // Repeated reads must give the same object, so a change made through one read is seen by
        // the next.
        Assert.Same(stage.mMission, stage.mMission);
    }

    [Fact]
    public void Story_selection_takes_the_highest_priority_and_skips_read_once_rows()
    {
        // Scenes 2 and 3 tie at priority 3 and the one stored first wins. Once scene 2 has been
        // read, its OncePlay row drops out, which leaves 3 and then 1.
        Table(new m_AdvCondition { advSceneId = 1, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 5, priority = 1, repeatType = m_AdvCondition.RepeatType.OncePlay },
              new m_AdvCondition { advSceneId = 2, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 5, priority = 3, repeatType = m_AdvCondition.RepeatType.OncePlay },
              new m_AdvCondition { advSceneId = 3, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 5, priority = 3, repeatType = m_AdvCondition.RepeatType.RepeatPlayOncePrize },
              new m_AdvCondition { advSceneId = 4, no = 1, kind = m_AdvCondition.Kind.BattleEnemyLeaderHpRate, prm1 = 9, prm2 = 500 });
        Assert.Equal(2, m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, 5)!.advSceneId);
        Table(new u_Adv { advSceneId = 2, no = 1 });
        Assert.Equal(3, m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, 5)!.advSceneId);
        Assert.Equal([3, 1], m_AdvCondition.GetKind2AdvConditionList(m_AdvCondition.Kind.MissionBef, 5).Select(r => r.advSceneId));
        // The row's prm2 of 500 is a limit the rate has to be under: 500 itself finds nothing, 499
        // finds the row.
        Assert.Null(m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.BattleEnemyLeaderHpRate, 9, 500));
        Assert.NotNull(m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.BattleEnemyLeaderHpRate, 9, 499));
    }

    [Fact]
    public void A_present_gives_the_favourite_item_gain_then_the_category_gain_then_the_plain_one()
    {
        Table(new m_Chara { id = 1001, favoItemId = 4201, favoCate = 21 });
        var chara = new u_Chara { charaId = 1001 };
        // This item's kind 22 differs from the favourite category 21, so the id match alone earns
        // prm3, 60 for each of 2 pieces = 120. Below, kind 21 matches the category and earns prm2,
        // and kind 20 gets the plain prm1.
        var item = new m_Item { id = 4201, kind = (m_Item.Kind)22, prm1 = 10, prm2 = 30, prm3 = 60 };
        Assert.Equal(120, chara.GetFavoItemCheck(item, 2));
        Assert.Equal(30, chara.GetFavoItemCheck(new m_Item { id = 4202, kind = (m_Item.Kind)21, prm1 = 10, prm2 = 30, prm3 = 60 }, 1));
        Assert.Equal(10, chara.GetFavoItemCheck(new m_Item { id = 4203, kind = (m_Item.Kind)20, prm1 = 10, prm2 = 30, prm3 = 60 }, 1));
    }
}
