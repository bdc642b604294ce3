using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>
/// The figures as the HUD sees them: their flat markers, their defeat and appearance, the projection of a figure
/// onto the UI, and the map's side of the turn update.
/// </summary>
public sealed class SearchMapFigures : Component, IMapTurnView
{
    readonly Dictionary<SearchMapObject, SearchMapObject2D> markers = [];
    readonly HashSet<SearchMapObject> acting = [];
    SearchEnemyUI ui = null!;

    SearchEnemyScene Scene => ui.scene;
    SearchEnemyMap Map => ui.Driver.Map;

    public IReadOnlyDictionary<SearchMapObject, SearchMapObject2D> Markers => markers;

    public void Bind(SearchEnemyUI owner) => ui = owner;

    public IReadOnlyList<SearchMapObject> Objects => Map.Objects;
    public bool IsTipsFading => ShellServices.Current.IsTipsFading();
    /// <summary>A figure the map holds has no view yet (it is made on the scene's next frame).</summary>
    public bool IsLoading => Map.Objects.Any(o => o.animCtrl == null) && Scene.Driver != null;
    public SearchMapObject? ActiveParty => ui.Driver.Rules.ActiveUnitObject;

    public bool IsActing(SearchMapObject obj) => acting.Contains(obj) || obj.IsAction;

    /// <summary>Where a figure stands on the UI: the projection of the middle of its picture.</summary>
    public Vector2 UiPointOf(SearchMapObject obj)
    {
        var cam = Scene.MapCamera;
        if (cam == null || obj.tile == null) return Vector2.Zero;
        var world = Scene.Grid.TileCenter(obj.tile.x, obj.tile.y) + new Vector3(0, 0.45f, -0.1f);
        var p = cam.WorldToUIPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Before a defeat the two figures of the fight stand as it ended: a fallen party on the enemy's tile, drawn back,
    /// with the enemy beside it; a fallen enemy drawn back from the party that beat it.
    /// </summary>
    public void SetDeathPosition(SearchMapObject obj)
    {
        obj.isOld = true;
        if (obj.IsUser)
        {
            var tile = obj.tile ?? ui.Driver.Rules.GetToTile();
            if (tile == null || Map.GetObjectKind(tile.x, tile.y, m_SakutekiObj.Kind.Enemy) is not { } enemy) return;
            obj.tile = tile;
            obj.DeathUnit(true);
            enemy.DeathUnit(false);
        }
        else if (obj.cell.IsEnemy && obj.tile != null && Map.GetObjectKind(obj.tile.x, obj.tile.y, m_SakutekiObj.Kind.MyDeck) is { } party)
        {
            obj.DeathUnit(true);
            party.DeathUnit(false);
        }
    }

    /// <summary>The defeat: a party's last cry or an enemy's, the fall, and the figure leaves the map.</summary>
    public void PlayDefeat(SearchMapObject obj)
    {
        if (obj.IsUser) Scene.PlayVoice(110);
        else if (obj.cell.IsEnemy)
        {
            Scene.PlayVoice(150);
            Scene.PlaySe(93);
        }
        Remove(obj, () => { });
    }

    /// <summary>The figure falls (its state machine's defeat), then leaves the map.</summary>
    public void Remove(SearchMapObject obj, Action done)
    {
        obj.isOld = true;
        acting.Add(obj);
        obj.DeathAnim(_ =>
        {
            acting.Remove(obj);
            Map.DeleteObject(obj);
            done();
        });
    }

    /// <summary>The appearance; a box, an item or a story point sounds as it comes.</summary>
    public void PlayAppear(SearchMapObject obj)
    {
        if (obj.cell.msoKind is m_SakutekiObj.Kind.TBox or m_SakutekiObj.Kind.Adv or m_SakutekiObj.Kind.SakutekiItem) Scene.PlaySe(96);
        obj.AppearObject(null);
    }

    /// <summary>A new cell's figure; an appearing one stays hidden until its appearance plays.</summary>
    public void LoadObject(SakutekiMapCell cell) => Map.AddObject(cell);

    public void OpenMessage(int textId, Action closed) => ui.MessageOpen(textId, closed);
    public void PlayBraveBonus() => ui.PlayBraveBonus();
    public void BossCheck(Action end) => ui.Driver.BossCheck(end);

    public void FocusMove(SearchMapObject obj, float seconds)
    {
        if (obj.tile != null) Scene.FocusMove(obj.tile, seconds);
    }

    /// <summary>A green flash rising over the party that a recovery item healed.</summary>
    /// <summary>The effects shown so far, in order (what a screen test reads).</summary>
    public List<MapEffect> PlayedEffects { get; } = [];

    /// <summary>An effect over a tile: it swells and fades within a second, under the markers.</summary>
    public UITexture PlayEffect(MapEffect effect, Vector2 at)
    {
        PlayedEffects.Add(effect);
        var tex = SearchHudKit.Rect(transform, "Effect" + effect, MapEffectArt.Size * 2, MapEffectArt.Size * 2, Color.white, 25, at.X, at.Y);
        tex.mainTexture = SearchHudKit.Drawn("xhud_effect" + effect, () => MapEffectArt.Draw(effect));
        if (tex.mainTexture == null) tex.color = new Color(1, 1, 1, 0);
        tex.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        TweenScale.Begin(tex.gameObject, 0.5f, new Vector3(1.2f, 1.2f, 1));
        TweenAlpha.Begin(tex.gameObject, 0.4f, 0f, 0.6f);
        GameObject.Destroy(tex.gameObject, 1.05f);
        return tex;
    }

    /// <summary>Where a tile's middle is on the UI.</summary>
    public Vector2 UiPointOf(SearchMapTile tile)
    {
        var cam = Scene.MapCamera;
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToUIPoint(Scene.Grid.TileCenter(tile.x, tile.y) + new Vector3(0, 0.3f, 0));
        return new Vector2(p.X, p.Y);
    }

    public void PlayHeal(SearchMapObject party)
    {
        var at = UiPointOf(party);
        PlayEffect(MapEffect.Heal, at);
        var label = SearchHudKit.Label(transform, "Heal", WordTexts.HpHeal, 26, SearchHudKit.Leaf, 90, at.X, at.Y, 200, 34);
        Tweens.To(() => label.transform.localPosition, v => label.transform.localPosition = v, new Vector3(at.X, at.Y + 50, 0), 0.8f)
            .SetTarget(label).OnComplete(() => GameObject.Destroy(label.gameObject));
    }

    // Markers follow the figures after everything else moved them this frame.
    protected override void LateUpdate()
    {
        if (Scene.Driver == null) return;
        foreach (var obj in Map.Objects)
            if (!markers.ContainsKey(obj) && SearchMapObject2D.Create2D(this, ui, obj) is { } m) markers[obj] = m;
        Map.DropGone(markers, static m => GameObject.Destroy(m.gameObject));
        foreach (var (obj, m) in markers) m.Follow(UiPointOf(obj), !IsActing(obj) && !obj.isOld && obj.viewScale > 0.99f);
    }

    /// <summary>Every marker re-evaluates its looks on its next frame (after a reply).</summary>
    public void TurnUpdateMarkers()
    {
        foreach (var m in markers.Values) m.TurnUpdate();
    }

    public UIPanel? Panel => GetComponentInParent<UIPanel>();
}
