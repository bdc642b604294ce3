using Game.Chara.Rules;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The other players of "follow_List", held in the parameter bag so changes made on one screen are seen by the next
/// list built anywhere, until the next reply replaces them. Each entry carries both follow flags.
/// </summary>
public static class FollowListCache
{
    public const string StaticName = "PopupSortFollowListManager_Follower";

    public enum GetDataType
    {
        All = 0,
        Follow = 1,
        Follower = 2,
    }

    public static List<UserDataSet> List
    {
        get
        {
            if (StaticValue.GetParam(StaticName) is not List<UserDataSet> list) StaticValue.SetParam(StaticName, list = []);
            return list;
        }
    }

    /// <summary>Asks for the list; a refused reply leaves it empty.</summary>
    public static void Fetch(Action end) => HttpRequest.instance.RequestFollowList(reply =>
    {
        var list = reply.common is { errCode: not 0 } ? [] : reply.userDataSetList ?? [];
        foreach (var set in list) set.Init();
        StaticValue.SetParam(StaticName, list);
        end();
    });

    /// <summary>The entries of a tab, filtered and ordered by the saved user sort settings.</summary>
    public static List<UserDataSet> Get(GetDataType type) => UserListSorter.Sort(
        List.Where(s => type switch { GetDataType.Follow => s.follow, GetDataType.Follower => s.follower, _ => true }),
        UserListSorter.Settings);

    public static UserDataSet? FindByCode(string code) => List.Find(s => s.uUser?.playerCode == code);

    public static void Mark(UserDataSet set, bool? follow = null, bool? follower = null)
    {
        var held = List.Find(s => s.uUser?.id == set.uUser?.id);
        if (held == null && follow == true)
        {
            List.Add(set);
            held = set;
        }
        if (held == null) return;
        if (follow is { } f) held.follow = f;
        if (follower is { } r) held.follower = r;
    }
}
