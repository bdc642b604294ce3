using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Skill;

/// <summary>One before → after row of the skill training window; hidden when the skill has nothing for its place.</summary>
public sealed class ChSkillUpComp : Component
{
    public GameObject? dispObj;
    public UILabel? titleLbl;
    public UILabel? nowLbl;
    public UILabel? toLbl;
    public GameObject? arrowObj;
    public Color defaultCol = Color.white;
    public Color positiveCol = Color.green;
    public Color negativeCol = Color.blue;

    /// <summary>Shows row <paramref name="idx"/> of the skill's changes up to <paramref name="tgt_level"/>, or hides itself past the last.</summary>
    public void CheckSkill(u_Skill us, int tgt_level, int idx)
    {
        var rows = SkillUpRows.Rows(us, tgt_level, m_Condition.Get());
        if (idx >= rows.Count) DispOff();
        else Disp(rows[idx]);
    }

    public void DispInfo(int text_id, int now, int to, bool up2positive) => Disp(new SkillUpRow(text_id, 0, now, to, up2positive));

    public void DispInfoEff(int text_id, int no, int grow_rate, int now, int to) => Disp(new SkillUpRow(text_id, no, now / grow_rate, to / grow_rate, true));

    public void DispOff() => dispObj?.SetActive(false);

    void Disp(SkillUpRow row)
    {
        dispObj?.SetActive(true);
        if (titleLbl != null) titleLbl.text = MasterText.Get(row.TextId, row.Line);
        if (nowLbl != null) nowLbl.text = row.Now.ToString(CultureInfo.InvariantCulture);
        bool changed = row.Change != SkillUpChange.None;
        arrowObj?.SetActive(changed);
        if (toLbl == null) return;
        // Without an arrow the unchanged value is still shown after; with one, both go together.
        toLbl.text = arrowObj != null && !changed ? "" : row.To.ToString(CultureInfo.InvariantCulture);
        toLbl.color = row.Change switch
        {
            SkillUpChange.Positive => positiveCol,
            SkillUpChange.Negative => negativeCol,
            _ => defaultCol,
        };
    }
}
