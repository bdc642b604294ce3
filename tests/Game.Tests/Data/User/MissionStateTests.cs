/*
 * Checks how a saved mission state picks the next scene, the enemy group and wave, the party
 * lineup and the current mission. The constructor replaces the scene services with recorders, so a
 * test sees where the player would be sent without loading anything. It also seeds three missions,
 * three battle groups and two map objects. MissionSceneChange routes by status, while
 * ChangeBattleScene first sets the static m_BattleGroup.current and then requests the battle
 * scene. Both answer false when there is nowhere to go.
 */
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using static Game.Tests.Data.User.UserFixture;
using Status = Game.Data.User.u_MissionState.Status;

namespace Game.Tests.Data.User;

public sealed class MissionStateTests : IDisposable
{
    readonly UserFixture f = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so both recorders start empty.
    /// </summary>
    readonly List<string> scenes = [];
    int missionScenes;

    public MissionStateTests()
    {
        ShellServices.Current.SceneChange = scenes.Add;
        UserServices.Current.OpenMissionScene = () => missionScenes++;
        // Mission 1 finds its enemies through map objects. Mission 2 by its kind and mission 3 by
        // its category use enemy1BattleGroupId instead.
        Table(
            new m_Mission { id = 1 },
            new m_Mission { id = 2, kind = m_Mission.Kind.BattleOnly, enemy1BattleGroupId = 50 },
            new m_Mission { id = 3, showCate = m_Mission.ShowCate.Arena, enemy1BattleGroupId = 50 });
        Table(new m_BattleGroup { id = 50 }, new m_BattleGroup { id = 60 }, new m_BattleGroup { id = 70 });
        // The prm of an enemy or boss object is its battle group: object 5 leads to group 60 and
        // object 6 to group 70.
        Table(new m_SakutekiObj { missionId = 1, objId = 5, kind = m_SakutekiObj.Kind.Enemy, prm = 60 }, new m_SakutekiObj { missionId = 1, objId = 6, kind = m_SakutekiObj.Kind.Boss, prm = 70 });
    }

    public void Dispose()
    {
        f.Dispose();
    }

    [Theory]
    [InlineData(Status.Sakuteki, "SearchEnemy")]
    [InlineData(Status.EncountChoice, "SearchEnemy")]
    [InlineData(Status.MissionCleared, "SearchEnemy")]
    [InlineData(Status.MissionFailed, "SearchEnemy")]
    [InlineData(Status.NormalBattle, "BattleScene")]
    [InlineData(Status.EncountBattle, "BattleScene")]
    [InlineData(Status.InterceptBattle, "BattleScene")]
    [InlineData(Status.SakutekiEnd, "mission")]
    public void Every_status_routes_to_its_scene(Status status, string expected)
    {
        // Object 5 is given for every status because the encounter and intercept battles need it
        // to find a group.
        var s = new u_MissionState { missionId = 1, status = status, objId = 5 };
        Assert.True(s.MissionSceneChange());
        // SakutekiEnd goes through OpenMissionScene and leaves the scene list empty, so the
        // counter tells it apart from no route at all.
        Assert.Equal(expected, scenes.Count > 0 ? scenes[0] : missionScenes == 1 ? "mission" : "none");
        Assert.Equal(1, m_Mission.current!.id);
    }

