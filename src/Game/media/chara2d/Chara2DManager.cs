using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// One standing figure (a character display): created from its picture through the resource loader, it drives its
/// animator, depth and layer and is removed with <see cref="DestroyWork"/>.
/// </summary>
public sealed class Chara2DManager : Component
{
    public const string ANIM_IDLING_BOOL = "Idling_bool", ANIM_ACTION_TRIG = "Action_trg", ANIM_PARAM_INT = "Param_int";

    public UITexture? tgtMesh;
    public Animator? animCtrl;
    public Material? tgtMat;
    Camera? camera;
    bool isNotRootMode;
    bool isInit;

    public Chara2DBody? cBody => GetComponent<Chara2DBody>();
    public Chara2DFace? cFace => IsLight ? null : GetComponent<Chara2DFace>();
    public m_CharaConf? mCharaConf { get; private set; }
    public Camera? charaCamera => camera;
    public bool IsLight { get; private set; }

    public static void CreateChara(m_Chara mc, Action<Chara2DManager?>? load_finish_action, int c_lv) =>
        CreateChara(mc.mCharaConf, load_finish_action, c_lv);

    /// <summary>A normal display under the root; never answers while the root scene is not loaded.</summary>
    public static void CreateChara(m_CharaConf? mcc, Action<Chara2DManager?>? load_finish_action, int c_lv)
    {
        if (RootAndPicture(mcc, load_finish_action) is not { } root) return;
        LoadFigure(mcc!, c_lv, figure => Attach(figure, root.Yard, mcc!, null, null, load_finish_action));
    }

    /// <summary>A normal display under the root from a picture the caller has loaded itself (no face parts).</summary>
    public static void CreateChara(m_CharaConf? mcc, ITexture picture, Action<Chara2DManager?>? load_finish_action)
    {
        if (RootAndPicture(mcc, load_finish_action) is not { } root) return;
        Attach(Chara2DTemplate.Build(picture, []), root.Yard, mcc!, null, null, load_finish_action);
    }

    public static void CreateCharaLight(m_Chara mc, Action<Chara2DManager?>? load_finish_action, int c_lv) =>
        CreateCharaLight(mc.mCharaConf, load_finish_action, c_lv);

    /// <summary>A light display: the shared picture drawn with the character's replacement material.</summary>
    public static void CreateCharaLight(m_CharaConf? mcc, Action<Chara2DManager?>? load_finish_action, int c_lv)
    {
        if (RootAndPicture(mcc, load_finish_action) is not { } root) return;
        ResourceLoader.instance.Load(Chara2DTemplate.LightMaterialName(mcc!.imgId), loaded =>
        {
            if (AssetObjects.TextureOf(loaded.m_Obj) is not { } main)
            {
                Debug.LogError("Load Faield:id=" + mcc.imgId);
                load_finish_action?.Invoke(null);
                return;
            }
            var over = new Material("maMain" + mcc.imgId);
            over.SetTexture(Chara2DFace.MAT_MainTex, main);
            LoadFigure(0, ResourceLoader.CacheLevel.scene, mcc.imgId, false, figure => Attach(figure, root.Yard, mcc, over, null, load_finish_action));
        }, c_lv);
    }

    // The root, when it runs and the configuration has a picture; otherwise the answer (none for no picture) is given here.
    static Chara2Droot? RootAndPicture(m_CharaConf? mcc, Action<Chara2DManager?>? load_finish_action)
    {
        if (Chara2Droot.Current is not { } root)
        {
            Debug.LogError("Chara2Drootが起動していません");
            return null;
        }
        if (mcc is { imgId: not 0 }) return root;
        load_finish_action?.Invoke(null);
        return null;
    }

    // A built figure under its parent, initialised and handed over; none when it or its parent is gone.
    static Chara2DManager? Attach(GameObject? figure, Transform? parent, m_CharaConf mcc, Material? over, Camera? camera, Action<Chara2DManager?>? answer)
    {
        if (figure == null || parent == null || parent.gameObject.IsDestroyed)
        {
            if (figure != null) GameObject.Destroy(figure);
            answer?.Invoke(null);
            return null;
        }
        figure.transform.SetParent(parent);
        var m = figure.GetComponent<Chara2DManager>()!;
        m.Init(mcc, over, camera);
        answer?.Invoke(m);
        return m;
    }

    /// <summary>A display under the caller's object, drawn by the caller's camera, starting transparent.</summary>
    public static void CreateExtraChara(m_CharaConf? mcc, Camera tgt_camera, GameObject tgt_yard, Action<Chara2DManager?>? load_finish_action, int c_lv)
    {
        if (mcc == null || mcc.imgId == 0)
        {
            load_finish_action?.Invoke(null);
            return;
        }
        LoadFigure(mcc, c_lv, figure =>
        {
            if (figure != null) figure.name = "CharaImg";
            Attach(figure, tgt_yard ? tgt_yard.transform : null, mcc, null, tgt_camera, null)?.cBody?.SetAlpha(0f);
            load_finish_action?.Invoke(figure != null && tgt_yard ? figure.GetComponent<Chara2DManager>() : null);
        });
    }

