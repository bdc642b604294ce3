using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Home;

/// <summary>What a home button shows: lock, badge, marks and whether it can be pressed.</summary>
public readonly record struct HomeButtonState(bool Unlocked, int Badge, bool IsNew, bool Info, bool Enabled, bool NotYet)
{
    /// <summary>The common part: a locked button has no badge and no marks; the button of the current scene is disabled.</summary>
    public static HomeButtonState Of(bool unlocked, int badge, bool isNew, bool info, bool current, bool notYet) => new(
        unlocked,
        unlocked ? badge : 0,
        isNew && unlocked,
        info && unlocked,
        unlocked && !current && !notYet,
        notYet && unlocked);
}

/// <summary>The rules of each home button: unlock id, badge, marks, the scene it leads to.</summary>
public static class HomeButtonRules
{
    /// <summary>The unlock row of a button, or 0 for a button that is always open.</summary>
    public static int UnlockId(HomeButtonComp.ButtonType type) => type switch
    {
        HomeButtonComp.ButtonType.Report => 10010,
        HomeButtonComp.ButtonType.Challenge => 10020,
        HomeButtonComp.ButtonType.Info => 10030,
        HomeButtonComp.ButtonType.Haken => 7500,
        HomeButtonComp.ButtonType.Formation => 7300,
        HomeButtonComp.ButtonType.CharaMenu => 7600,
        HomeButtonComp.ButtonType.Gacha => 7800,
        HomeButtonComp.ButtonType.Shop => 7900,
        HomeButtonComp.ButtonType.Menu => 10050,
        HomeButtonComp.ButtonType.BeginnerPanel or HomeButtonComp.ButtonType.Panel => 10040,
        _ => 0,
    };

    /// <summary>The scene a button changes to (and in which it is disabled), or null.</summary>
    public static string? TargetScene(HomeButtonComp.ButtonType type) => type switch
    {
        HomeButtonComp.ButtonType.Haken => SceneName.HakenScene02,
        HomeButtonComp.ButtonType.Formation => SceneName.DeckEdit02,
        HomeButtonComp.ButtonType.CharaMenu => SceneName.CharacterMenuScene,
        HomeButtonComp.ButtonType.Gacha => SceneName.GachaScene02,
        HomeButtonComp.ButtonType.Shop => SceneName.ShopScene02,
        _ => null,
    };

    /// <summary>The scene a button opens additively, or null.</summary>
    public static string? PopupScene(HomeButtonComp.ButtonType type) => type switch
    {
        HomeButtonComp.ButtonType.Report => SceneName.PopupGiftbox,
        HomeButtonComp.ButtonType.Challenge => SceneName.ChallengeScene02,
        HomeButtonComp.ButtonType.BeginnerPanel or HomeButtonComp.ButtonType.Panel => SceneName.ChallengePanelScene,
        _ => null,
    };

    public static bool IsUnlocked(HomeButtonComp.ButtonType type) => UnlockId(type) is var id && (id == 0 || m_Lock.CheckUnlocking(id));

    public static int Badge(HomeButtonComp.ButtonType type) => type switch
    {
        HomeButtonComp.ButtonType.Report => CommonDataManager.prizeBadgeNum,
        HomeButtonComp.ButtonType.Challenge => m_ChallengeEvent.ClearNum(),
        HomeButtonComp.ButtonType.BeginnerPanel => m_ChallengeEvent.BeginnerPanelClearNum(),
        HomeButtonComp.ButtonType.Panel => m_ChallengeEvent.PanelClearNum(),
        _ => 0,
    };

    public static bool IsNew(HomeButtonComp.ButtonType type) => type == HomeButtonComp.ButtonType.Haken && m_Dispatch.IsNewDispatch();

    public static bool Info(HomeButtonComp.ButtonType type) => type switch
    {
        HomeButtonComp.ButtonType.Haken => m_Dispatch.IsFinishDispatch(),
        HomeButtonComp.ButtonType.Mission => u_MissionState.IsAllState2MissionNow,
        _ => false,
    };

    /// <summary>The parameters of the news page for the running build's store, system and edition.</summary>
    public static Dictionary<string, string> NewsPageParams(int store, int os, bool adult)
    {
        var prms = new Dictionary<string, string>();
        switch ((Game.Common.CommonUtil.Store)store)
        {
            case Game.Common.CommonUtil.Store.APPLE: prms["iosFlag"] = "1"; break;
            case Game.Common.CommonUtil.Store.GOOGLE: prms["androidGoogleFlag"] = "1"; break;
            case Game.Common.CommonUtil.Store.PRUV:
                bool web = os == (int)Game.Common.CommonUtil.OsType.WEBGL;
                prms[adult ? (web ? "webAdultFlag" : "androidAdultFlag") : (web ? "webFlag" : "androidFlag")] = "1";
                break;
        }
        return prms;
    }

    /// <summary>The state of a button now, given the current scene and whether a scene is built.</summary>
    public static HomeButtonState Compute(HomeButtonComp.ButtonType type, string currentScene, Func<string, bool> isBuilt)
    {
        var target = TargetScene(type) ?? PopupScene(type);
        bool notYet = target != null && !isBuilt(target);
        bool current = TargetScene(type) is { } t && t == currentScene;
        return HomeButtonState.Of(IsUnlocked(type), Badge(type), IsNew(type), Info(type), current, notYet);
    }
}
