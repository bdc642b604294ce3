using Engine.Core;
using Engine.Effects;
using Engine.Render;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>
/// Freezes the picture of the cameras beneath its own into a texture, then switches them off while a full-screen
/// window covers them; switches them on and hides the picture again when asked. The texture is made for each freeze
/// and let go when the cameras come back on.
/// </summary>
public sealed class CameraActiveChanger2 : Component
{
    public UITexture? bgTexture;
    public float qualityRate = 0.5f;
    public IRenderTarget? rTex;
    public Camera? tgtCamera;
    /// <summary>Takes the snapshot of the next frame.</summary>
    public UISnapshot? cfImage;
    public List<Camera> offCameraList = [];
    public bool isInit;
    public bool isQuitting;
    bool freezing;

    public Camera? TragetCamera => tgtCamera;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        tgtCamera = GetComponent<Camera>();
        cfImage = GetComponent<UISnapshot>() ?? gameObject.AddComponent<UISnapshot>();
        bgTexture?.gameObject.SetActive(false);
        offCameraList = CameraSwitch.Below(tgtCamera?.depth ?? 0f, false);
    }

    /// <summary>Snapshots the view, then switches the cameras beneath off, shows the picture and calls <paramref name="action"/>.</summary>
    public void UnderCameraOff(Action? action)
    {
        if (cfImage == null)
        {
            action?.Invoke();
            return;
        }
        if (rTex == null && UISystem.Current?.renderer is { } renderer)
        {
            rTex = renderer.CreateRenderTarget("CameraActiveChanger2", (int)(qualityRate * 1280), (int)(qualityRate * 720));
            cfImage.SetRenderTex(rTex);
            if (bgTexture != null) bgTexture.mainTexture = rTex;
        }
        freezing = true;
        cfImage.SnapShot(() =>
        {
            freezing = false;
            SetCameraFlag(false);
            bgTexture?.gameObject.SetActive(true);
            action?.Invoke();
        });
    }

    public void UnderCameraOn()
    {
        SetCameraFlag(true);
        bgTexture?.gameObject.SetActive(false);
        // A freeze still being taken shows its picture when done, as before; otherwise the picture goes.
        if (freezing || rTex == null) return;
        if (bgTexture != null) bgTexture.mainTexture = null;
        cfImage?.SetRenderTex(null);
        rTex.Dispose();
        rTex = null;
    }

    public void SetCameraFlag(bool flag)
    {
        if (!isInit) return;
        foreach (var c in offCameraList) CameraSwitch.Set(c, flag);
    }

    protected override void OnDestroy()
    {
        isQuitting |= ClientServices.Current.IsQuitting();
        if (isQuitting) return;
        rTex?.Dispose();
        rTex = null;
        SetCameraFlag(true);
    }
}
