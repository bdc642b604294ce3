using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Mission;

/// <summary>
/// The mission selection that survives scene changes (world, nation, character, supporter, focus flags), kept in
/// the parameter bag, and the entries through which other screens open the mission scene.
/// </summary>
public static class MissionUtil
{
    public const string mWorldName = "MissionUtil_mWorld";
    public const string mNationName = "MissionUtil_mNation";
    public const string mCharaName = "MissionUtil_mChara";
    public const string mUserName = "MissionUtil_assistUserDataSet";
    const string DirectMissionKey = "MissionUtil_DirectMissionFlag";
    const string DirectAreaKey = "MissionUtil_DirectAreaFlag";
    const string DirectGoKey = "MissionUtil_DirectGoFlag";
    const string ShowCateActionKey = "MissionUtil_showCateAction";
    const string BossTabActionKey = "MissionUtil_eventBossMissionTabAction", NationChangeActionKey = "MissionUtil_nationChangeAction";
    const string BundleCheckDeckKey = "MissionUtil_bundleCheckDeckList";

    /// <summary>The selected world; a read that finds none stores and returns world 101.</summary>
    public static m_World? mWorld
    {
        get
        {
            if (StaticValue.GetParam(mWorldName) is m_World w) return w;
            var first = m_World.GetById(m_World.FirstMainMissionWorldId);
            StaticValue.SetParam(mWorldName, first);
            return first;
        }
    }

    /// <summary>Selects the world, and points the slayer bonus buttons at it.</summary>
    public static void SetWorld(m_World? world)
    {
        StaticValue.SetParam(mWorldName, world);
        Game.Events.Mission.PopupSlayerBtn.SetWorldId(world?.id ?? 0);
    }

    /// <summary>Whether a world is chosen and some slayer row names it.</summary>
    public static bool IsSlayerWorld => StaticValue.GetParam(mWorldName) is m_World w && CommonDataManager.GetMulti<m_SlayerWorld>("worldId", w.id).Count > 0;

    public static m_Nation? mNation => Read<m_Nation>(mNationName);
    public static void SetNation(m_Nation? nation) => StaticValue.SetParam(mNationName, nation);
    public static m_Chara? mChara => Read<m_Chara>(mCharaName);
    public static void SetChara(m_Chara? chara) => StaticValue.SetParam(mCharaName, chara);
    public static UserDataSet? assistUserDataSet => Read<UserDataSet>(mUserName);
    public static void SetAssistUserData(UserDataSet? set) => StaticValue.SetParam(mUserName, set);

    /// <summary>The deck numbers chosen for the mission about to start, whose skill movies the download check counts.</summary>
    public static List<int>? GetBundleCheckDeckList() => Read<List<int>>(BundleCheckDeckKey);
    public static void SetBundleCheckDeckList(List<int>? decks) => StaticValue.SetParam(BundleCheckDeckKey, decks);

    public static m_Mission? mMission => m_Mission.current;
    public static void SetMission(m_Mission? mission) => m_Mission.current = mission;

    public static m_Mission.ShowCate? showCate => mWorld?.showCate;
    public static bool IsChronicleWorld => showCate == m_Mission.ShowCate.Chronicle;
    public static int assistUserId => assistUserDataSet?.uUser?.id ?? 0;

    public static bool DirectMissionFlag => StaticValue.GetParam(DirectMissionKey) is true;
    public static bool DirectAreaFlag => StaticValue.GetParam(DirectAreaKey) is true;
    public static bool DirectGoFlag => StaticValue.GetParam(DirectGoKey) is true;
    public static void ClearDirectMissionFlag() => StaticValue.SetParam(DirectMissionKey, false);
    public static void ClearDirectAreaFlag() => StaticValue.SetParam(DirectAreaKey, false);
    public static void ClearDirectGoFlag() => StaticValue.SetParam(DirectGoKey, false);

    // The readers of these keys store a null first when the key holds nothing.
    static T? Read<T>(string key) where T : class
    {
        if (StaticValue.GetParam(key) is T value) return value;
        StaticValue.SetParam(key, null);
        return null;
    }

