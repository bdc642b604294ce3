using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Explore.Hud;

/// <summary>
/// The flight of a picked-up box or item from its piece to the HUD: it pops up over the piece, flies to its target
/// over <see cref="moveTime"/> with <see cref="moveEase"/>, and fades; the completion runs when it has faded.
/// </summary>
public sealed class SearchUIdropAnimation : Component
{
    public enum Color { None = 0, Silver = 1, Gold = 2 }

    public const int SeGetChest = 90;
    public const float PopTime = 0.25f;
    public const float FadeTime = 0.2f;

    public Ease moveEase = Ease.OutQuad;
    public float moveTime = 0.75f;
    public Color boxCol { get; private set; }
    public int Flights { get; private set; }
    SearchEnemyUI ui = null!;

    public void Bind(SearchEnemyUI owner) => ui = owner;

    /// <summary>A treasure box's flight to the menu bar's box count.</summary>
    public void DropItem(Vector2 from, Color col, Action? end, string? picture = "SearchMap/Object/SEMapObj0001") =>
        DropAnimation(ui.UiPointOf(ui.menuComp.tBoxLbl.transform), from, col, end, picture);

    public void DropItem2Tgt(Vector2 target, Vector2 from, Color col, Action? end, string? picture = "SearchMap/Object/SEMapObj0003") =>
        DropAnimation(target, from, col, end, picture);

    public void DropAnimation(Vector2 target, Vector2 from, Color col, Action? end, string? picture)
    {
        boxCol = col;
        Flights++;
        ui.scene.PlaySe(SeGetChest);
        var tex = SearchHudKit.Rect(transform, "Flight", 64, 64, col == Color.Silver ? new Engine.Core.Color(0.85f, 0.88f, 0.95f, 1) : SearchHudKit.Gold, 95, from.X, from.Y);
        if (picture != null) SearchHudKit.LoadPicture(tex, picture);
        var t = tex.transform;
        t.localScale = new Vector3(0.2f, 0.2f, 1);
        Tweens.Sequence()
            .Append(Tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(1.2f, 1.2f, 1), PopTime).SetEase(Ease.OutBack))
            .Append(Tweens.To(() => t.localPosition, v => t.localPosition = v, new Vector3(target, 0), moveTime).SetEase(moveEase))
            .Join(Tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(0.6f, 0.6f, 1), moveTime))
            .Append(Tweens.To(() => tex.alpha, v => tex.alpha = v, 0f, FadeTime))
            .SetTarget(tex)
            .OnComplete(() =>
            {
                GameObject.Destroy(tex.gameObject);
                Flights--;
                end?.Invoke();
            });
    }
}
