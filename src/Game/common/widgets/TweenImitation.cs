using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>
/// Lets followers copy, frame by frame, the movement and alpha of a leader that a tween animates; leaders and
/// followers pair by number.
/// </summary>
public sealed class TweenImitation : Component
{
    public const string staticName = "TweenImitation_Dict";

    public bool isParent;
    public int imitationNo;
    public UIWidget? tgtWidget;
    public TweenImitation? parentTweener;

    /// <summary>The leaders by number, created on first use.</summary>
    public static Dictionary<int, TweenImitation> dict
    {
        get
        {
            if (StaticValue.GetParam(staticName) is Dictionary<int, TweenImitation> d) return d;
            d = [];
            StaticValue.SetParam(staticName, d);
            return d;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    protected override void Awake()
    {
        tgtWidget ??= GetComponent<UIWidget>();
        // The first leader keeps the number.
        if (isParent) dict.TryAdd(imitationNo, this);
    }

    protected override void Start()
    {
        if (isParent) return;
        if (!dict.TryGetValue(imitationNo, out var leader) || !leader)
        {
            Debug.LogError("TweenImitation：指定番号のparentが存在しません。:imitationNo=" + imitationNo);
            return;
        }
        parentTweener = leader;
    }

    protected override void LateUpdate()
    {
        var leader = parentTweener;
        if (!leader.IsAlive()) return;
        var from = leader.transform;
        transform.localPosition = from.localPosition;
        transform.localRotation = from.localRotation;
        transform.localScale = from.localScale;
        if (tgtWidget.IsAlive() && leader.tgtWidget.IsAlive()) tgtWidget.alpha = leader.tgtWidget.alpha;
    }

    protected override void OnDestroy()
    {
        // Also when the number belongs to another leader of the same number.
        if (isParent) dict.Remove(imitationNo);
    }
}
