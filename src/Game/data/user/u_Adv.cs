using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A story scene the player has read.</summary>
public partial class u_Adv : ICopyable<u_Adv>
{
    [CustomIndex(false)]
    public int advSceneId;
    public int no;

    /// <summary>Whether the scene of that pair is read; scans the table in order.</summary>
    public static bool IsAdvCond(m_AdvCondition mac) => IsAdvCond(mac.advSceneId, mac.no);

    public static bool IsAdvCond(int adv_scene_id, int no) =>
        CommonDataManager.Get<u_Adv>().Exists(r => r.advSceneId == adv_scene_id && r.no == no);

    public void Copy(u_Adv o)
    {
        advSceneId = o.advSceneId;
        no = o.no;
    }
}
