using System.Numerics;
using Engine.Core;
using Game.Assets;
using Game.Foundation;

namespace Game.Media;

/// <summary>The pointing arrow of the tutorial, placed as a child of its target from the template.</summary>
public sealed class TutorialArrow : Component
{
    public const string AssetName = "Controller/TutorialArrow";

    public bool initDispFlag = true;
    bool isInit;

    public static void CreateArrow(GameObject tgt_object, Action<TutorialArrow>? end_action, float angle_z) =>
        CreateArrow(tgt_object, end_action, angle_z, 0, 0, 0);

    public static void CreateArrow(GameObject tgt_object, Action<TutorialArrow>? end_action, float angle_z, float offset_x, float offset_y, float offset_z)
    {
        string name = tgt_object.name;
        ResourceLoader.instance.Load(AssetName, loaded =>
        {
            if (!loaded.IsSuccess)
            {
                Debug.LogError("Faield:TutorialArrow CreateArrow:" + name);
                return;
            }
            if (!tgt_object)
            {
                Debug.LogError("Faield:TutorialArrow CreateArrow:ターゲットのオブジェクトが破棄されました");
                return;
            }
            var copy = GameObject.Instantiate(loaded.m_Obj!);
            var arrow = copy.GetComponent<TutorialArrow>() ?? copy.AddComponent<TutorialArrow>();
            arrow.Init(tgt_object, angle_z, offset_x, offset_y, offset_z);
            end_action?.Invoke(arrow);
        }, ResourceLoader.CacheLevel.defa);
    }

    /// <summary>How far above its target an arrow pointing down reaches, its bob included.</summary>
    public const float Reach = 92f;

    /// <summary>The turn of an arrow beside its target, pointing left at it from its right.</summary>
    public const float FromRight = -90;

    /// <summary>
    /// The turn an arrow takes on a target: one that would point down from above the screen's top edge (a top-bar
    /// button, whose underside the screen's windows cover) points at it from its right instead.
    /// </summary>
    public static float AngleFor(float angle_z, float target_y) =>
        angle_z == 0 && target_y + Reach > Engine.UI.UIRoot.area.yMax ? FromRight : angle_z;

    public void Init(GameObject tgt_obj, float angle_z, float offset_x, float offset_y, float offset_z)
    {
        float asked = angle_z;
        angle_z = AngleFor(angle_z, tgt_obj.transform.position.Y);
        // Beside the target, the arrow starts at its right edge rather than its centre.
        if (angle_z != asked && tgt_obj.GetComponent<Engine.UI.UIWidget>() is { } face) offset_x += face.width / 2f;
        SetLayer(gameObject, tgt_obj.layer);
        transform.SetParent(tgt_obj.transform);
        transform.position = tgt_obj.transform.position;
        transform.localPosition = new Vector3(offset_x, offset_y, offset_z);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle_z * MathF.PI / 180f);
        transform.localScale = Vector3.One;
        isInit = true;
        gameObject.SetActive(initDispFlag);
    }

    static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }

    /// <summary>Shows or hides the arrow; before it is placed, only remembers whether it shows then.</summary>
    public void DispFlag(bool flag)
    {
        if (!isInit)
        {
            initDispFlag = flag;
            return;
        }
        gameObject.SetActive(flag);
    }
}
