using Engine.Core;
using Engine.UI;
using Debug = Game.Foundation.Debug;

namespace Game.Common.Ui.Labels;

/// <summary>Keeps a screen's label bindings and refreshes them once a second.</summary>
public sealed class UiLabelLinker : Component
{
    /// <summary>The countdown layout every room's remaining-time label uses: the two largest units, "残り" before them.</summary>
    public const int CountdownTextId = 152001390;

    /// <summary>The layout of a plain duration (a time a thing takes): the two largest units.</summary>
    public const int DurationTextId = 152001391;

    /// <summary>The layout of the time until the next point of a recovering resource comes back ("あと").</summary>
    public const int StaminaTextId = 152001302;

    public List<UiLabelSetting> lblList = [];
    readonly Dictionary<UILabel, UiLabelSetting?> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The linker of a screen part: the one on its object or above it, else a new one on its object.</summary>
    public static UiLabelLinker Of(Component part) => part.GetComponentInParent<UiLabelLinker>() ?? part.gameObject.AddComponent<UiLabelLinker>();

    /// <summary>The binding of a label, registered on first use.</summary>
    public UiLabelSetting Bind(UILabel label)
    {
        if (cache.TryGetValue(label, out var s) && s != null) return s;
        s = lblList.Find(b => ReferenceEquals(b.tgtLbl, label));
        if (s == null) lblList.Add(s = new UiLabelSetting { tgtLbl = label });
        return cache[label] = s;
    }

    /// <summary>
    /// Counts <paramref name="label"/> down to the Unix time <paramref name="targetUt"/> in a time layout (the common
    /// countdown by default), redrawn every second by the linker of <paramref name="part"/> until it is reached.
    /// </summary>
    public static void Countdown(Component part, UILabel? label, int targetUt, int textId = CountdownTextId, int no = 0)
    {
        if (label == null) return;
        var binding = Of(part).Bind(label);
        if (binding.IsSet && binding.Id == textId && binding.No == no && binding.txtMode == UiLabelSetting.TextMode.MakeTimeCount && binding.tgtTime == targetUt) return;
        binding.SetText(textId, no, UiLabelSetting.TextMode.MakeTimeCount, targetUt);
    }

    /// <summary>A still duration of <paramref name="seconds"/> in a time layout (the plain duration by default).</summary>
    public static void Duration(Component part, UILabel? label, int seconds, int textId = DurationTextId, int no = 0)
    {
        if (label == null) return;
        var binding = Of(part).Bind(label);
        if (binding.IsSet && binding.Id == textId && binding.No == no && binding.txtMode == UiLabelSetting.TextMode.MakeTime && binding.tgtTime == seconds) return;
        binding.SetText(textId, no, UiLabelSetting.TextMode.MakeTime, seconds);
    }

    /// <summary>A plain text on a label the linker may be driving: the binding lets go of it, so no refresh overwrites it.</summary>
    public static void Text(Component part, UILabel? label, string text)
    {
        if (label == null) return;
        if (part.GetComponentInParent<UiLabelLinker>() is { } linker && linker.lblList.Find(b => ReferenceEquals(b.tgtLbl, label)) is { } binding) binding.SetText(text);
        else label.text = text;
    }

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
