using System.Numerics;
using Engine.Core;
using Engine.Scene3D;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Scene;

// The markers of a unit's traits on the tiles they reach, and the red or blue highlight of the units they touch.
public sealed partial class BtlMap
{
    readonly List<GameObject> pecObjList = [];
    readonly List<BtlSysUnit> pecUnitList = [];

    /// <summary>The markers on show: the tile, whether it is the carrier's own (a point) or reached (an arrow), the colour.</summary>
    public List<(int X, int Y, bool Point, m_Peculiarity.FieldColor Color)> PeculiarityMarks { get; } = [];

    static readonly Color PecRed = new(1f, 0.3f, 0.25f, 0.9f), PecBlue = new(0.3f, 0.55f, 1f, 0.9f);

    /// <summary>Draws the markers of every active trait of the unit, after clearing the last ones.</summary>
    public void DispPeculiarity(BtlSysUnit unit)
    {
        ClearPeculiarity();
        if (unit.unitBuff == null) return;
        foreach (var p in unit.unitBuff.activePecularityList)
            if (p.mpec is { } mpec) CreatePeculiarity(unit, mpec);
    }

    void CreatePeculiarity(BtlSysUnit unit, m_Peculiarity mpec)
    {
        var map = mpec.effectAreaTgt.PosArea2Map(unit.posX, unit.posY, unit.IsEnemy);
        bool red = mpec.fieldColor == m_Peculiarity.FieldColor.Red;
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] is not (MapArea.SelectArea or MapArea.SelfSelectArea)) continue;
            int x = i % 6, y = i / 6;
            bool point = map[i] == MapArea.SelfSelectArea;
            var tile = Tile(x, y);
            var go = new GameObject(point ? "PeculiarityPoint" : "PeculiarityArrow");
            go.transform.SetParent(tile.transform);
            go.transform.localPosition = new Vector3(0, 0.01f, 0);
            go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f * MarkerAngle(unit.posX, unit.posY, x, y));
            var q = go.AddComponent<GroundQuad>();
            q.size = point ? new Vector2(0.32f, 0.32f) : new Vector2(0.5f, 0.18f);
            q.color = red ? PecRed : PecBlue;
            bool far = unit.IsUser ? x >= 4 : x <= 1;
            if (!tile.gameObject.activeInHierarchy && far) go.SetActive(false);
            pecObjList.Add(go);
            PeculiarityMarks.Add((x, y, point, mpec.fieldColor));
            if (manager.System.roster.GetUnit2SetNo(x, y) is { IsAlive: true } touched && touched.CheckTgtKindMpec(unit, mpec)
                && views.TryGetValue(touched, out var v))
            {
                v.SetPeculiarity(red ? BtlUnitView.PeculiarityFlag.Red : BtlUnitView.PeculiarityFlag.Blue);
                pecUnitList.Add(touched);
            }
        }
    }

    /// <summary>The marker's turn about the vertical axis: none on the carrier's tile, up or down its column, else toward the side.</summary>
    public static float MarkerAngle(int cx, int cy, int x, int y) =>
        (x, y) == (cx, cy) ? 0 : x == cx ? (y < cy ? 90 : -90) : x < cx ? 0 : 180;

    public void ClearPeculiarity()
    {
        foreach (var go in pecObjList) GameObject.Destroy(go);
        pecObjList.Clear();
        PeculiarityMarks.Clear();
        foreach (var u in pecUnitList)
            if (views.TryGetValue(u, out var v)) v.SetPeculiarity(BtlUnitView.PeculiarityFlag.None);
        pecUnitList.Clear();
    }
}
