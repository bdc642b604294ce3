using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Mission;

/// <summary>
/// The slayer bonus button: shown outside the tutorial while the world the buttons point at (every world for 0)
/// has an open slayer bonus; a tap opens the slayer popup on that world.
/// </summary>
public sealed class PopupSlayerBtn : Component
{
    sealed class Shared
    {
        public int tgtWorldId;
        public readonly List<PopupSlayerBtn> btnList = [];
    }

    static Shared S => RuntimeServices.Of<Shared>();

    public static int tgtWorldId => S.tgtWorldId;

    public GameObject? btnObj;
    public UIButton? uiBtn;
    bool isInit;

    public static void SetWorldId(int id)
    {
        var s = S;
        s.tgtWorldId = id;
        foreach (var b in s.btnList.ToList()) b.DispUpdate();
    }

    public static void SetWorld(m_World mw) => SetWorldId(mw.id);

    /// <summary>Whether a button pointed at the world shows: never in the tutorial, else when an open slayer row serves it.</summary>
    public static bool IsShown(int worldId, bool tutorial) =>
        !tutorial && (worldId == 0 ? m_SlayerWorld.GetActive() : m_SlayerWorld.GetByWorldId(worldId)).Count > 0;

    protected override void Start()
    {
        if (isInit) return;
        isInit = true;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => PopupSlayerManager.Open(S.tgtWorldId, null));
        DispUpdate();
        S.btnList.Add(this);
    }

    void DispUpdate()
    {
        if (!isInit) return;
        (btnObj ?? gameObject).SetActive(IsShown(S.tgtWorldId, MissionEventServices.Current.IsTutorial()));
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent) S.btnList.Remove(this);
        isInit = false;
    }
}
