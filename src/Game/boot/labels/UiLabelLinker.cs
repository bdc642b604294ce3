using Engine.Core;
using Engine.UI;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Labels;

/// <summary>Keeps a screen's label bindings and refreshes them once a second.</summary>
public sealed class UiLabelLinker : Component
{
    public List<UiLabelSetting> lblList = [];
    readonly Dictionary<UILabel, UiLabelSetting?> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The binding of a label; null (with an error log) when the label is not registered.</summary>
    public UiLabelSetting? Label(UILabel label)
    {
        if (cache.TryGetValue(label, out var s)) return s;
        s = lblList.Find(b => ReferenceEquals(b.tgtLbl, label));
        if (s == null) Debug.LogError("対象のラベルが登録されていません。");
        else cache[label] = s;
        return s;
    }

    protected override void Start()
    {
        foreach (var b in lblList) b.UpdateText(false);
    }

    protected override void Update()
    {
        foreach (var b in lblList) b.UpdateText(true);
    }

    protected override void OnDestroy()
    {
        lblList.Clear();
        cache.Clear();
    }
}
