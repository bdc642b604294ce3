using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>
/// A list of effect lines under one object: every rebuild drops the lines shown before and makes a label per line,
/// stacked down from <see cref="top"/>, or in two columns when <see cref="lineDouble"/> is set.
/// </summary>
public sealed class EffectListView : Component
{
    public const string NewMark = "[新] ", OldMark = "[外] ";

    public int lineW = 260, lineH = 24, fontSize = 15, depth = 12;
    public float top;
    public bool lineDouble;

    public List<UILabel> lines { get; } = [];

    public void Show(IEnumerable<EffectLine> shown) => Show(shown.Select(l => (l, EffectMark.None)));

    public void Show(IEnumerable<(EffectLine Line, EffectMark Mark)> shown)
    {
        foreach (var l in lines) GameObject.Destroy(l.gameObject);
        lines.Clear();
        float y = top;
        foreach (var (line, mark) in shown)
        {
            var color = mark == EffectMark.Old ? new Color(0.6f, 0.6f, 0.6f, 1f) : mark == EffectMark.New ? UiPalette.Gold : Color.white;
            string text = (mark == EffectMark.New ? NewMark : mark == EffectMark.Old ? OldMark : "") + line.Text;
            var lbl = UiBuild.Left(UiBuild.Label(transform, "Buff" + lines.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), "", fontSize, color, depth, 0, y, lineW, lineH));
            // Effect texts carry names from the tables; shown as they stand, never as markup.
            lbl.supportEncoding = false;
            lbl.text = text;
            lines.Add(lbl);
            y -= lineH;
        }
        if (!lineDouble) return;
        for (int i = 0; i < lines.Count; i++)
        {
            var (x, py) = EffectLines.Place(i, lineW, lineH, top);
            lines[i].transform.localPosition = new System.Numerics.Vector3(x, py, 0);
        }
    }
}
