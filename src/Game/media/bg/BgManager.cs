using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Shell;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// The manager of the shared background scene "BgScene": the full-screen background (blur and tint through its
/// private material), the framed picture window with two slots, and the parent of story pictures. Screens open the
/// scene with an id and then change, clear, blur and tint the picture through the static operations.
/// </summary>
public sealed class BgManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.BgScene;
    public const string MAT_TEXTURE = "_SourceNewTex_1";
    public const string MAT_BLUR = "_BlurHQ";
    public const string ANIM_PLAY_BOOL = "Play_bool", ANIM_SKIP_BOOL = "Skip_bool", ANIM_IMAGE_CHANGE_TRG = "ImgChange_trg";
    public const string ANIM_TEX01_TAG = BgWindowAnim.Tex01, ANIM_TEX02_TAG = BgWindowAnim.Tex02;
    public const float ColorFadeSeconds = 0.5f;

    public int cacheLevel = ResourceLoader.CacheLevel.defa;
    public UITexture? mainBg;
    public Material? mainBgMat;
    public BgWindowAnim? windowAnimCtrl;
    public UITexture? winTex01, winTex02;
    public Transform? bgYard;
    public bool isLoading;
    public int dispBgid = -1;
    public Color baseCol, subCol;
    float colorPos, blurValue;
    int baseDrawDepth;
    Tween? colorTween, blurTween;

    static MediaServices S => MediaServices.Current;

    public static int bgTexId
    {
        get => S.BgTexId;
        set => S.BgTexId = value;
    }

    public static Action? LoadEndAction
    {
        get => S.BgLoadEndAction;
        set => S.BgLoadEndAction = value;
    }

    static BgManager? Instance => IsActive && S.Bg is { } m && m ? m : null;

    // ---- static operations ----

    public static void Open(int bg_id, Action? load_end_action)
    {
        if (ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME))
        {
            Debug.LogWarning("BgManager: " + THIS_SCENE_NAME + " is loaded already");
            return;
        }
        bgTexId = bg_id;
        LoadEndAction = load_end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close() => ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);
    public static bool IsLoading => Instance is { isLoading: true };

    public static void ChangeBgTexture(int bg_id, Action? load_end_action) => Change(bg_id, load_end_action, false);
    public static void ChangeBgTexture2(int bg_id, Action? load_end_action) => Change(bg_id, load_end_action, true);

    static void Change(int bg_id, Action? end, bool colorFade)
    {
        if (Instance is not { } m) return;
        bgTexId = bg_id;
        m.BgLoad(bg_id, end, colorFade);
    }

    public static void ClearBg()
    {
        if (Instance is not { } m) return;
        bgTexId = 0;
        m.BgLoad(0, null, false);
    }

    public static int DispBgId() => Instance?.dispBgid ?? 0;

    public static void ChangeBgBlur(float blur) => Instance?.ChangeBlur(blur, 0);

    /// <summary>The manager of the running scene, when it is loaded.</summary>
    public static BgManager? Current => Instance;

    // ---- the scene ----

    protected override void Start()
    {
        if (S.Bg is { } other && other && other != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        S.Bg = this;
        baseDrawDepth = DrawDepth;
        if (mainBg != null)
        {
            mainBgMat = new Material(mainBg.material ?? new Material("bg"));
            mainBg.material = mainBgMat;
        }
        BgLoad(bgTexId, LoadEndAction, false);
    }

    /// <summary>
    /// Shows background <paramref name="new_id"/> (0 hides it). A reply is applied only while its id is still the one
    /// asked for last, so a slow earlier load never replaces a newer picture; the action runs either way.
    /// </summary>
    public void BgLoad(int new_id, Action? end_action, bool color_fade)
    {
        if (new_id == dispBgid)
        {
            end_action?.Invoke();
            return;
        }
        dispBgid = new_id;
        if (new_id == 0)
        {
            isLoading = false;
            if (mainBg != null) mainBg.enabled = false;
            end_action?.Invoke();
            return;
        }
        isLoading = true;
        var name = QarnUtility.BgFileName(new_id);
        ResourceLoader.instance.Load(name, loaded =>
        {
            if (!this || dispBgid != new_id)
            {
                if (!this) Debug.LogError("Load errror:" + name);
                end_action?.Invoke();
                return;
            }
            isLoading = false;
            var texture = loaded.IsSuccess ? AssetObjects.TextureOf(loaded.m_Obj) : null;
            if (texture == null)
            {
                Debug.LogError("Load errror:" + name);
                end_action?.Invoke();
                return;
            }
            if (color_fade) ChangeColor(0, 0, 0, 1, 0);
            ChangeTexture(texture);
            if (color_fade) ChangeColor(1, 1, 1, 1, ColorFadeSeconds);
            end_action?.Invoke();
        }, cacheLevel);
    }

    public void ChangeTexture(ITexture texture)
    {
        if (mainBg == null) return;
        mainBg.enabled = false;
        mainBg.enabled = true;
        if (mainBgMat != null)
        {
            mainBgMat.mainTexture = texture;
            mainBgMat.SetTexture(MAT_TEXTURE, texture);
            mainBg.MarkChanged();
        }
        else mainBg.mainTexture = texture;
    }

    public float toBlur
    {
        get => blurValue;
        set
        {
            blurValue = value;
            WriteBlur(value);
        }
    }

    void WriteBlur(float v)
    {
        if (mainBg == null || mainBgMat == null) return;
        mainBg.enabled = false;
        mainBgMat.SetFloat(MAT_BLUR, v);
        mainBg.enabled = true;
    }

    public void ChangeBlur(float blur, float time)
    {
        if (mainBgMat == null || mainBgMat.GetFloat(MAT_BLUR) == blur) return;
        blurTween?.Kill();
        if (time == 0)
        {
            WriteBlur(blur);
            return;
        }
        blurValue = mainBgMat.GetFloat(MAT_BLUR);
        blurTween = Tweens.To(() => toBlur, v => toBlur = v, blur, time).SetEase(Ease.Linear).SetTarget(this);
    }

    public float toColor
    {
        get => colorPos;
        set
        {
            colorPos = value;
            if (mainBg != null) mainBg.color = new Color(baseCol.r + subCol.r * value, baseCol.g + subCol.g * value, baseCol.b + subCol.b * value, baseCol.a + subCol.a * value);
        }
    }

    public void ChangeColor(float r, float g, float b, float a, float time)
    {
        if (mainBg == null) return;
        colorTween?.Kill();
        if (time == 0)
        {
            mainBg.color = new Color(r, g, b, a);
            return;
        }
        baseCol = mainBg.color;
        subCol = new Color(r - baseCol.r, g - baseCol.g, b - baseCol.b, a - baseCol.a);
        colorPos = 0;
        colorTween = Tweens.To(() => toColor, v => toColor = v, 1f, time).SetEase(Ease.Linear).SetTarget(this);
    }

    // ---- draw order ----

    /// <summary>The depth of the scene's own panel; the window and the picture parent draw just above it.</summary>
    public int DrawDepth => GetComponent<UIPanel>()?.depth ?? 0;

    /// <summary>Moves the whole scene in the draw order (a story raises it under its stage), keeping its inner order.</summary>
    public void SetDrawDepth(int depth)
    {
        int shift = depth - DrawDepth;
        if (shift == 0) return;
        foreach (var p in GetComponentsInChildren<UIPanel>(true)) p.depth += shift;
    }

    /// <summary>Puts the scene back at its screen's depth: the one it started with, or the one its screen chose.</summary>
    public void ResetDrawDepth() => SetDrawDepth(baseDrawDepth);

    /// <summary>Moves the scene to the depth its screen keeps it at; a story raises it and gives it back there.</summary>
    public void SetBaseDrawDepth(int depth)
    {
        SetDrawDepth(depth);
        baseDrawDepth = depth;
    }

    /// <summary>The picture window is open or opening.</summary>
    public bool IsWindowOpen => windowAnimCtrl != null && windowAnimCtrl.GetBool(ANIM_PLAY_BOOL);

    // ---- picture window ----

    public void WindowOpen(ITexture? texture, int offs_x, int offs_y, float time, Action? end_action)
    {
        if (windowAnimCtrl == null) return;
        bool tex01 = windowAnimCtrl.IsCurrentStateTag(1, ANIM_TEX01_TAG);
        UITexture? slot;
        if (windowAnimCtrl.GetBool(ANIM_PLAY_BOOL))
        {
            windowAnimCtrl.SetTrigger(ANIM_IMAGE_CHANGE_TRG);
            slot = tex01 ? winTex02 : winTex01;
        }
        else
        {
            windowAnimCtrl.SetBool(ANIM_PLAY_BOOL, true);
            slot = tex01 ? winTex01 : winTex02;
        }
        if (slot != null) SetWindowTexture(slot, texture, offs_x, offs_y);
        WindowTiming(time, end_action);
    }

    public void WindowClose(float time, Action? end_action)
    {
        if (windowAnimCtrl == null) return;
        windowAnimCtrl.SetBool(ANIM_PLAY_BOOL, false);
        WindowTiming(time, end_action);
    }

    void WindowTiming(float time, Action? end_action)
    {
        windowAnimCtrl!.speed = time != 0 ? 1f / time : 1f;
        windowAnimCtrl.SetBool(ANIM_SKIP_BOOL, time == 0);
        StartCoroutine(After(time, end_action));
    }

    static System.Collections.IEnumerator After(float seconds, Action? action)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        else yield return null;
        action?.Invoke();
    }

    public void ForceWindowClose()
    {
        if (windowAnimCtrl != null && windowAnimCtrl.GetBool(ANIM_PLAY_BOOL)) windowAnimCtrl.SetBool(ANIM_PLAY_BOOL, false);
        if (bgYard == null) return;
        foreach (var child in bgYard.Children.ToList()) GameObject.Destroy(child.gameObject);
    }

    public void SetWindowTexture(UITexture widget, ITexture? texture, int offs_x, int offs_y)
    {
        widget.mainTexture = texture;
        var p = widget.transform.localPosition;
        widget.transform.localPosition = new Vector3(offs_x, offs_y, p.Z);
    }

    /// <summary>Puts a story picture object under the scene's picture parent, on its layer.</summary>
    public void SetAdvTexture(Component picture) => QarnUtility.SetParentUi(picture.transform, bgYard);

    /// <summary>Shakes the picture window by a story shake: width, count, directions and seconds.</summary>
    public void ShakeScreen(float width, int num, bool is_w, bool is_h, float timeSec)
    {
        if (windowAnimCtrl == null) return;
        var t = windowAnimCtrl.transform;
        t.localPosition = Vector3.Zero;
        Tweens.Punch(() => t.localPosition, v => t.localPosition = v, new Vector3(is_w ? width : 0, is_h ? width : 0, 0), timeSec, Math.Max(1, num)).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        mainBgMat?.Destroy();
        mainBgMat = null;
        mainBg = null;
        winTex01 = winTex02 = null;
        if (S.Bg == this) S.Bg = null;
    }
}