    public static void CacheLoad(m_CharaConf mcc, int c_lv) => CacheLoad2Id(mcc.imgId, c_lv);

    public static void CacheLoad2Id(int img_id, int c_lv) => ResourceLoader.instance.Load(Chara2DTemplate.ImageName(img_id), null, c_lv);

    /// <summary>Loads a normal display's picture and face parts into the level ahead, so creating it later reads no bundle.</summary>
    public static void CacheFigure(m_CharaConf mcc, int c_lv)
    {
        if (mcc.imgId == 0) return;
        CacheLoad2Id(mcc.imgId, c_lv);
        for (int i = 0; i < Chara2DTemplate.FaceCount; i++) ResourceLoader.instance.Load(Chara2DTemplate.FaceName(mcc.imgId, i), null, c_lv);
    }

    static void LoadFigure(m_CharaConf mcc, int c_lv, Action<GameObject?> built) => LoadFigure(mcc.imgId, c_lv, mcc.imgId, true, built);

    // The picture and, for a normal display, its face parts through the loader; the figure is built once all have
    // answered. A missing face part leaves its slot out; a missing picture fails the figure.
    static void LoadFigure(int pictureId, int c_lv, int reportId, bool faces, Action<GameObject?> built) =>
        ResourceLoader.instance.Load(Chara2DTemplate.ImageName(pictureId), loaded =>
        {
            var picture = AssetObjects.TextureOf(loaded.m_Obj);
            if (picture == null)
            {
                Debug.LogError("Load Faield:id=" + reportId);
                built(null);
                return;
            }
            if (!faces)
            {
                built(Chara2DTemplate.Build(picture, []));
                return;
            }
            var parts = new ITexture?[Chara2DTemplate.FaceCount];
            int left = parts.Length;
            for (int i = 0; i < parts.Length; i++)
            {
                int k = i;
                ResourceLoader.instance.Load(Chara2DTemplate.FaceName(pictureId, k), face =>
                {
                    parts[k] = AssetObjects.TextureOf(face.m_Obj);
                    if (--left == 0) built(Chara2DTemplate.Build(picture, [.. parts.OfType<ITexture>()]));
                }, c_lv);
            }
        }, c_lv);

    public void Init(m_CharaConf mcc, Material? over_write, Camera? not_c2droot_cam)
    {
        if (isInit) return;
        mCharaConf = mcc;
        isInit = true;
        var image = tgtMesh?.GetComponent<Chara2DImage>();
        if (tgtMesh != null)
        {
            var p = tgtMesh.transform.localPosition;
            tgtMesh.transform.localPosition = new Vector3(mcc.imgOffset, p.Y, p.Z);
            image?.SetRest(tgtMesh.transform.localPosition);
        }
        tgtMat = GetComponent<Renderer>()?.material ?? new Material("Chara2D");
        if (over_write != null)
        {
            IsLight = true;
            over_write.SetColor(Chara2DBody.MAT_Color, Color.white);
            // The replacement starts untinted, as the template does: an unset tint reads as full black.
            if (!over_write.HasProperty(Chara2DBody.MAT_TintColor)) over_write.SetColor(Chara2DBody.MAT_TintColor, tgtMat.GetColor(Chara2DBody.MAT_TintColor) with { a = 0 });
            if (over_write.GetTexture(Chara2DFace.MAT_MainTex) is { } main) tgtMesh?.mainTexture = main;
            else over_write.SetTexture(Chara2DFace.MAT_MainTex, tgtMat.GetTexture(Chara2DFace.MAT_MainTex));
            tgtMat = over_write;
            if (image != null) image.light = true;
        }
        if (image != null) image.material = tgtMat;
        cBody?.Init(this, tgtMat);
        if (over_write == null) GetComponent<Chara2DFace>()?.Init(this, tgtMat);
        if (cBody?.bodyCollider is { } box) box.offset = new Vector2(mcc.imgOffset, box.offset.Y);
        if (not_c2droot_cam == null)
        {
            Chara2Droot.Current?.AddManager(this);
            camera = Chara2Droot.Current?.charaCamera;
            isNotRootMode = false;
        }
        else
        {
            camera = not_c2droot_cam;
            isNotRootMode = true;
        }
    }

    public void PlayAnimation(int no)
    {
        if (animCtrl == null) return;
        animCtrl.SetInteger(ANIM_PARAM_INT, no);
        animCtrl.SetTrigger(ANIM_ACTION_TRIG);
    }

    public void SetIdlingAnimation(bool flag) => animCtrl?.SetBool(ANIM_IDLING_BOOL, flag);

    public void SetDepth(int z)
    {
        if (tgtMesh != null) tgtMesh.depth = z;
    }

    public int GetDepth() => tgtMesh?.depth ?? 0;

    /// <summary>Moves the figure and everything below it to layer 21, or back to 20.</summary>
    public void SetLayer(bool is_layer2) => SetLayer(gameObject, is_layer2 ? 21 : 20);

    static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }

    public void DestroyWork()
    {
        if (!isNotRootMode) Chara2Droot.Current?.SubManager(this);
        cBody?.DestroyWork();
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (!isNotRootMode) Chara2Droot.Current?.SubManager(this);
        tgtMat?.Destroy();
    }
}
