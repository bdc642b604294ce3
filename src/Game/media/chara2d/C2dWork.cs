using Engine.Tweening;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Media;

/// <summary>A figure placed at a base position of the root: loading, shown, screened out or removed.</summary>
public sealed class C2dWork
{
    public const float LIMIT_LEFT_POS = -9.0f, LIMIT_RIGHT_POS = 9.0f;
    public const float DISP_LEFT_POS = -4.8f, DISP_RIGHT_POS = 4.8f, DISP_CENTER_POS = 0.0f;

    public m_Chara mChara;
    public BasePosition basePos;
    public bool IsLight;
    public bool isLoadFinish;
    public bool destroyRequest;
    public Chara2DManager? c2dManager;

    public bool IsReady => c2dManager != null;
    /// <summary>Where a side figure comes to stand, in figure units; the side's usual place unless the caller names one.</summary>
    readonly float? dispX;

    public C2dWork(m_Chara mc, BasePosition pos, bool is_light, int c_lv, float? disp_x = null)
    {
        mChara = mc;
        basePos = pos;
        dispX = disp_x;
        IsLight = is_light;
        if (mc.mCharaConf is not { imgId: not 0 } conf)
        {
            isLoadFinish = true;
            return;
        }
        if (is_light) Chara2DManager.CreateCharaLight(conf, Loaded, c_lv);
        else Chara2DManager.CreateChara(conf, Loaded, c_lv);
    }

    void Loaded(Chara2DManager? display)
    {
        c2dManager = display;
        isLoadFinish = true;
        if (destroyRequest)
        {
            Destroy();
            return;
        }
        if (display?.cBody is not { } body)
        {
            Debug.LogError("該当キャラの絵は存在しません");
            return;
        }
        switch (basePos)
        {
            case BasePosition.Right:
                body.SetImagePosition(LIMIT_RIGHT_POS, 0);
                body.MoveImage(dispX ?? DISP_RIGHT_POS, 0, 0.5f, 0, null, Ease.OutBack);
                break;
            case BasePosition.Left:
                body.SetImagePosition(LIMIT_LEFT_POS, 0);
                body.MoveImage(dispX ?? DISP_LEFT_POS, 0, 0.5f, 0, null, Ease.OutBack);
                break;
            default:
                body.SetImagePosition(DISP_CENTER_POS, 0);
                break;
        }
    }

    /// <summary>Removes the figure now, or as soon as its load answers.</summary>
    public void Destroy()
    {
        if (!isLoadFinish)
        {
            destroyRequest = true;
            return;
        }
        c2dManager?.DestroyWork();
        c2dManager = null;
    }

    /// <summary>Fades the figure out (sliding a side figure to the middle) and then removes it.</summary>
    public void ScreenOut()
    {
        if (!isLoadFinish)
        {
            destroyRequest = true;
            return;
        }
        if (c2dManager?.cBody is not { } body) return;
        body.SetAlpha(0f, 0.4f, Destroy, Ease.Linear);
        if (basePos != BasePosition.Center) body.MoveImage(0, 0, 0.5f, 0, null, Ease.Linear);
    }
}
