using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// The manager of the additive scene "Chara2Droot": the camera space that draws the figures, the parent of every
/// root-mode figure, and the figures placed at the left, centre and right positions.
/// </summary>
public sealed class Chara2Droot : Component
{
    public const string THIS_SCENE_NAME = SceneName.Chara2Droot;
    /// <summary>Reference units per world unit of the figure camera.</summary>
    public const float UnitsPerWorld = 50f;
    /// <summary>The figures' panel sits between the backgrounds and the screens' own panels.</summary>
    public const int PanelDepth = -10;

    public static Action? EndAction;
    static Chara2Droot? live;

    public Camera? charaCamera;
    public UIPanel? panel;
    public float baseCameraDepth;
    public readonly List<Chara2DManager> c2dManageList = [];
    public readonly List<C2dWork> c2dWorkList = [];

    /// <summary>The running root, or null while the scene is not loaded.</summary>
    public static Chara2Droot? Current => live is { IsDestroyed: false } ? live : null;

    /// <summary>Where root-mode figures are placed: the camera's space.</summary>
    public Transform Yard => charaCamera?.transform ?? transform;

    /// <summary>The scene's object: a panel, and under it the figure camera scaled to world units.</summary>
    public static void Build()
    {
        var go = new GameObject("Chara2Droot");
        var p = go.AddComponent<UIPanel>();
        p.depth = PanelDepth;
        var cam = new GameObject("CharaCamera");
        cam.transform.SetParent(go.transform);
        cam.transform.localScale = new Vector3(UnitsPerWorld, UnitsPerWorld, 1);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.depth = PanelDepth;
        var root = go.AddComponent<Chara2Droot>();
        root.panel = p;
        root.charaCamera = camera;
    }

    public static void Open(Action? end_action)
    {
        EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    protected override void Awake()
    {
        if (Current != null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        live = this;
        if (charaCamera != null) charaCamera.enabled = false;
    }

    protected override void Start()
    {
        if (charaCamera == null) return;
        charaCamera.enabled = c2dManageList.Count > 0;
        baseCameraDepth = charaCamera.depth;
    }

    protected override void OnDestroy()
    {
        if (live != this) return;
        DeleteAll();
        live = null;
    }

    public void CreateChara(m_Chara mc, BasePosition pos, int c_lv) => Place(mc, pos, c_lv, false);
    public void CreateCharaLight(m_Chara mc, BasePosition pos, int c_lv) => Place(mc, pos, c_lv, true);

    /// <summary>A light figure on a side that comes to stand at <paramref name="disp_x"/> (figure units) instead of the side's usual place.</summary>
    public void CreateCharaLight(m_Chara mc, BasePosition pos, int c_lv, float disp_x) => Place(mc, pos, c_lv, true, disp_x);

    void Place(m_Chara mc, BasePosition pos, int c_lv, bool light, float? disp_x = null)
    {
        if (c2dWorkList.Exists(w => ReferenceEquals(w.mChara, mc)))
        {
            Debug.LogWarning("同じキャラが出ているので新規作成はしません:mChara.id=" + mc.id);
            return;
        }
        if (c2dWorkList.Find(w => w.basePos == pos) is { } taken)
        {
            Debug.LogWarning("同じ場所にキャラを出そうとしています。既にいるキャラを解放します：pos=" + pos);
            c2dWorkList.Remove(taken);
            taken.ScreenOut();
        }
        c2dWorkList.Add(new C2dWork(mc, pos, light, c_lv, disp_x));
    }

    public void DeleteChara(m_Chara mc, bool is_effect) => Delete(c2dWorkList.Find(w => ReferenceEquals(w.mChara, mc)), is_effect);
    public void DeleteChara(BasePosition pos, bool is_effect) => Delete(c2dWorkList.Find(w => w.basePos == pos), is_effect);

    void Delete(C2dWork? work, bool is_effect)
    {
        if (work == null) return;
        c2dWorkList.Remove(work);
        if (is_effect) work.ScreenOut();
        else work.Destroy();
    }

    public void DeleteAll()
    {
        foreach (var w in c2dWorkList.ToArray()) w.Destroy();
        c2dWorkList.Clear();
    }

    public bool CheckLoading(m_Chara mc) => c2dWorkList.Exists(w => ReferenceEquals(w.mChara, mc) && !w.isLoadFinish);

    /// <summary>Index 0 is the display added last; any other index is that entry; none past the end.</summary>
    public Chara2DManager? GetManager(int idx)
    {
        if (idx >= c2dManageList.Count || idx < 0) return null;
        return idx == 0 ? c2dManageList[^1] : c2dManageList[idx];
    }

    public List<Chara2DManager> GetManagerList() => [.. c2dManageList];

    public void SetManagerList(List<Chara2DManager> list)
    {
        c2dManageList.Clear();
        c2dManageList.AddRange(list);
    }

    public float GetCameraDepth() => charaCamera?.depth ?? 0;

    public void SetCameraDepth(float depth)
    {
        if (charaCamera != null) charaCamera.depth = depth;
        if (panel != null) panel.depth = (int)depth;
    }

    public void ResetCameraDepth() => SetCameraDepth(baseCameraDepth);

    public void AddManager(Chara2DManager display)
    {
        c2dManageList.Add(display);
        if (charaCamera is { enabled: false }) charaCamera.enabled = true;
    }

    public void SubManager(Chara2DManager display)
    {
        c2dManageList.Remove(display);
        if (c2dManageList.Count == 0 && charaCamera != null) charaCamera.enabled = false;
    }
}
