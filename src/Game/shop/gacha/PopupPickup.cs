/*
 * Carries one request across an additive scene load. Each public open method puts a gacha setting,
 * a shop or an id list into the shared Request and then loads the popup scene, whose Start reads
 * it back and opens the matching view of the info window. The window receives Close as its
 * callback, which empties the request and unloads the scene. The request has to be written before
 * the load, because Start looks at it only once.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Shop.Gacha;

/// <summary>The pickup popup "PopupPickup": the featured characters of a gacha, a shop or a list of ids, over any screen.</summary>
public sealed class PopupPickup : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupPickup;

    sealed class Request
    {
        public m_GachaSetting? mGachaSetting;
        public m_Shop? mShop;
        public List<int>? charaIdList;
    }

    /// <summary>
    /// Open, Close and Start depend on getting the same instance here, so they change its fields
    /// and never swap the object.
    /// </summary>
    static Request R => RuntimeServices.Of<Request>();

    public GachaInfoWindow? infoWindow;

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void OpenGachaInfo(m_GachaSetting mgs) => Open(new Request { mGachaSetting = mgs });

    public static void OpenShopInfo(m_Shop ms) => Open(new Request { mShop = ms });

    public static void OpenCharaIdListInfo(List<int> ids) => Open(new Request { charaIdList = ids });

    // Each open replaces the whole request, so a shop never shows an earlier gacha's characters.
    static void Open(Request r)
    {
        var cur = R;
        (cur.mGachaSetting, cur.mShop, cur.charaIdList) = (r.mGachaSetting, r.mShop, r.charaIdList);
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var cur = R;
        (cur.mGachaSetting, cur.mShop, cur.charaIdList) = (null, null, null);
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    protected override void Start()
    {
        var r = R;
        // Without a window nothing would be left to call Close, so the popup unloads itself.
        if (infoWindow == null)
        {
            Close();
            return;
        }
        infoWindow.Init(Close);
        // The first non-null field wins. An open call given null leaves all three null and ends in
        // Close, while an empty id list still reaches the window.
        if (r.mGachaSetting != null) infoWindow.OpenGachaInfo(r.mGachaSetting);
        else if (r.mShop != null) infoWindow.OpenShopInfo(r.mShop);
        else if (r.charaIdList != null) infoWindow.OpenCharaIdList(r.charaIdList);
        else Close();
    }
}
