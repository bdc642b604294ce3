using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Battle.Scene;

// The field-effect markers: the icon of each field effect's condition over the tile that shows its ring cell. A
// marker is seen only while its tile stands at full opacity, so it stays hidden while a column fades in or out.
public sealed partial class BtlMap
{
    sealed class FieldMarker(BtlUI3dScreenLink link, UITexture icon)
    {
        public readonly BtlUI3dScreenLink Link = link;
        public readonly UITexture Icon = icon;
        public m_BattleFieldEffect? Effect;
    }

    readonly FieldMarker?[,] fieldMarkers = new FieldMarker?[Columns + 2, Rows];

    /// <summary>The field effect whose marker a tile carries now (columns -1 to 6), or none.</summary>
    public m_BattleFieldEffect? MarkerEffect(int x, int y) => fieldMarkers[x + 1, y]?.Effect;

    /// <summary>Whether a tile's marker is on show.</summary>
    public bool IsMarkerShown(int x, int y) => fieldMarkers[x + 1, y] is { } f && f.Effect != null && f.Link.gameObject.activeSelf;

    // Each tile takes the marker of the ring cell it shows now; the icon is fetched when the effect changes.
    void SetFieldEffect()
    {
        if (OnMapYard == null) return;
        for (int x = -1; x <= Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var effect = manager.System.FieldCellEffect(x, y);
                var marker = fieldMarkers[x + 1, y];
                if (ReferenceEquals(marker?.Effect, effect)) continue;
                if (effect == null)
                {
                    marker!.Effect = null;
                    marker.Link.gameObject.SetActive(false);
                    continue;
                }
                marker ??= fieldMarkers[x + 1, y] = NewMarker(x, y);
                marker.Effect = effect;
                var condition = effect.GetCondition(Data.Store.CommonDataManager.Get<m_Condition>());
                marker.Icon.mainTexture = null;
                if (condition != null)
                    WidgetBuild.LoadPicture(marker.Icon, "Atlas/Battle/" + QarnUtility.ConditionIconSprName(condition.iconId), BtlManager.CacheLevelWave);
            }
    }

    FieldMarker NewMarker(int x, int y)
    {
        var go = WidgetBuild.Child(OnMapYard, "FieldEffect" + x + y);
        WidgetBuild.Rect(go.transform, "Back", 30, 30, new Color(0.3f, 0.15f, 0.5f, 0.75f), 1, 0, 0);
        var icon = WidgetBuild.Rect(go.transform, "Icon", 26, 26, Color.white, 2, 0, 0);
        var link = go.AddComponent<BtlUI3dScreenLink>();
        link.activeCamera = Camera;
        // On the tile's near edge, clear of the unit standing on it.
        link.uiOffset = new Vector2(-26, -16);
        link.SetLinkObject(Tile(x, y).transform, true);
        go.SetActive(false);
        return new FieldMarker(link, icon);
    }

    void FieldMarkerUpdate()
    {
        for (int x = -1; x <= Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                if (fieldMarkers[x + 1, y] is not { } m) continue;
                var tile = Tile(x, y);
                bool on = m.Effect != null && tile.gameObject.activeSelf && tile.color.a == 1f;
                if (m.Link.gameObject.activeSelf != on) m.Link.gameObject.SetActive(on);
            }
    }
}
