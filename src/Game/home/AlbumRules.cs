using Game.Data.Master;
using Game.Data.User;
using Debug = Game.Foundation.Debug;
using Mode = Game.Home.AlbumGameObject.DispMode;

namespace Game.Home;

/// <summary>The album's lists, built from the selection state, and its mode changes.</summary>
public static class AlbumRules
{
    /// <summary>The name filter of the character list on the configuration's syllabary number: lower bound included, upper excluded.</summary>
    public static (int Min, int Max) Filter(int no) => no switch
    {
        0 => (10, 40),
        1 => (40, 70),
        2 => (70, 9999999),
        _ => (9999999, 9999999),
    };

    public static int FillterNo(int no) => Filter(no).Min;

    /// <summary>The worlds named by the open entries of the chosen category, by id; a missing world is skipped and logged.</summary>
    public static List<m_World> WorldList(AlbumUtil.AlbumState s)
    {
        var list = new List<m_World>();
        foreach (int id in AlbumUtil.OpenList(s.category).Select(a => a.catePrm1).Distinct())
        {
            if (m_World.GetById(id) is { } w) list.Add(w);
            else Debug.LogError("存在しないワールドが指定されました。id=" + id);
        }
        return [.. list.OrderBy(w => w.id)];
    }

    public static List<m_AlbumSubCategory> GroupList(AlbumUtil.AlbumState s)
    {
        var list = new List<m_AlbumSubCategory>();
        int world = s.mWorld?.id ?? 0;
        foreach (int id in AlbumUtil.OpenList(s.category).Where(a => a.catePrm1 == world).Select(a => a.catePrm2).Distinct())
        {
            if (m_AlbumSubCategory.GetById(id) is { } g) list.Add(g);
            else Debug.LogError("存在しないサブカテゴリが指定されました。id=" + id);
        }
        return [.. list.OrderBy(g => g.id)];
    }

    public static List<m_Chara> CharaList(AlbumUtil.AlbumState s, int filter)
    {
        var (min, max) = Filter(filter);
        return
        [
            .. s.charaList.Select(a => a.catePrm1).Distinct().Select(m_Chara.GetById).OfType<m_Chara>()
                .Where(c => c.mCharaConf is { } conf && conf.syllabaryNo >= min && conf.syllabaryNo < max)
                .OrderBy(c => c.mCharaConf!.sortOrder).ThenBy(c => c.id),
        ];
    }

    public static List<m_Album> EntryList(AlbumUtil.AlbumState s) => s.category switch
    {
        m_Album.Cate.Main => [.. s.mainList.Where(a => a.catePrm1 == s.mWorld?.id && a.catePrm2 == s.mAlbumSub?.id).OrderBy(a => a.showPriority)],
        m_Album.Cate.Character => [.. s.charaList.Where(a => a.catePrm1 == s.mChara?.id).OrderByDescending(a => a.showPriority)],
        m_Album.Cate.Event => [.. s.eventList.Where(a => a.catePrm1 == s.mWorld?.id).OrderBy(a => a.showPriority)],
        _ => s.mainList,
    };

    /// <summary>A character's open and total entries, as "2 / 5".</summary>
    public static (int Open, int Total) CharaCount(m_Chara c)
    {
        var all = m_Album.GetByCategory(m_Album.Cate.Character).FindAll(a => a.catePrm1 == c.id);
        return (all.Count(a => a.IsActivate), all.Count);
    }

    /// <summary>The mode a top-panel button leads to; the main road skips the world list when it is one world.</summary>
    public static Mode FromTop(m_Album.Cate cate, bool isFirstMain) => cate switch
    {
        m_Album.Cate.Main => isFirstMain ? Mode.MainArea : Mode.MainWorld,
        m_Album.Cate.Character => Mode.CharaSelect,
        _ => Mode.EventSelect,
    };

    /// <summary>The mode after a choice in a list; None where a choice leads nowhere (the entry lists replay instead).</summary>
    public static Mode Next(Mode mode) => mode switch
    {
        Mode.MainWorld => Mode.MainArea,
        Mode.MainArea => Mode.MainAlbum,
        Mode.CharaSelect => Mode.CharaAlbum,
        Mode.EventSelect => Mode.EventAlbum,
        _ => Mode.None,
    };

    /// <summary>The mode back leads to; None leaves the album.</summary>
    public static Mode Back(Mode mode, bool isFirstMain) => mode switch
    {
        Mode.MainWorld or Mode.CharaSelect or Mode.EventSelect => Mode.Top,
        Mode.MainArea => isFirstMain ? Mode.Top : Mode.MainWorld,
        Mode.MainAlbum => Mode.MainArea,
        Mode.CharaAlbum => Mode.CharaSelect,
        Mode.EventAlbum => Mode.EventSelect,
        _ => Mode.None,
    };

    public static int TitleTextId(Mode mode) => mode switch
    {
        Mode.MainWorld or Mode.MainArea or Mode.MainAlbum => 151734102,
        Mode.CharaSelect or Mode.CharaAlbum => 151734103,
        Mode.EventSelect or Mode.EventAlbum => 151734104,
        _ => 151734101,
    };
}
