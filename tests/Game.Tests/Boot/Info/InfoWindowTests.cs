/*
 * Checks the balloon that an info button shows while it is held: its height above the touch, which
 * of its three bodies is visible, and when it moves. The constructor fills the tables that skill
 * and peculiarity texts are built from. PointAt and Hold feed the host's manual input and drive
 * frames, so a press reaches the button as a player's would. Two tests skip the button and call
 * Open on the window directly to control exactly what is shown.
 */
using System.Numerics;
using Engine.Core;
using Game.Common.Widgets;
using Game.Boot.Input;
using Game.Common.Ui;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using CK = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Boot.Info;

public sealed class InfoWindowTests : IDisposable
{
    readonly BootHost host = new();

    public InfoWindowTests()
    {
        // A sample skill and peculiarity whose descriptions take their amounts from the records.
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = 700, text = ["火炎斬", "敵に@param1@%のダメージ"] },
            new() { id = 701, text = ["氷結斬", "敵を凍らせる"] },
            new() { id = 800, text = ["鼓舞", "味方の攻撃力が@param1@%上昇"] },
        });
        CommonDataManager.Replace(new List<m_Skill> { new() { id = 5, rank = 2, lvLimit = 3, textId = 700 }, new() { id = 6, rank = 2, lvLimit = 3, textId = 701 } });
        CommonDataManager.Replace(new List<m_SkillRank> { new() { rank = 2, lv = 1, exp = 100 }, new() { rank = 2, lv = 2, exp = 300 } });
        // For skill 5 the value 1500 is shown as 150%.
        CommonDataManager.Replace(new List<m_SkillEffect>
        {
            new() { skillId = 5, no = 1, kind = m_SkillEffect.Kind.No02_AttackDamageRate, effectPrm2 = 1500 },
            new() { skillId = 6, no = 1, kind = m_SkillEffect.Kind.No02_AttackDamageRate, effectPrm2 = 0 },
        });
        CommonDataManager.Replace(new List<m_Condition> { new() { id = 10, textId = 10, kind = CK.No11_PowerRate, prm2 = 100 } });
        // The expected text says 15%, which fits 100 from the condition plus 55 here, divided by
        // 10 and cut from 15.5.
        CommonDataManager.Replace(new List<m_Peculiarity> { new() { id = 3, textId = 800, effect1ConditionId = 10, effect1Prm = 55 } });
    }

    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    /// <summary>
    /// The balloon goes 55 above the touch but no higher than 200: 100 gives 155, 145 just reaches
    /// 200, and 190 would give 245 and is held at 200.
    /// </summary>
    [Theory]
    [InlineData(100f, 155f)]
    [InlineData(145f, 200f)]
    [InlineData(190f, 200f)]
    public void The_balloon_sits_above_the_touch_up_to_the_limit(float touchY, float placed) =>
        Assert.Equal(placed, CommonInfoWindow.PlaceY(touchY));

    /// <summary>
    /// Builds a 60 by 60 button centred at (-200, 0), which is why the tests point there before
    /// pressing. The controller is touched first so that it exists before the button does.
    /// </summary>
    CommonInfoBtn InfoButton()
    {
        _ = Controller.instance;
        var btn = UiBuild.Button(UiBuild.Panel(null, "p", 0).transform, "Info", "?", 60, 60, Color.gray, 10, -200, 0);
        return btn.Button.gameObject.AddComponent<CommonInfoBtn>();
    }

    /// <summary>
    /// Takes UI coordinates and converts them to the screen position the manual input expects.
    /// </summary>
    void PointAt(float x, float y)
    {
        host.Host.ManualInput!.PointerPosition = host.Host.UI.root.UIToScreen(new Vector2(x, y));
        host.Driver.Frames(1);
    }

    /// <summary>
    /// Sets the pointer's state and runs two frames, so the press or release has been handled when
    /// this returns.
    /// </summary>
    void Hold(bool down)
    {
        host.Host.ManualInput!.PointerDown = down;
        host.Driver.Frames(2);
    }

    [Fact]
    public void Holding_an_info_button_shows_the_balloon_and_releasing_hides_it()
    {
        var info = InfoButton();
        info.SetText("ロック中", "レベル5で解放");
        host.Driver.Frames(1);
        PointAt(-200, 0);
        Hold(true);
        var balloon = CommonInfoWindow.instance;
        Assert.True(balloon.IsShown);
        Assert.Equal("レベル5で解放", balloon.infoLbl!.text);
        Assert.True(balloon.cmnObj!.activeSelf);
        Assert.False(balloon.sklObj!.activeSelf || balloon.pecObj!.activeSelf);
        Hold(false);
        Assert.False(balloon.IsShown);
    }

    public static TheoryData<string, string, string> Bodies => new()
    {
        { "skill", "火炎斬", "敵に150%のダメージ" },
        { "peculiarity", "鼓舞", "味方の攻撃力が15%上昇" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_skill_or_peculiarity_button_shows_only_its_own_body_with_the_records_texts(string kind, string title, string text)
    {
        var info = InfoButton();
        // Texts are read from here on, so the text access must be ready first.
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
        var skill = new u_Skill(5, 1, false);
        var pec = new u_Peculiarity(3, false, false);
        if (kind == "skill") info.SetSkill(skill.mSkill.NameText, skill.InfoText, skill);
        else info.SetPecuriality(pec.mpec!.NameText, pec.mpec.InfoText, pec);
        host.Driver.Frames(1);
        PointAt(-200, 0);
        Hold(true);

        var w = CommonInfoWindow.instance;
        Assert.True(w.IsShown);
        var (body, titleLbl, infoLbl) = kind == "skill" ? (w.sklObj!, w.sklTitleLbl!, w.sklInfoLbl!) : (w.pecObj!, w.pecTitleLbl!, w.pecInfoLbl!);
        Assert.Equal((title, text), (titleLbl.text, infoLbl.text));
        // Exactly one body is active; the order is skill, peculiarity, plain.
        Assert.Equal([kind == "skill", kind != "skill", false], new[] { w.sklObj!.activeSelf, w.pecObj!.activeSelf, w.cmnObj!.activeSelf });
        Assert.True(body.activeSelf);
        if (kind == "skill") Assert.Equal(5, w.ShownSkill!.skillId);
        else Assert.Equal(3, w.ShownPeculiarity!.id);

        // A plain text on the same button afterwards brings the plain body back.
        Hold(false);
        info.SetText("ロック中", "レベル5で解放");
        // The button is released and pressed again, because the new text is checked on a fresh
        // showing.
        Hold(true);
        Assert.Equal([false, false, true], new[] { w.sklObj.activeSelf, w.pecObj.activeSelf, w.cmnObj.activeSelf });
    }

    [Fact]
    public void The_shown_balloon_stays_put_for_the_same_skill_and_moves_for_another()
    {
        PointAt(-200, 0);
        Hold(true);
        var w = CommonInfoWindow.instance;
        w.Open("技", "説明", new u_Skill(5, 1, false));
        var first = w.transform.localPosition;

        PointAt(100, -50);
        // A different object with the same skill id and texts, so the balloon stays although the
        // pointer has moved.
        w.Open("技", "説明", u_Skill.CreateSkill(5, 150));
        Assert.Equal(first, w.transform.localPosition);

        w.Open("技", "説明", new u_Skill(6, 1, false));
        // The texts are unchanged and only the skill differs. The new place follows the pointer: x
        // is 100, y is -50 + 55 = 5.
        Assert.Equal(new Vector3(100, 5, 0), w.transform.localPosition);
        Assert.Equal(6, w.ShownSkill!.skillId);
    }

    [Fact]
    public void The_shown_balloon_moves_when_a_peculiarity_replaces_a_skill_with_the_same_texts()
    {
        PointAt(-200, 0);
        Hold(true);
        var w = CommonInfoWindow.instance;
        w.Open("説明", "本文", new u_Skill(5, 1, false));
        PointAt(100, -50);
        // Title and text equal those of the skill before, so the move can come only from the
        // change of kind.
        w.Open("説明", "本文", null, new u_Peculiarity(3, false, false));
        Assert.Equal(new Vector3(100, 5, 0), w.transform.localPosition);
        Assert.True(w.pecObj!.activeSelf && !w.sklObj!.activeSelf);
    }
}
