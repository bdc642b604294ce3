using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>One story picture on stage (background, event picture or free picture), driven by picture commands.</summary>
public sealed class AdvTextureComp : Component
{
    public UITexture uiTex = null!;
    public string CmdName = "";
    public bool IsLoading;
    public float EndWait;
    float _Alpha = 1;

    public float Alpha
    {
        get => _Alpha;
        set
        {
            _Alpha = value;
            uiTex.alpha = value;
        }
    }

    /// <summary>The clip-mask wipe position, kept for transitions without a mask shader (drawn as a fade).</summary>
    public float ClipSlider { get; set; }

    public void Init(string name) => CmdName = name;

    int loadSerial;

    /// <summary>Marks a texture load as on its way; the number names this load among later ones on the picture.</summary>
    public int LoadStart()
    {
        IsLoading = true;
        return ++loadSerial;
    }

    /// <summary>Whether a reply belongs to the load asked for last.</summary>
    public bool IsLoadOf(int serial) => serial == loadSerial;

    public void LoadFinish() => IsLoading = false;

    public void SetMainTexture(Engine.Render.ITexture? tex, int w, int h)
    {
        uiTex.mainTexture = tex;
        uiTex.SetDimensions(w, h);
    }

    /// <summary>Applies one command; the end action runs after its time (a delete then removes the picture).</summary>
    public void SetCommand(AdvObjTexInfo info, Action? end_action)
    {
        float sec = info.TimeSec;
        var tr = transform;
        if (!info.IsIntactPosZ) uiTex.depth = info.DepthZ;
        var cur = tr.localPosition;
        switch (info.dispMode)
        {
            case AdvObjTexInfo.DispMode.AdvImage:
                var (x, y, _) = info.GetDispPosition(cur.X, cur.Y, cur.Z);
                tr.localPosition = new Vector3(x, y, cur.Z);
                tr.localScale = new Vector3(info.sx, info.sy, 1);
                break;
            case AdvObjTexInfo.DispMode.AdvMove:
                var (mx, my, _) = info.GetDispPosition(cur.X, cur.Y, cur.Z);
                Tweens.To(() => tr.localPosition, v => tr.localPosition = v, new Vector3(mx, my, cur.Z), sec).SetEase(info.step).SetTarget(this);
                break;
            case AdvObjTexInfo.DispMode.AdvZoom:
                Tweens.To(() => tr.localScale, v => tr.localScale = v, new Vector3(info.sx, info.sy, 1), sec).SetEase(info.step).SetTarget(this);
                break;
            case AdvObjTexInfo.DispMode.AdvRotate:
                float from = CurrentAngle;
                Tweens.To(() => from, a => { from = a; CurrentAngle = a; }, info.angle, sec).SetEase(info.step).SetTarget(this);
                break;
            case AdvObjTexInfo.DispMode.AdvOpaque:
                Tweens.To(() => Alpha, a => Alpha = a, info.alpha, sec).SetEase(info.step).SetTarget(this);
                break;
        }
        if ((info.IsCreate || info.IsDelete) && sec > 0)
        {
            var e = info.effectInfo;
            if (e.effectMode == AdvObjEffectInfo.EffectMode.Fade || e.effectMode == AdvObjEffectInfo.EffectMode.ClipTex)
            {
                // Without the mask shader a wipe is drawn as a fade over the same time.
                float to = info.IsDelete ? 0 : 1;
                Alpha = 1 - to;
                ClipSlider = e.fromSlider;
                Tweens.To(() => Alpha, a => Alpha = a, to, sec).SetEase(info.step).SetTarget(this);
            }
        }
        else if (info.IsCreate) Alpha = 1;
        EndWait = 0;
        Tweens.To(() => EndWait, v => EndWait = v, 1f, sec).SetTarget(this).OnComplete(() =>
        {
            end_action?.Invoke();
            if (info.IsDelete) GameObject.Destroy(gameObject);
        });
    }

    float angle;

    public float CurrentAngle
    {
        get => angle;
        set
        {
            angle = value;
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
        }
    }

    public void Delete(float seconds)
    {
        Tweens.To(() => Alpha, a => Alpha = a, 0f, seconds).SetTarget(this).OnComplete(() => GameObject.Destroy(gameObject));
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