    [Fact]
    public void No_route_without_a_running_mission_or_for_an_unknown_status()
    {
        // The three refusals have different causes: mission id 0, a status outside the enum's
        // known routes, and a status that is not a battle.
        Assert.False(new u_MissionState { status = Status.Sakuteki }.MissionSceneChange());
        Assert.False(new u_MissionState { missionId = 1, status = (Status)8 }.MissionSceneChange());
        Assert.False(new u_MissionState { missionId = 1, status = Status.Sakuteki }.ChangeBattleScene());
        Assert.Empty(scenes);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_battle_only_or_arena_mission_fights_its_first_group(int missionId)
    {
        var s = new u_MissionState { missionId = missionId, status = Status.NormalBattle };
        Assert.True(s.ChangeBattleScene());
        Assert.Equal(50, m_BattleGroup.current!.id);
    }

    [Theory]
    [InlineData(4, Status.NormalBattle, 0, 404)]      // a battle-only mission naming a group the tables lack
    [InlineData(1, Status.EncountBattle, 7, 405)]     // a map enemy naming one
    public void A_missing_group_is_logged_and_no_other_group_stands_in_for_it(int missionId, Status status, int objId, int group)
    {
        // Table replaces the earlier rows, so mission 1 is listed again for the second case.
        Table(new m_Mission { id = 1 }, new m_Mission { id = 4, kind = m_Mission.Kind.BattleOnly, enemy1BattleGroupId = 404 });
        Table(new m_SakutekiObj { missionId = 1, objId = 7, kind = m_SakutekiObj.Kind.Enemy, prm = 405 });
        // A group is left selected from before, so the null below proves that it was cleared and
        // not just never set.
        m_BattleGroup.current = m_BattleGroup.GetById(50);
        using var log = new Game.Tests.Data.Master.BattleTables.TextAndLog();
        var s = new u_MissionState { missionId = missionId, status = status, objId = objId };
        Assert.True(s.ChangeBattleScene());
        Assert.Null(m_BattleGroup.current);
        Assert.Contains(log.Errors, e => e.Contains("id=" + group, StringComparison.Ordinal) && e.Contains("mission " + missionId, StringComparison.Ordinal));
        // The battle scene is still entered: it is where the player is told.
        Assert.Equal(["BattleScene"], scenes);
    }

    [Fact]
    public void The_met_object_gives_the_group_and_the_saved_party_the_wave()
    {
        // The wave is taken from the saved party whose mapPos equals the state's position, here
        // 23. Object 6 supplies group 70.
        Table(new u_MissionEnemyParty { data = [new() { mapPos = 23, wave = 2 }] });
        var s = new u_MissionState { missionId = 1, status = Status.EncountBattle, objId = 6, position = 23 };
        Assert.True(s.ChangeBattleScene());
        Assert.Equal(70, m_BattleGroup.current!.id);
        Assert.Equal(2, m_BattleGroup.NowWave);
    }

    [Fact]
    public void An_intercept_without_an_object_takes_the_cell_of_the_attacker()
    {
        // With no objId, the first program step marked as battle gives the cell, 34, and the map
        // gives object 5 on it, so group 60. Reading the unmarked step at 12 would lead to object
        // 6 and group 70. With no battle step the position is -1 and the battle is refused.
        var s = new u_MissionState
        {
            missionId = 1, status = Status.InterceptBattle, position = 11,
            actionProgram = [new() { pos = 12 }, new() { pos = 34, battle = true }],
            map = [new() { pos = 12, objId = 6 }, new() { pos = 34, objId = 5 }],
        };
        Assert.Equal(34, s.BattleEnemyPosition);
        Assert.True(s.ChangeBattleScene());
        Assert.Equal(60, m_BattleGroup.current!.id);
        s.actionProgram = [];
        Assert.Equal(-1, s.BattleEnemyPosition);
        Assert.False(s.ChangeBattleScene());
    }

    [Fact]
    public void Stars_parties_and_the_chronicle_placeholder()
    {
        // The stars value 120 reads one digit per challenge from the left: 1 is clear, 2 is
        // failed, 0 is none. Deck 3 appears twice and its first place counts. Party numbers start
        // at 1, and -1 answers an unknown deck or a party past the end.
        var s = new u_MissionState { stars = 120, uDeckNoList = [3, 5, 3] };
        Assert.Equal(u_MissionState.ChallengeState.Clear, s.GetChallengeState(1));
        Assert.Equal(u_MissionState.ChallengeState.Faield, s.GetChallengeState(2));
        Assert.Equal(u_MissionState.ChallengeState.None, s.GetChallengeState(3));
        Assert.Equal(1, s.GetPartyNo(3));
        Assert.Equal(-1, s.GetPartyNo(4));
        Assert.Equal(5, s.GetPartyNo2DeckNo(2));
        Assert.Equal(-1, s.GetPartyNo2DeckNo(4));
        Assert.False(u_MissionState.chronicleMission.IsMissionNow);
    }

    [Fact]
    public void The_lineup_puts_the_leader_first_and_the_support_row_last()
    {
        // Rows are stored in the reverse of the expected order, so the lineup has to sort them:
        // leader 12 first despite position 5, then 11 at position 2, then 10 in reserve at 31.
        Table(new u_Deck(4, 10, 31, false), new u_Deck(4, 11, 2, false), new u_Deck(4, 12, 5, true));
        Table(new u_MissionAssistUser
        {
            userDataSet = new UserDataSet { uCharaList = [new u_Chara { id = 90, charaId = 1 }], uUser = new u_User { encKey = "k", privateId = "p" } },
        });
        var s = new u_MissionState { uDeckNoList = [4] };
        var lineup = s.GetPartyNo2Deck(1);
        Assert.Equal([12, 11, 10, 90], lineup.Select(d => d.uCharaId));
        // The helper's row is not stored in the deck table. It borrows deck number 4 and takes
        // position -1, which counts as reserve.
        var support = lineup[^1];
        Assert.Equal((4, -1, false), (support.no, support.position, support.isLeader));
        Assert.Equal("", s.assistUserDataSet!.uUser!.encKey);
        Assert.Equal("", s.assistUserDataSet.uUser.privateId);
        Assert.True(s.assistUserDataSet.uCharaList![0].IsOtherUserChara);
    }

    [Fact]
    public void The_current_state_follows_the_selected_world()
    {
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1 }, new u_MissionState { kind = u_MissionState.Kind.Chronicle, missionId = 2 });
        var old = u_MissionState.SelectedWorldShowCate;
        try
        {
            Assert.Equal(1, u_MissionState.current!.missionId);
            Table(new m_World { id = 101 }, new m_World { id = 700, showCate = m_Mission.ShowCate.Chronicle });
            // World rows alone change nothing. The state switches only when world 700 is stored
            // under SelectedWorldKey.
            Assert.Equal(1, u_MissionState.current!.missionId);
            StaticValue.SetParam(u_MissionState.SelectedWorldKey, m_World.GetById(700));
            Assert.Equal(2, u_MissionState.current!.missionId);
            // From here the replaced service decides and the stored world is no longer consulted:
            // Special falls back to the normal state although world 700 is still selected.
            UserServices.Current.SelectedWorldShowCate = () => m_Mission.ShowCate.Special;
            Assert.Equal(1, u_MissionState.current!.missionId);
            UserServices.Current.SelectedWorldShowCate = () => m_Mission.ShowCate.Chronicle;
            Assert.Equal(2, u_MissionState.current!.missionId);
        }
        finally
        {
            UserServices.Current.SelectedWorldShowCate = old;
        }
    }
}
