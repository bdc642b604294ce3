/*
 * Builds a popup that lists worlds as banners and, under them, the bonus characters of the
 * selected one. Open leaves its arguments in the runtime's shared Entry and loads the scene
 * additively; Start then reads the world from there, creates the banners and selects the first. A
 * banner tap comes back through SelWorldAction to Select, which moves the marker and rebuilds the
 * character list. Close empties Entry, runs the end action and unloads the scene.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>The slayer popup scene "PopupSlayer": the worlds with an open bonus as banners and the selected world's bonus characters.</summary>
public sealed class PopupSlayerManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupSlayer;
    public const string WorldPrefab = "MissionEvent/SlayerWorld", CharaPrefab = "MissionEvent/SlayerChara";

    /// <summary>The height of one character panel in the list.</summary>
    public const float CharaPitch = 76;

    sealed class Entry
    {
        public int targetWorldId;
        public Action? EndAction;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public Transform? worldYard, charaYard;
    public UIButton? closeBtn;
    public readonly List<PopupSlayerWorldComp> worldCompList = [];
    readonly List<GameObject> charaObjs = [];
    public IReadOnlyList<GameObject> CharaObjects => charaObjs;

    public static void Open(int tgt_world_id, Action? end_action)
    {
        // Entry is filled before the scene is requested, because Start takes the world id from it.
        E.targetWorldId = tgt_world_id;
        E.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var e = E;
        // The action is taken out and its field cleared before it runs, so a repeated Close does
        // not run it again.
        var end = e.EndAction;
        e.EndAction = null;
        e.targetWorldId = 0;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    // Start, not Awake: the builder fills the yards and the close button after adding the component.
    protected override void Start()
    {
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Cancel);
            Close();
        });
        int i = 0;
        foreach (var row in PopupSlayerRules.Worlds(E.targetWorldId))
        {
            var go = Prefabs.Instantiate(WorldPrefab, worldYard ?? transform) ?? new GameObject(WorldPrefab);
            // The index advances even when a banner lacks its component, so rows sit at 0, -70,
            // -140 regardless.
            go.transform.localPosition = new System.Numerics.Vector3(0, -70 * i++, 0);
            if (go.GetComponent<PopupSlayerWorldComp>() is not { } comp) continue;
            comp.Init(row, SelWorldAction);
            worldCompList.Add(comp);
        }
        // Calls Select directly, so the initial selection plays no sound.
        if (worldCompList.Count > 0) Select(worldCompList[0]);
    }

    public void SelWorldAction(PopupSlayerWorldComp comp)
    {
        if (comp.IsSelect) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        Select(comp);
    }

    void Select(PopupSlayerWorldComp comp)
    {
        // The markers must be set first: CreateChara finds the selected world by them.
        foreach (var c in worldCompList) c.SetSelect(c == comp);
        CreateChara();
    }

    void CreateChara()
    {
        foreach (var o in charaObjs) GameObject.Destroy(o);
        charaObjs.Clear();
        if (worldCompList.Find(c => c.IsSelect)?.mSlayerWorld is not { } world) return;
        foreach (var id in PopupSlayerRules.CharaIds(world.worldId))
        {
            var go = Prefabs.Instantiate(CharaPrefab, charaYard ?? transform) ?? new GameObject(CharaPrefab);
            // Count is read before the object is added, giving 0, -76, -152.
            go.transform.localPosition = new System.Numerics.Vector3(0, -CharaPitch * charaObjs.Count, 0);
            charaObjs.Add(go);
            go.GetComponent<PopupSlayerCharaComp>()?.Init(world.worldId, id);
        }
    }
}
