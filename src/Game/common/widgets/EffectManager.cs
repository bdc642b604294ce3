using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Assets;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Loads an effect template by id, creates it under a parent, and controls the created effect's layer, scale and end.</summary>
public sealed class EffectManager : Component
{
    public const string ANIM_END_TRG = "End_trg";

    public int effectId;
    public bool isInit;
    /// <summary>The end animation; when set it must remove the effect itself.</summary>
    public IEffectAnimator? animCtrl;

    /// <summary>Loads the effect's template into the loader's cache for later use.</summary>
    public static void EffectCache(int id, int c_lv)
    {
        if (id == 0) return;
        ResourceLoader.instance.Load(QarnUtility.EffectFileName(id), null, c_lv);
    }

    /// <summary>Creates effect <paramref name="id"/> under <paramref name="parent_trf"/>; the callback gets it, or nothing when it failed to load.</summary>
    public static void EffectLoad(int id, Transform parent_trf, Action<EffectManager?>? load_finish_action, int c_lv)
    {
        if (id == 0) return;
        ResourceLoader.instance.Load(QarnUtility.EffectFileName(id), loaded =>
        {
            if (!loaded.IsSuccess || !parent_trf)
            {
                Debug.LogError("Load Faield:id=" + id);
                load_finish_action?.Invoke(null);
                return;
            }
            var go = GameObject.Instantiate(loaded.m_Obj!);
            var em = go.GetComponent<EffectManager>() ?? go.AddComponent<EffectManager>();
            em.Init(id, parent_trf);
            load_finish_action?.Invoke(em);
        }, c_lv);
    }

    public void Init(int id, Transform parent_trf)
    {
        if (isInit) return;
        isInit = true;
        effectId = id;
        transform.SetParent(parent_trf);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    public int GetEffectId() => effectId;

    /// <summary>Plays the end animation when there is one; otherwise removes the effect shortly.</summary>
    public void Delete()
    {
        if (animCtrl != null) animCtrl.SetTrigger(ANIM_END_TRG);
        else GameObject.Destroy(gameObject, 0.01f);
    }

    /// <summary>Puts the effect's active objects on render layer <paramref name="layer"/> and its particles on a sorting layer.</summary>
    public void SetLayer(int layer, string s_layer_name)
    {
        SetLayerRecursive(transform, layer);
        foreach (var ps in GetComponentsInChildren<ParticleSystem>()) ps.sortingLayerName = s_layer_name;
    }

    static void SetLayerRecursive(Transform t, int layer)
    {
        if (!t.gameObject.activeInHierarchy) return;
        t.gameObject.layer = layer;
        foreach (var c in t.Children) SetLayerRecursive(c, layer);
    }

    public void SetParticleScale(float scale)
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true)) ps.transform.localScale = new Vector3(scale, scale, scale);
    }
}
