/*
 * Keeps what is chosen in the album, and the open entries of each category, in one AlbumState held
 * by StaticValue. The first read of albumState creates it and later reads return the same object,
 * so the setters and shortcut properties all work on shared state. DestroyAlbumWork empties and
 * removes it, after which the next access builds a new one.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Home;

/// <summary>The album's selection state, kept in the parameter bag while the player stays in the album so a replay returns to the same place.</summary>
public static class AlbumUtil
{
    public const string mAlbumStateName = "AlbumUtil_state";

    public sealed class AlbumState
    {
        public m_Album.Cate category;
        public m_World? mWorld;
        public m_AlbumSubCategory? mAlbumSub;
        public m_Chara? mChara;
        public m_Album? mAlbum;
        public List<m_Album> mainList = [];
        public List<m_Album> charaList = [];
        public List<m_Album> eventList = [];
        public bool isFirstMain;
        public m_World? firstWorld;

        /// <summary>The open entries of each category, taken once; the main road is one world when its entries span fewer than two.</summary>
        public static AlbumState Create()
        {
            // Entries that become active later are not seen until the state is created again.
            static List<m_Album> Open(m_Album.Cate c) => m_Album.GetByCategory(c).FindAll(a => a.IsActivate);
            var s = new AlbumState { mainList = Open(m_Album.Cate.Main), charaList = Open(m_Album.Cate.Character), eventList = Open(m_Album.Cate.Event) };
            // Two entries of the same world give one distinct id, hence true. No entries give 0
            // and also true, which is why the next line checks the count before reading the first
            // entry.
            s.isFirstMain = s.mainList.Select(a => a.catePrm1).Distinct().Count() < 2;
            s.firstWorld = s.isFirstMain && s.mainList.Count > 0 ? m_World.GetById(s.mainList[0].catePrm1) : null;
            return s;
        }

        /// <summary>
        /// Clears the lists in place, so a list obtained earlier from OpenList turns empty as well.
        /// isFirstMain keeps its value.
        /// </summary>
        public void DestroyWork()
        {
            category = m_Album.Cate.None;
            (mWorld, mAlbumSub, mChara, mAlbum, firstWorld) = (null, null, null, null, null);
            mainList.Clear();
            charaList.Clear();
            eventList.Clear();
        }
    }

    public static AlbumState albumState
    {
        get
        {
            // Null or a value of another type fails this test and leads to a new state.
            if (StaticValue.GetParam(mAlbumStateName) is AlbumState s) return s;
            s = AlbumState.Create();
            StaticValue.SetParam(mAlbumStateName, s);
            return s;
        }
        set => StaticValue.SetParam(mAlbumStateName, value);
    }

    /// <summary>
    /// These shortcuts go through the getter, so even reading one can create the state.
    /// </summary>
    public static m_Album.Cate category => albumState.category;
    public static m_World? mWorld => albumState.mWorld;
    public static m_AlbumSubCategory? mAlbumSub => albumState.mAlbumSub;
    public static m_Chara? mChara => albumState.mChara;
    public static m_Album? mAlbum => albumState.mAlbum;
    public static bool isFirstMain => albumState.isFirstMain;
    public static m_World? firstWorld => albumState.firstWorld;

    public static void SetCategory(m_Album.Cate cate) => albumState.category = cate;
    public static void SetWorld(m_World? w) => albumState.mWorld = w;
    public static void SetSubCategory(m_AlbumSubCategory? s) => albumState.mAlbumSub = s;
    public static void SetChara(m_Chara? c) => albumState.mChara = c;
    public static void SetAlbum(m_Album? a) => albumState.mAlbum = a;

    /// <summary>
    /// Returns the live lists, not copies, so callers must not alter them; AlbumRules filters into
    /// new ones. Cate.None also ends at the main list.
    /// </summary>
    public static List<m_Album> OpenList(m_Album.Cate cate) => cate switch
    {
        m_Album.Cate.Character => albumState.charaList,
        m_Album.Cate.Event => albumState.eventList,
        _ => albumState.mainList,
    };

    public static void DestroyAlbumWork()
    {
        // Reads the bag directly, because the albumState getter would create a state merely to
        // destroy it.
        if (StaticValue.GetParam(mAlbumStateName) is AlbumState s) s.DestroyWork();
        StaticValue.SetParam(mAlbumStateName, null);
    }
}
