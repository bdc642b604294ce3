using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>When the number of active objects in a watched set changes, jumps its own object to the layout stop chosen by that number.</summary>
public sealed class TargetChildAcitiveAutoResize : Component
{
    public List<GameObject> checkObjs = [];
    public int activeLE;
    public int mtrfIdxLE;
    public int activeGE = 99999;
    public int mtrfIdxGE;
    public List<TargetChildAcitiveAutoResizeSetting> activeEqualList = [];
    public int activeChild = -1;
    MoveTransform? _mTrf;
    bool looked;

    public MoveTransform? mTrf
    {
        get
        {
            if (!looked)
            {
                looked = true;
                _mTrf = GetComponent<MoveTransform>();
            }
            return _mTrf;
        }
    }

    /// <summary>The layout stop for <paramref name="n"/> active objects.</summary>
    public int IndexFor(int n)
    {
        if (n <= activeLE) return mtrfIdxLE;
        if (n < activeGE) return activeEqualList.Find(e => e.activeEquals == n)?.mTrfIdx ?? 0;
        return mtrfIdxGE;
    }

    protected override void Start() => Check();

    protected override void Update() => Check();

    void Check()
    {
        int n = 0;
        foreach (var o in checkObjs)
            if (o && o.activeSelf) n++;
        if (n == activeChild) return;
        activeChild = n;
        mTrf?.TeleportationIndex(IndexFor(n));
    }
}
