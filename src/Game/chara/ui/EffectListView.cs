using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>
/// A list of effect lines (<see cref="BuffInfoComp"/>) under one object: every rebuild drops the lines shown before
/// and makes one from <see cref="buffPrefab"/> per effect, stacked down from <see cref="top"/>, or in two columns
/// when <see cref="lineDouble"/> is set. Holding a line's info button shows its text in <see cref="helpLbl"/>.
/// </summary>
public sealed class EffectListView : Component
{
    public const string NewMark = "新", OldMark = "外";

    public int lineW = 260, lineH = 24, fontSize = 15, depth = 12;
    public float top;
    public bool lineDouble;
    /// <summary>Makes one line under the list; without it the list builds its own plain line.</summary>
    public Func<Transform, BuffInfoComp>? buffPrefab;
    /// <summary>Where a held line's info shows; none hides nothing.</summary>
    public UILabel? helpLbl;
    /// <summary>Shown while the list has no line.</summary>
    public GameObject? emptyObj;

    public List<BuffInfoComp> lines { get; } = [];

    public void Show(IEnumerable<EffectLine> shown) => Show(shown.Select(l => (l, EffectMark.None)));

    public void Show(IEnumerable<(EffectLine Line, EffectMark Mark)> shown)
    {
        foreach (var l in lines) GameObject.Destroy(l.gameObject);
        lines.Clear();
        float y = top;
        foreach (var (line, mark) in shown)
        {
            var comp = (buffPrefab ?? PlainLine)(transform);
            comp.gameObject.name = "Buff" + lines.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            comp.transform.localPosition = new System.Numerics.Vector3(0, y, 0);
            comp.InfoShown = ShowHelp;
            comp.Show(line);
            if (mark == EffectMark.New) comp.SetNewObject();
            else if (mark == EffectMark.Old) comp.SetOldObject();
            lines.Add(comp);
            y -= lineH;
        }
        if (helpLbl != null) helpLbl.text = "";
        emptyObj?.SetActive(lines.Count == 0);
        if (!lineDouble) return;
        for (int i = 0; i < lines.Count; i++)
        {
            var (x, py) = EffectLines.Place(i, lineW, lineH, top);
            lines[i].transform.localPosition = new System.Numerics.Vector3(x, py, 0);
        }
    }

    void ShowHelp(BuffInfoComp? line)
    {
        if (helpLbl == null) return;
        helpLbl.supportEncoding = false;
        helpLbl.text = line == null ? "" : line.InfoBody;
    }

    static readonly Color OldCol = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>
    /// A line of this list's size: a thin source marker at its left edge (one colour per source), the condition icon,
    /// the text, the turns at the right end, and "新" / "外" badges for an equipment change.
    /// </summary>
    BuffInfoComp PlainLine(Transform parent)
    {
        var go = UiBuild.Child(parent, "Buff");
        var t = go.transform;
        var b = go.AddComponent<BuffInfoComp>();
        float left = -lineW / 2f;
        int h = Math.Max(8, lineH - 4);
        GameObject Marker(string name, Color c) => UiBuild.Rect(t, name, 3, h, c, depth, left + 2, 0).gameObject;
        b.sklObj = Marker("Skl", new Color(0.45f, 0.7f, 1f, 1f));
        b.fieldObj = Marker("Field", new Color(0.45f, 0.9f, 0.55f, 1f));
        b.pecuObj = Marker("Pecu", new Color(0.8f, 0.55f, 1f, 1f));
        b.equipObj = Marker("Equip", UiPalette.Gold);
        b.engageObj = Marker("Engage", new Color(1f, 0.51f, 0.95f, 1f));
        b.itemObj = Marker("Item", new Color(1f, 0.6f, 0.3f, 1f));
        b.iconSpr = UiBuild.Rect(t, "Icon", h, h, new Color(1, 1, 1, 0), depth, left + 8 + h / 2f, 0);
        int textX = 10 + h;
        b.uiLbl = UiBuild.Left(UiBuild.Label(t, "Text", "", fontSize, Color.white, depth, left + textX + (lineW - textX - 40) / 2f, 0, lineW - textX - 40, lineH));
        var turns = UiBuild.Right(UiBuild.Label(t, "Turns", "", Math.Max(10, fontSize - 3), UiPalette.Soft, depth, lineW / 2f - 20, 0, 38, lineH));
        b.turnNumObj = turns.gameObject;
        b.turnNumLbl = turns;
        b.newAddObj = UiBuild.Label(t, "New", NewMark, Math.Max(10, fontSize - 2), UiPalette.Gold, depth + 1, lineW / 2f - 10, 0, 20, lineH).gameObject;
        var old = UiBuild.Label(t, "Old", OldMark, Math.Max(10, fontSize - 2), OldCol, depth + 1, lineW / 2f - 10, 0, 20, lineH);
        b.oldSubObj = old.gameObject;
        b.newAddObj.SetActive(false);
        b.oldSubObj.SetActive(false);
        // Lines take touches only where a held line's info has somewhere to show.
        if (helpLbl == null) return b;
        go.AddComponent<Engine.Input.BoxCollider>().size = new System.Numerics.Vector3(lineW, lineH, 0);
        b.cmnBtn = go.AddComponent<Game.Common.Widgets.UiButtonPressed>();
        return b;
    }
}
