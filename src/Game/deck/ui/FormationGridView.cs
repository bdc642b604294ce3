using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Deck.Ui;

/// <summary>
/// The player's side of the formation grid (columns 0 to 2, front at the right, rows 0 to 2 from the top) with a
/// token per unit. It only presents the rows it is given; drops go to <see cref="dropAction"/>.
/// </summary>
public sealed class FormationGridView : Component
{
    public const int TileW = 96, TileH = 80, Gap = 8;
    public int depth = 10;

    public Action<int, int?>? dropAction;
    public Action<int>? tapAction;

    readonly Dictionary<int, FormationTile> tiles = [];
    readonly List<GameObject> tokens = [];

    public static Vector2 TileCenter(int position) =>
        new((position % 10 - 1) * (TileW + Gap), -(position / 10 - 1) * (TileH + Gap));

    public void BuildTiles()
    {
        foreach (var p in FormationPlacement.PlayerTiles)
        {
            var c = TileCenter(p);
            var rect = UiBuild.Rect(transform, "Tile" + p, TileW, TileH, new Color(0.22f, 0.3f, 0.26f, 0.9f), depth, c.X, c.Y);
            rect.gameObject.AddComponent<BoxCollider>().size = new Vector3(TileW, TileH, 0);
            var tile = rect.gameObject.AddComponent<FormationTile>();
            tile.position = p;
            tiles[p] = tile;
        }
    }

    public FormationTile? Tile(int position) => tiles.GetValueOrDefault(position);

    /// <summary>The token of a character, when it stands on the grid.</summary>
    public GameObject? Token(int uCharaId) => tokens.Find(t => t.GetComponent<FormationTile>()?.uCharaId == uCharaId);

    public void Show(IEnumerable<u_Deck> rows, bool editable)
    {
        foreach (var t in tokens) GameObject.Destroy(t);
        tokens.Clear();
        foreach (var r in rows)
        {
            if (r.IsMisokkasu || !tiles.ContainsKey(r.position)) continue;
            var c = TileCenter(r.position);
            var name = r.uChara?.NameText ?? "";
            var face = r.isLeader ? new Color(0.62f, 0.45f, 0.16f, 1f) : new Color(0.2f, 0.26f, 0.5f, 1f);
            var (btn, lbl) = UiBuild.Button(transform, "Unit" + r.uCharaId, "", TileW - 12, TileH - 12, face, depth + 2, c.X, c.Y);
            lbl.supportEncoding = false;
            lbl.text = name;
            lbl.fontSize = 16;
            if (r.isLeader) UiBuild.Label(btn.transform, "Leader", "リーダー", 13, UiPalette.Gold, depth + 4, 0, -26, TileW - 16, 18);
            var tile = btn.gameObject.AddComponent<FormationTile>();
            tile.position = r.position;
            tile.uCharaId = r.uCharaId;
            tile.isLeader = r.isLeader;
            int id = r.uCharaId;
            EventDelegate.Add(btn.onClick, () => tapAction?.Invoke(id));
            if (editable)
            {
                var drag = btn.gameObject.AddComponent<FormationUnitDrag>();
                drag.tile = tile;
                drag.dropAction = (u, to) => dropAction?.Invoke(u, to);
            }
            tokens.Add(btn.gameObject);
        }
    }
}
