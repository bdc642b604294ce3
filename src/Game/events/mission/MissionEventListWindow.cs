using Engine.Core;
using Engine.UI;
using System.Numerics;
using Game.Data.Master;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>
/// A list window of one event: its window object, the rows built afresh at each open, the empty-list marker and the
/// close button. The reward, battle score and gold rush windows are built on it.
/// </summary>
public abstract class MissionEventListWindow : Component
{
    public GameObject? windowObj, noListObj;
    public Transform? yard;
    public UIButton? closeBtn;
    protected virtual float RowStep => 56f;

    public m_MissionEvent? mMissionEvent { get; protected set; }
    protected bool isInit;
    readonly List<GameObject> rows = [];

    public IReadOnlyList<GameObject> RowObjects => rows;
    public bool IsOpen => windowObj is { activeSelf: true };

    public void Init(m_MissionEvent me)
    {
        if (isInit) return;
        ForceInit(me);
    }

    /// <summary>Binds the window to the event whatever it held before.</summary>
    public virtual void ForceInit(m_MissionEvent me)
    {
        if (closeBtn != null && !isInit) EventDelegate.Add(closeBtn.onClick, Close);
        isInit = true;
        mMissionEvent = me;
    }

    protected void ShowWindow()
    {
        CreateList();
        windowObj?.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        windowObj?.SetActive(false);
    }

    protected void CreateList()
    {
        foreach (var _ in CreateListInParts()) { }
    }

    /// <summary><see cref="CreateList"/> in the parts <see cref="FillRowsInParts"/> gives.</summary>
    protected IEnumerable<object?> CreateListInParts()
    {
        foreach (var r in rows) GameObject.Destroy(r);
        rows.Clear();
        if (mMissionEvent != null)
            foreach (var part in FillRowsInParts(mMissionEvent)) yield return part;
        noListObj?.SetActive(rows.Count == 0);
    }

    protected abstract void FillRows(m_MissionEvent me);

    /// <summary>The rows in parts for a build spread over frames; all in one by default.</summary>
    protected virtual IEnumerable<object?> FillRowsInParts(m_MissionEvent me)
    {
        FillRows(me);
        yield break;
    }

    /// <summary>A new row from its prefab under the list, placed below the previous ones.</summary>
    protected GameObject AddRow(string prefab)
    {
        var go = Prefabs.Instantiate(prefab, yard ?? transform) ?? new GameObject(prefab);
        go.transform.SetParent(yard ?? transform, false);
        go.transform.localPosition = new Vector3(0, -RowStep * rows.Count, 0);
        rows.Add(go);
        return go;
    }
}
