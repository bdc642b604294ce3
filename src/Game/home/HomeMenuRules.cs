using Game.Common;

namespace Game.Home;

/// <summary>Which home menu entries a build shows, from its store and system and the regulation's switches.</summary>
public static class HomeMenuRules
{
    public static bool IsShown(HomeMenuWindow.BtnType type, int store, int os, bool loginEnabled, bool googleSerial, bool iosSerial)
    {
        bool shown = true;
        if (store == (int)CommonUtil.Store.PRUV) shown = type != HomeMenuWindow.BtnType.Lisence;
        else if (type == HomeMenuWindow.BtnType.Serial)
        {
            bool google = store != (int)CommonUtil.Store.GOOGLE || googleSerial;
            shown = store == (int)CommonUtil.Store.APPLE ? google && iosSerial : google;
        }
        if (store is not ((int)CommonUtil.Store.GOOGLE or (int)CommonUtil.Store.APPLE)) shown &= type != HomeMenuWindow.BtnType.ContactUs;
        if (type == HomeMenuWindow.BtnType.Data) shown &= loginEnabled;
        if (os == (int)CommonUtil.OsType.WEBGL) shown &= type != HomeMenuWindow.BtnType.Comic;
        return shown;
    }

    /// <summary>The scene an entry changes to, or null for entries that open a popup.</summary>
    public static string? TargetScene(HomeMenuWindow.BtnType type) => type switch
    {
        HomeMenuWindow.BtnType.Profile => Game.Foundation.SceneName.ProfileScene02,
        HomeMenuWindow.BtnType.Follow => Game.Foundation.SceneName.FollowListScene02,
        HomeMenuWindow.BtnType.Item => Game.Foundation.SceneName.ItemListScene02,
        HomeMenuWindow.BtnType.Album => Game.Foundation.SceneName.AlbumScene02,
        HomeMenuWindow.BtnType.Serial => Game.Foundation.SceneName.PopupSerial,
        _ => null,
    };
}
