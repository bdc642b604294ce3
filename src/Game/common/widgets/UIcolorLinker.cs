/*
 * Start records the starting colour of each linked widget and the starting brightness of the
 * button's tween target. Pointer events, changes of the button's enabled state and re-enabling all
 * go to ChangeTrg, which starts the Follow coroutine or, if it is already running, restarts its
 * clock. Follow calls Apply once a frame, and Apply recomputes the tints from the recorded
 * colours, so they do not build up.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Makes a group of widgets follow the brightness of the button's tinted target while it animates.</summary>
public sealed class UIcolorLinker : Component, IPointerHandler
{
    public List<UIWidget?> uiList = [];
    UIButton? tgtBtn;
    UIWidget? baseWidget;
    List<Color> defColList = [];
    float BaseV, wait_time;
    bool isActive;

    /// <summary>The V of a colour in HSV: its largest channel.</summary>
    public static float ValueOf(Color c) => Math.Max(c.r, Math.Max(c.g, c.b));

    /// <summary>A start colour tinted by the base's brightness change, at full alpha.</summary>
    public static Color Tint(Color def, float v, float baseV)
    {
        // The difference in brightness is added to 1, not taken as a ratio: a base going from 0.8
        // to 0.6 gives k = 0.8, and an unchanged base gives 1, the start colour.
        float k = v + 1 - baseV;
        return new Color(def.r * k, def.g * k, def.b * k, 1f);
    }

    protected override void Start()
    {
        tgtBtn = GetComponent<UIButton>();
        if (tgtBtn == null || tgtBtn.tweenTarget == null)
        {
            Debug.LogError("ボタンに基準となるtweenTargetがリンクされていません:name=" + name);
            GameObject.Destroy(this);
            return;
        }
        baseWidget = tgtBtn.tweenTarget.GetComponent<UIWidget>();
        if (baseWidget == null)
        {
            Debug.LogError("対象にuiwidgetがありません:name=" + name);
            GameObject.Destroy(this);
            return;
        }
        if (uiList.Count == 0) uiList.AddRange(GetComponentsInChildren<UIWidget>(true));
        if (uiList.RemoveAll(w => !w) > 0) Debug.LogError("UIcolorLinkerのリンク先がありません:name=" + name);
        if (uiList.Count == 0) Debug.LogError("UIcolorLinkerに有効な接続情報がありません。リンクを張り直すか削除してください:name=" + name);
        // Paired with uiList by index, so it is taken only after the missing entries are removed.
        defColList = [.. uiList.Select(w => w!.color)];
        tgtBtn.onEnabledChanged += _ => ChangeTrg();
        BaseV = ValueOf(baseWidget.color);
    }

    void ChangeTrg()
    {
        if (isActive)
        {
            wait_time = 0;
            Apply();
        }
        else if (gameObject.activeInHierarchy && baseWidget != null) StartCoroutine(Follow());
    }

    IEnumerator Follow()
    {
        isActive = true;
        wait_time = 0;
        // Follows for one unit longer than the button's own tween. The clock advances by the fixed
        // step once per frame, so with a duration of 0.2 and a step of 0.02 that is about 60
        // frames.
        float end = (tgtBtn?.duration ?? 0) + 1f;
        while (true)
        {
            Apply();
            wait_time += Time.fixedDeltaTime;
            if (wait_time >= end) break;
            yield return null;
        }
        isActive = false;
    }

    void Apply()
    {
        if (baseWidget == null) return;
        float v = ValueOf(baseWidget.color);
        for (int i = 0; i < uiList.Count && i < defColList.Count; i++)
            if (uiList[i]) uiList[i]!.color = Tint(defColList[i], v, BaseV);
    }

    void IPointerHandler.OnPress(bool isDown) => ChangeTrg();
    void IPointerHandler.OnClick() => ChangeTrg();
    void IPointerHandler.OnHover(bool isOver) => ChangeTrg();
    void IPointerHandler.OnDragStart() => ChangeTrg();
    void IPointerHandler.OnDrag(Vector2 delta) => ChangeTrg();

    protected override void OnEnable()
    {
        if (baseWidget != null) ChangeTrg();
    }

    /// <summary>
    /// If the flag stayed set after Follow was cut short, ChangeTrg would only reset the clock and
    /// no coroutine would be started again.
    /// </summary>
    protected override void OnDisable() => isActive = false;
}
