using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>A layout of cut-in soldiers: points as "x,y,x,y,..." text.</summary>
public sealed partial class m_SoldierPosition
{
    [CustomIndex(true)]
    public int id;
    public string? positionText;

    List<Vector2>? _posList;

    public static m_SoldierPosition? GetById(IReadOnlyList<m_SoldierPosition> table, int id) => table.FirstOrDefault(r => r.id == id);

    /// <summary>The parsed points, built once; a piece that is no number counts 0, an unpaired last piece is dropped.</summary>
    [JsonIgnore]
    public List<Vector2> posList
    {
        get
        {
            if (_posList != null) return _posList;
            _posList = [];
            var pieces = (positionText ?? "").Split(',');
            if (pieces.Length % 2 != 0)
                Debug.LogError("m_SoldierPositionに記述されている座標情報が不正です:数＝" + pieces.Length);
            for (int i = 0; i + 1 < pieces.Length; i += 2)
                _posList.Add(new Vector2(Parse(pieces[i]), Parse(pieces[i + 1])));
            return _posList;
        }
    }

    static float Parse(string piece) =>
        float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
