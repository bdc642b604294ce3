using System.Numerics;
using Engine.Core;
using Game.Common.Widgets;

namespace Game.Explore.Hud;

/// <summary>
/// The common panel pattern: once per frame after set-up the panel compares its bit with the HUD's mask and, when
/// they differ, flips its shown flag and applies it (by default a slide between its shown and hidden stops).
/// </summary>
public abstract class SearchUIPanel : Component
{
    protected SearchEnemyUI ui = null!;
    protected MoveTransform? moveTrf;

    public bool isDisp { get; private set; }
    public bool isInit { get; private set; }

    public abstract int thisMask { get; }

    /// <summary>Binds the HUD and the slide (hidden at <paramref name="hiddenOffset"/> from where it stands), then sets up once.</summary>
    public void Bind(SearchEnemyUI owner, Vector3? hiddenOffset)
    {
        ui = owner;
        if (hiddenOffset is { } off)
        {
            moveTrf = gameObject.AddComponent<MoveTransform>();
            var at = transform.localPosition;
            moveTrf.trfSetList = [MoveTransformSetting.Stop(at, 0.25f), MoveTransformSetting.Stop(at + off, 0.25f)];
        }
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        OnInit();
        Apply(false, true);
    }

    protected virtual void OnInit() { }

    /// <summary>Shows or hides the panel; <paramref name="instant"/> at set-up.</summary>
    protected virtual void Apply(bool show, bool instant)
    {
        if (moveTrf == null) return;
        moveTrf.Init(null);
        if (instant) moveTrf.TeleportationIndex(show ? 0 : 1);
        else moveTrf.MoveIndex(show ? 0 : 1);
    }

    protected override void Update()
    {
        if (!isInit || ui == null) return;
        var want = ui.CheckMask(thisMask);
        if (want != isDisp)
        {
            isDisp = want;
            Apply(isDisp, false);
        }
        Tick();
    }

    /// <summary>Per-frame work after the mask check.</summary>
    protected virtual void Tick() { }
}
