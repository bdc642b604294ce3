using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// A place for standing figures inside a screen's own panel: a clipped panel in figure units (the root's scale) with
/// the camera that draws them, for <see cref="Chara2DManager.CreateExtraChara"/>.
/// </summary>
public static class FigureYard
{
    /// <summary>
    /// A yard at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="parent"/>, its figures clipped to the
    /// rectangle of centre (<paramref name="clipX"/>, <paramref name="clipY"/>) and size <paramref name="w"/> × <paramref name="h"/> in the parent's pixels.
    /// </summary>
    public static (GameObject Yard, Camera Camera) Build(Transform parent, string name, float x, float y, int depth,
        float clipX, float clipY, float w, float h)
    {
        var yard = new GameObject(name);
        yard.transform.SetParent(parent);
        yard.transform.localPosition = new Vector3(x, y, 0);
        var panel = yard.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIClipping.SoftClip;
        float k = Chara2Droot.UnitsPerWorld;
        panel.baseClipRegion = new Vector4((clipX - x) / k, (clipY - y) / k, w / k, h / k);
        yard.transform.localScale = new Vector3(k, k, 1);
        var camera = yard.AddComponent<Camera>();
        camera.orthographic = true;
        camera.enabled = false;
        return (yard, camera);
    }

    /// <summary>
    /// Loads a standing figure into a yard at <paramref name="depth"/>, placed at <paramref name="at"/> (figure units),
    /// waiting frame by frame until the load has ended; <paramref name="shown"/> gets the figure, never called when the
    /// load yields none.
    /// </summary>
    public static System.Collections.IEnumerator Place(Game.Data.Master.m_CharaConf? conf, Camera camera, GameObject yard, int depth, Vector2 at, Action<Chara2DManager> shown)
    {
        bool loading = true;
        Chara2DManager.CreateExtraChara(conf, camera, yard, figure =>
        {
            loading = false;
            if (figure == null) return;
            figure.SetDepth(depth);
            figure.cBody?.SetAlpha(1f);
            figure.cBody?.SetImagePosition(at.X, at.Y);
            shown(figure);
        }, Game.Assets.ResourceLoader.CacheLevel.c);
        while (loading) yield return null;
    }

    /// <summary>
    /// Loads a standing figure into a yard and slides it in from x −9 (half a unit low) to its place at x −4 over
    /// <paramref name="time"/> seconds; a figure that arrives once <paramref name="wanted"/> no longer holds is dropped.
    /// </summary>
    public static void SlideIn(Game.Data.Master.m_CharaConf? conf, Camera camera, GameObject yard, float time, Func<bool> wanted, Action<Chara2DManager> shown) =>
        Chara2DManager.CreateExtraChara(conf, camera, yard, figure =>
        {
            if (figure == null) return;
            if (!wanted())
            {
                figure.DestroyWork();
                return;
            }
            figure.cBody?.SetAlpha(1f);
            figure.cBody?.SetImagePosition(-9, -0.5f);
            figure.cBody?.MoveImage(-4, 0, time, 0, null, Engine.Tweening.Ease.OutQuint);
            shown(figure);
        }, Game.Assets.ResourceLoader.CacheLevel.c);
}
