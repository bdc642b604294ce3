using Engine.Core;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>Switches two groups of objects between the normal look and the chronicle look.</summary>
public sealed class ChronicleActivater : Component
{
    public readonly List<GameObject> normalObjList = [];
    public readonly List<GameObject> chronicleObjList = [];
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        DispUpdate();
    }

    /// <summary>The chronicle look while the chosen world is a chronicle world.</summary>
    public void DispUpdate() => ObjectActiveChange(MissionUtil.IsChronicleWorld);

    public void DispUpdate2Mission(m_Mission? mission) => ObjectActiveChange(mission?.showCate == m_Mission.ShowCate.Chronicle);

    public void ObjectActiveChange(bool isChronicle)
    {
        foreach (var o in normalObjList) MissionUi.Show(o, !isChronicle);
        foreach (var o in chronicleObjList) MissionUi.Show(o, isChronicle);
    }

    protected override void OnDestroy()
    {
        normalObjList.Clear();
        chronicleObjList.Clear();
    }
}
