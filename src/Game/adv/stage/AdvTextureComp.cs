/*
 * Carries out picture commands on one UITexture: placing, moving, zooming, turning, fading and
 * wiping it through a clip mask. SetCommand applies a command's display mode, adds a create or
 * delete transition, and starts a timer that ends the command. Mask changes are not written at
 * once; the setters record a value and a flag, and LateUpdate writes them to the material
 * together. The tweens are bound to this component so that OnDestroy can stop them. Init must come
 * first, because it gives the picture the material copy that OnDestroy later destroys.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Adv.Stage;

/// <summary>One story picture on stage (background, event picture or free picture), driven by picture commands.</summary>
public sealed class AdvTextureComp : Component
{
    public const string MAT_MAIN_TEX = Material.MainTex, MAT_CLIP_TEX = ClipMask.TextureProperty,
        MAT_CLIP_SLIDER = ClipMask.SliderProperty, MAT_COLOR = "_Color", MAT_Invert = ClipMask.InvertProperty;

    // Material values waiting for the frame's write, each with its flag.
    bool updateClipTex;
    ITexture? clipTex;
    bool updateClipSlider;
    float clipSlider;
    bool updateInvert;
    bool clipInvert;

    public bool IsLoading;
    public string CmdName = "";
    public UITexture uiTex = null!;
    public AdvTextureEffectWork? ateWork;
    bool isInit;
    public float EndWait;
    float _Alpha = 1;
    /// <summary>
    /// The wipe's current position, which tweens read back; clipSlider above is the value waiting
    /// to be written.
    /// </summary>
    float _ClipSlider;

    public float Alpha
    {
        get => _Alpha;
        set
        {
            _Alpha = value;
            uiTex.alpha = value;
        }
    }

    /// <summary>Where the clip wipe stands; written to the material with the frame's other values.</summary>
    public float ClipSlider
    {
        get => _ClipSlider;
        set
        {
            _ClipSlider = value;
            // Goes through the pending value, so several changes within a frame end in one
            // material write with the last of them.
            SetClippingSlider(value);
        }
    }

    /// <summary>Once: the name and the clip masks; the picture takes its own copy of the widget's material.</summary>
    public void Init(string name, AdvTextureEffectWork? effect_work)
    {
        if (isInit) return;
        isInit = true;
        ateWork = effect_work;
        CmdName = name;
        // The copy keeps this picture's mask and slider off other widgets that share the material,
        // and lets OnDestroy destroy it without harming them.
        if (uiTex.material != null) uiTex.material = new Material(uiTex.material);
        if (GetComponent<AutoDestroyMaterials>() == null) gameObject.AddComponent<AutoDestroyMaterials>();
    }

    public void SetClippingTexture(ITexture? texture)
    {
        clipTex = texture;
        updateClipTex = true;
    }

    public void SetClippingSlider(float value)
    {
        clipSlider = value;
        updateClipSlider = true;
    }

    public void SetInvert(bool flag)
    {
        clipInvert = flag;
        updateInvert = true;
    }

    // The frame's pending values go to the material once; the widget then draws through what the material holds.
    protected override void LateUpdate()
    {
        var mat = uiTex.material;
        // Without a material the flags stay set, so the values are written once there is one.
        if (mat == null || !(updateClipTex || updateClipSlider || updateInvert)) return;
        if (updateClipTex) mat.SetTexture(MAT_CLIP_TEX, clipTex);
        if (updateClipSlider) mat.SetFloat(MAT_CLIP_SLIDER, clipSlider);
        if (updateInvert) mat.SetFloat(MAT_Invert, clipInvert ? 1f : 0f);
        updateClipTex = updateClipSlider = updateInvert = false;
        // Rebuilt after the writes, since the clip is read from what the material now holds.
        uiTex.clip = ClipMask.Of(mat);
    }

    /// <summary>
    /// Rises by one per load and is never reset. If loads 1 and 2 are both on their way,
    /// IsLoadOf(1) is false and IsLoadOf(2) true, so a late reply to the first can be told apart.
    /// </summary>
    int loadSerial;

    /// <summary>Marks a texture load as on its way; the number names this load among later ones on the picture.</summary>
    public int LoadStart()
    {
        IsLoading = true;
        return ++loadSerial;
    }

    /// <summary>Whether a reply belongs to the load asked for last.</summary>
    public bool IsLoadOf(int serial) => serial == loadSerial;

    /// <summary>
    /// Does not look at the serial, so a caller should check IsLoadOf before it reports a reply as
    /// finished.
    /// </summary>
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
        // An intact Z keeps the drawing order the picture already has.
        if (!info.IsIntactPosZ) uiTex.depth = info.DepthZ;
        var cur = tr.localPosition;
        switch (info.dispMode)
        {
            case AdvObjTexInfo.DispMode.AdvImage:
                // The command works out its target from the present position. The returned Z is
                // ignored and the present one kept, because order on stage comes from the widget's
                // depth.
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
                // The tween runs on a local copy of the angle, in plain degrees, so a turn from 0
                // to 720 makes two full rounds instead of stopping at the equal rotation 0.
                float from = CurrentAngle;
                Tweens.To(() => from, a => { from = a; CurrentAngle = a; }, info.angle, sec).SetEase(info.step).SetTarget(this);
                break;
            case AdvObjTexInfo.DispMode.AdvOpaque:
                Tweens.To(() => Alpha, a => Alpha = a, info.alpha, sec).SetEase(info.step).SetTarget(this);
                break;
        }
        // Transitions need a time above zero. A create without one falls to the branch below and
        // is shown at full alpha directly.
        if ((info.IsCreate || info.IsDelete) && sec > 0)
        {
            var e = info.effectInfo;
            switch (e.effectMode)
            {
                case AdvObjEffectInfo.EffectMode.Fade:
                    float to = info.IsDelete ? 0 : 1;
                    // Sets the opposite end first: a create starts at 0 and rises to 1, a delete
                    // starts at 1 and falls to 0.
                    Alpha = 1 - to;
                    Tweens.To(() => Alpha, a => Alpha = a, to, sec).SetEase(info.step).SetTarget(this);
                    break;
                case AdvObjEffectInfo.EffectMode.ClipTex:
                    // When no mask is found no wipe starts, but the timer below still ends the
                    // command.
                    if (ateWork?.GetClipTextuire(e.clipTexName) is not { } mask) break;
                    SetClippingTexture(mask);
                    SetInvert(e.invertFlag);
                    // The start value is set before the tween is made, so that it begins from
                    // fromSlider and not from where an earlier wipe stopped.
                    ClipSlider = e.fromSlider;
                    Tweens.To(() => ClipSlider, v => ClipSlider = v, e.toSlider, sec).SetEase(info.step).SetTarget(this);
                    break;
                default:
                    // Other effects drop any mask left by an earlier command.
                    SetClippingTexture(null);
                    break;
            }
        }
        else if (info.IsCreate) Alpha = 1;
        EndWait = 0;
        // Serves as the command's clock: EndWait runs from 0 to 1 over the same seconds as the
        // tweens. The end action is called before the delete, while the picture still exists.
        Tweens.To(() => EndWait, v => EndWait = v, 1f, sec).SetTarget(this).OnComplete(() =>
        {
            end_action?.Invoke();
            if (info.IsDelete) GameObject.Destroy(gameObject);
        });
    }

    /// <summary>
    /// Held as a number because a quaternion cannot give back turns beyond a full circle; 370 and
    /// 10 degrees yield the same orientation.
    /// </summary>
    float angle;

    public float CurrentAngle
    {
        get => angle;
        set
        {
            angle = value;
            // The quaternion takes radians, so 90 degrees becomes about 1.571.
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
        }
    }

    /// <summary>
    /// Fades from the present alpha and then removes the object, without a command or an end
    /// action.
    /// </summary>
    public void Delete(float seconds)
    {
        Tweens.To(() => Alpha, a => Alpha = a, 0f, seconds).SetTarget(this).OnComplete(() => GameObject.Destroy(gameObject));
    }

    protected override void OnDestroy()
    {
        // Stopped first, so that no tween goes on writing to the widget and material released
        // below.
        Tweens.Kill(this);
        clipTex = null;
        uiTex.clip = null;
        uiTex.material?.Destroy();
    }
}
