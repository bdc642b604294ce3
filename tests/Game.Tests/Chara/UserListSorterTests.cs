/*
 * Checks the order in which FollowListCache hands out users, how saved sort settings change it,
 * and which users each tab holds. A test fills the static cache list, counting on it being empty
 * at the start, may store a sort choice through Settings, and reads the resulting ids through Ids.
 * Without Settings the default order applies.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Home;
using Game.Net;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Chara;

public sealed class UserListSorterTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();

    public UserListSorterTests()
    {
        Table(new m_Chara { id = 1, rarity = 30, charaConfId = 101 }, new m_Chara { id = 2, rarity = 40, charaConfId = 102 });
        // Character 2 comes before character 1 by sortOrder, against the order of their ids, so a
        // tie broken by sortOrder cannot pass for one broken by id.
        Table(new m_CharaConf { id = 101, sortOrder = 2 }, new m_CharaConf { id = 102, sortOrder = 1 });
    }

    public void Dispose() => f.Dispose();

    /// <summary>A user whose shown character has the given master id, level and favourability; its favourability is its own.</summary>
    static UserDataSet User(int id, int lastPlay, int charaId, int lv, int points, int rank = 1, bool follow = true, bool follower = false)
    {
        var set = new UserDataSet
        {
            follow = follow,
            follower = follower,
            uUser = new u_User { id = id, playerCode = "P" + id, lastPlayTime = lastPlay },
            uCharaList = [new u_Chara { id = 1, charaId = charaId, lv = lv }],
            uCharaEachIdList = [new u_CharaEachId { charaId = charaId, favolity = points, favolityRank = rank }],
        };
        set.Init();
        return set;
    }

    /// <summary>
    /// Stores the numbers as a JSON array under the sorter's own name. The first is the sort type
    /// and the second its direction.
    /// </summary>
    static void Settings(params int[] list) =>
        CommonDataManager.Replace(new List<u_ClientSaveData>
        {
            new() { dataName = SortListSaveData.FILE_NAME + UserListSorter.staticName, jsonData = "[" + string.Join(",", list) + "]" },
        });

    static int[] Ids(FollowListCache.GetDataType type = FollowListCache.GetDataType.All) =>
        [.. FollowListCache.Get(type).Select(s => s.uUser!.id)];

    [Fact]
    public void By_default_the_latest_player_comes_first_then_level_points_and_name_order()
    {
        FollowListCache.List.AddRange([User(1, 100, 1, 5, 0), User(2, 200, 1, 5, 0), User(3, 100, 1, 9, 0), User(4, 100, 1, 5, 7), User(5, 100, 2, 5, 0)]);
        // User 2 played last. The others tie at 100: user 3 leads with level 9, user 4 with 7
        // points, and user 5 precedes user 1 by sortOrder, 1 against 2.
        Assert.Equal([2, 3, 4, 5, 1], Ids());
        // The cache keeps the order in which users were added, so Get must not sort the list in
        // place.
        Assert.Equal([1, 2, 3, 4, 5], FollowListCache.List.Select(s => s.uUser!.id));
    }

    [Fact]
    public void Favourite_orders_users_by_their_characters_points_even_within_one_rank()
    {
        FollowListCache.List.AddRange([User(1, 0, 1, 1, 10, rank: 2), User(2, 0, 1, 1, 50, rank: 2)]);
        Settings(4, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Equal([2, 1], Ids());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Another_players_characters_cost_nothing_so_the_cost_sort_follows_its_tie_breaks(int order)
    {
        FollowListCache.List.AddRange([User(1, 0, 1, 9, 0), User(2, 0, 2, 1, 0), User(3, 0, 1, 9, 5)]);
        Settings(12, order, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        // User 2 leads despite the lowest level, and user 3 beats user 1 by 5 points to 0. With
        // equal costs, reversing the direction changes nothing.
        Assert.Equal([2, 3, 1], Ids());
    }

    [Fact]
    public void Type_14_keeps_cache_order_and_has_no_label()
    {
        FollowListCache.List.AddRange([User(1, 100, 1, 1, 0), User(2, 200, 1, 1, 0)]);
        Settings(14, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        // User 2 played later and would lead under the default sort, so this order shows that
        // nothing was sorted.
        Assert.Equal([1, 2], Ids());
        Assert.Equal("", UserListSorter.GetSortTypeText(UserListSorter.SortType.LastPlay + 14));
    }

    [Fact]
    public void An_unfollowed_user_leaves_the_follow_tab_but_stays_cached_and_found_by_code()
    {
        var both = User(1, 0, 1, 1, 0, follow: true, follower: true);
        FollowListCache.List.Add(both);
        Assert.Equal([1], Ids(FollowListCache.GetDataType.Follow));
        Assert.Equal([1], Ids(FollowListCache.GetDataType.Follower));
        FollowListCache.Mark(both, follow: false);
        Assert.Empty(Ids(FollowListCache.GetDataType.Follow));
        Assert.Equal([1], Ids());
        Assert.Same(both, FollowListCache.FindByCode("P1"));
        var stranger = User(9, 0, 1, 1, 0, follow: false);
        // The stranger was not in the cache, so Mark has to add it as well as set its flag.
        FollowListCache.Mark(stranger, follow: true);
        Assert.Equal([9], Ids(FollowListCache.GetDataType.Follow));
    }
}
