using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Ui;

/// <summary>One skill button of the command panel: the skill's name, its cost in balls, the selection and sealed marks.</summary>
public sealed class BtlSkillBtn
{
    public UIButton pressedBtn { get; }
    readonly UILabel caption, balls;
    readonly UITexture selectObject;
    readonly UILabel sealedObject;
    readonly bool compact;

    /// <summary>The button's skill, or none past the unit's skills.</summary>
    public u_Skill? uSkill { get; private set; }

    public bool IsSelected => selectObject.enabled;

    BtlSkillBtn(UIButton button, UILabel caption, UITexture select, UILabel balls, UILabel sealedMark, bool compact)
    {
        pressedBtn = button;
        this.caption = caption;
        selectObject = select;
        this.balls = balls;
        sealedObject = sealedMark;
        this.compact = compact;
    }

    /// <summary>
    /// A button of <paramref name="w"/> × <paramref name="h"/> at (x, y); a compact one keeps its name on one line
    /// with the balls beside it.
    /// </summary>
    public static BtlSkillBtn Build(Transform parent, string name, int w, int h, float x, float y, Action onClick, bool compact)
    {
        var (b, cap) = BtlUiKit.Button(parent, name, "", w, h, 32, x, y, onClick);
        cap.fontSize = compact ? 15 : 17;
        var mark = BtlUiKit.Rect(b.transform, "Select", w, 4, BtlUiKit.Gold, 36, 0, -h / 2 - 2);
        var balls = compact
            ? BtlUiKit.Label(b.transform, "Balls", "", 13, BtlUiKit.Gold, 35, w / 2 - 30, 0, 56, 20)
            : BtlUiKit.Label(b.transform, "Balls", "", 15, BtlUiKit.Gold, 35, 0, -16, w - 8, 20);
        var sealedMark = BtlUiKit.Label(b.transform, "Sealed", "封印", 15, BtlUiKit.EnemyRed, 37, w / 2 - 24, h / 2 - 11, 48, 20);
        sealedMark.gameObject.SetActive(false);
        if (compact) cap.transform.localPosition = new System.Numerics.Vector3(-24, 0, 0);
        mark.enabled = false;
        return new BtlSkillBtn(b, cap, mark, balls, sealedMark, compact);
    }

    /// <summary>
    /// Shows the unit's skill of the slot (hidden past its skills): enabled when <paramref name="usable"/>, its cost
    /// in balls (all gold in the battle's gold mode), the selection mark off, the sealed mark on a sealed skill.
    /// </summary>
    public void SetSkill(BtlSysUnit unit, int slot, bool usable, bool goldMode)
    {
        var skills = unit.SkillList;
        uSkill = slot < skills.Count ? skills[slot] : null;
        pressedBtn.gameObject.SetActive(uSkill != null);
        selectObject.enabled = false;
        sealedObject.gameObject.SetActive(uSkill != null && unit.CheckSealed(uSkill));
        SetEnabled(usable);
        if (uSkill is not { } s) return;
        int cost = unit.Skill2BraveNum(s, 0);
        caption.text = s.mSkill.NameText + (cost > 0 && !compact ? "\n " : "");
        balls.text = new string('●', Math.Min(cost, 5));
        balls.color = Chara.Ui.LinePalette.Ball(goldMode ? JorvBraveColor.Gold : s.mSkill.braveColor);
    }

    public void SetEnabled(bool usable)
    {
        pressedBtn.isEnabled = usable;
        caption.color = usable ? Color.white : BtlUiKit.Disabled;
    }

    public void ResetButtonState() => selectObject.enabled = false;

    public void SetButtonActive() => selectObject.enabled = true;
}
