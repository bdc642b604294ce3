using System.Numerics;
using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>
/// A panel that slides in and out by its indexed movers (<see cref="MOVE_TRF_DISP_ON"/> on screen,
/// <see cref="MOVE_TRF_DISP_OFF"/> off it); it is busy while a mover moves, and its object is switched off once it has
/// slid out.
/// </summary>
public sealed class PanelSlide : Component
{
    public const int MOVE_TRF_DISP_ON = 0, MOVE_TRF_DISP_OFF = 1;

    /// <summary>The panel's object, the one that slides.</summary>
    public GameObject? panel;
    public List<MoveTransform> moveTrfList = [];

    public bool IsMoving => moveTrfList.Exists(m => m.IsActive);

    /// <summary>A slide for <paramref name="panelObj"/> between its place and <paramref name="offset"/> away from it.</summary>
    public static PanelSlide Add(GameObject holder, GameObject panelObj, Vector3 offset, float seconds = 0.3f)
    {
        var slide = holder.AddComponent<PanelSlide>();
        slide.panel = panelObj;
        var at = panelObj.transform.localPosition;
        var mover = panelObj.AddComponent<MoveTransform>();
        mover.trfSetList = [MoveTransformSetting.Stop(at, seconds), MoveTransformSetting.Stop(at + offset, seconds)];
        mover.Init(state =>
        {
            if (state == MoveTransform.State.Stop) slide.Hidden();
        });
        slide.moveTrfList.Add(mover);
        return slide;
    }

    /// <summary>Places every mover off screen at once.</summary>
    public void TrfInit()
    {
        foreach (var m in moveTrfList) m.TeleportationIndex(MOVE_TRF_DISP_OFF);
        panel?.SetActive(false);
    }

    public void TrfDispOn()
    {
        panel?.SetActive(true);
        foreach (var m in moveTrfList) m.MoveIndex(MOVE_TRF_DISP_ON);
    }

    public void TrfDispOff()
    {
        if (panel == null || !panel.activeSelf) return;
        foreach (var m in moveTrfList) m.MoveIndex(MOVE_TRF_DISP_OFF);
        hiding = true;
    }

    bool hiding;

    // A mover has stopped: once all have stopped off screen, the panel goes.
    void Hidden()
    {
        if (!hiding || IsMoving) return;
        hiding = false;
        if (moveTrfList.TrueForAll(m => m.NowIndex == MOVE_TRF_DISP_OFF)) panel?.SetActive(false);
    }
}