    /// <summary>Selects the world of a show category: the player's main world, the category's own world, else 101.</summary>
    public static void SetShowCate(m_Mission.ShowCate sc)
    {
        switch (sc)
        {
            case m_Mission.ShowCate.Main:
                SetWorld(m_World.GetById(u_User.self?.mainMissionWorldId ?? 0));
                break;
            case m_Mission.ShowCate.Free or m_Mission.ShowCate.Special or m_Mission.ShowCate.Chara or m_Mission.ShowCate.Chronicle:
                SetWorld(m_World.GetById((int)sc));
                break;
            default:
                SetWorld(m_World.GetById(m_World.FirstMainMissionWorldId));
                break;
        }
    }

    /// <summary>Makes the mission current and selects its category, then its own world, nation and character.</summary>
    public static void SetWorldAreaCharaCategory(m_Mission mission)
    {
        SetMission(mission);
        SetShowCate(mission.showCate);
        if (MissionSelection.WorldOf(mission) is { } world) SetWorld(world);
        if (MissionSelection.NationOf(mission) is { } nation) SetNation(nation);
        if (mission.showCate == m_Mission.ShowCate.Chara && m_Chara.GetById(mission.showPrm1) is { } chara) SetChara(chara);
    }

    /// <summary>The same, only while the mission state of the mission's category has a running mission.</summary>
    public static void mMission2WorldAreaCharaSet(m_Mission mission)
    {
        if (u_MissionState.GetByMission(mission) is { IsMissionNow: true }) SetWorldAreaCharaCategory(mission);
    }

    /// <summary>Opens the mission scene on a world (restarts it when already inside).</summary>
    public static void ChangeMissionScene(m_World? world)
    {
        if (world == null)
        {
            Debug.LogError("クロニクル用更新、ワールド指定なしでシーンジャンプしようとしました。");
            return;
        }
        Debug.Log("ChangeMissionScene:target_world.showCate = " + world.showCate);
        SetWorld(world);
        if (Engine.Core.SceneManager.IsLoaded(SceneName.MissionScene))
            Debug.LogWarning("ミッションシーン中からシーンジャンプしようとしました。");
        ShellServices.Current.SceneChange(SceneName.MissionScene);
    }

    /// <summary>Opens the mission scene focused on one mission; ignored while any mission runs.</summary>
    public static void ChangeMMision2MissionScene(m_Mission mission, bool areaFlag, bool goFlag)
    {
        if (u_MissionState.IsAllState2MissionNow) return;
        SetWorldAreaCharaCategory(mission);
        StaticValue.SetParam(DirectMissionKey, true);
        StaticValue.SetParam(DirectAreaKey, areaFlag);
        StaticValue.SetParam(DirectGoKey, goFlag);
        ChangeMissionScene(mWorld);
    }

    public static void SetShowCateAction(Action<m_Mission.ShowCate>? action) => StaticValue.SetParam(ShowCateActionKey, action);

    public static bool ShowCateChange(m_Mission.ShowCate sc)
    {
        if (StaticValue.GetParam(ShowCateActionKey) is not Action<m_Mission.ShowCate> action) return false;
        action(sc);
        return true;
    }

    /// <summary>Registers what the mission scene does when the event panel's mission tab is chosen.</summary>
    public static void SetEventBossMissionTabAction(Action? action) => StaticValue.SetParam(BossTabActionKey, action);

    /// <summary>Tells the mission scene the event's mission tab was chosen; false when no scene took it.</summary>
    public static bool EventBossMissionTabChange()
    {
        if (StaticValue.GetParam(BossTabActionKey) is not Action action) return false;
        action();
        return true;
    }

    /// <summary>Registers the mission scene's nation selection.</summary>
    public static void SetNationChangeAction(Action<m_Nation>? action) => StaticValue.SetParam(NationChangeActionKey, action);

    /// <summary>Selects a nation in the open mission scene; false when no scene took it.</summary>
    public static bool NationChange(m_Nation nation)
    {
        if (StaticValue.GetParam(NationChangeActionKey) is not Action<m_Nation> action) return false;
        action(nation);
        return true;
    }

    /// <summary>End-of-scene clean-up: nation, character, supporter and the category switch go; the world stays.</summary>
    public static void DestroyMissionWork()
    {
        SetNation(null);
        SetChara(null);
        SetAssistUserData(null);
        SetShowCateAction(null);
        // The scene's other two registrations go with it too: they would act on a view no longer there.
        SetEventBossMissionTabAction(null);
        SetNationChangeAction(null);
    }
}
