using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Buildup;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Chara.Skill;

/// <summary>
/// The skill training screen "ChSkillScene02" over the character menu: the released skills, the chosen skill's
/// materials as counters with an automatic choice and a reset, and the send of "chara_SkillBuildup" with the skill's
/// own slot number. The reply's merged record is what it shows next.
/// </summary>
public sealed class ChSkillManager : Component
{
    public const string THIS_SCENE_NAME = "ChSkillScene02";

    public List<UIButton> skillBtns = [];
    public List<UILabel> skillLbls = [];
    /// <summary>Each line's level-limit mark: a skill at its limit shows it and does not open the window.</summary>
    public List<GameObject> maxIconObjs = [];
    public Transform? itemYard;
    public UIButton? autoBtn;
    public UIButton? resetBtn;
    public UIButton? fixBtn;
    public UILabel? expLbl;
    /// <summary>The experience still missing to the next level, and the progress inside the level the preview reaches.</summary>
    public UILabel? nextExpLbl;
    public UIProgressBar? expBar;
    /// <summary>The training window: opened from a skill line, its close buttons held shut while a send is under way.</summary>
    public GameObject? windowObj;
    public List<UIButton> closeBtns = [];
    /// <summary>The level of the skill being trained, at the window's head; it counts up after a training.</summary>
    public UILabel? tgtSkillLbl;
    /// <summary>The skill being trained as a whole skill line: icons, name, cost, values and areas.</summary>
    public SkillInfoComp? tgtSkillComp;
    public const int LevelCaptionTextId = 151006011;
    public UILabel? helpText;
    /// <summary>The mark of a character with another form: its skills change with it.</summary>
    public GameObject? transformObj;
    public const int TransformTextId = 151061025;
    public const int HelpTextId = 151063011;
    public bool IsWindowOpen => windowObj is { activeSelf: true };
    /// <summary>The change rows, in list order.</summary>
    public List<ChSkillUpComp> skillUpComps = [];
    /// <summary>How long a send waits for its reply before the screen gives it up and is usable again.</summary>
    public float replyWaitSec { get => replyWatch.waitSec; set => replyWatch.waitSec = value; }
    ReplyWatch? watchOf;
    ReplyWatch replyWatch => watchOf ??= new ReplyWatch(this, "chara_SkillBuildup");
    public const string SendFailedTitle = "通信エラー", SendFailedText = "スキル強化の結果を受け取れませんでした";
    /// <summary>The level-up celebration on "LvUp_trg".</summary>
    public TrainingAnim? animCtrl;
    public const string ANIM_PLAY_TRG = "LvUp_trg";

    /// <summary>The added experience as shown; the reply counts it down to 0.</summary>
    public int dispAddExp { get; private set; }
    /// <summary>The chosen materials reach another level than the skill's own.</summary>
    public bool isAnim { get; private set; }
    /// <summary>The level the chosen line shows while the reply counts it up.</summary>
    int? countLevel;
    bool counting;

    public List<ChBuildupItemComp2> itemComps = [];
    public int sklIndex { get; private set; }
    public bool IsSendHttp { get; private set; }

    public static ChSkillManager? instance => GameObject.FindObjectOfType<ChSkillManager>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);
    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);
    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);
    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    static u_Chara? uChara => u_Chara.menuCurrent;

    /// <summary>The slot the chosen line stands for: its place among the released slots, not its position + 1.</summary>
    public int SelectedSlot => uChara is { } uc && sklIndex < uc.SkillSlotList.Count ? uc.SkillSlotList[sklIndex] : 0;

    u_Skill? Selected => uChara is { } uc && sklIndex < uc.SkillList.Count ? uc.SkillList[sklIndex] : null;

    protected override void Start()
    {
        for (int i = 0; i < skillBtns.Count; i++)
        {
            int k = i;
            EventDelegate.Add(skillBtns[i].onClick, () => WindowOpen(k));
        }
        if (autoBtn != null) EventDelegate.Add(autoBtn.onClick, AutoDelegate);
        if (resetBtn != null) EventDelegate.Add(resetBtn.onClick, () => { if (!IsSendHttp) { QarnSound.PlaySE(GameSound.SeList.Select); BuildItems(); } });
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixDelegate);
        foreach (var b in closeBtns) EventDelegate.Add(b.onClick, WindowClose);
        windowObj?.SetActive(false);
        if (helpText != null) helpText.text = MasterText.Get(HelpTextId, 0);
        SelectSkill(0, false);
    }

    /// <summary>Opens the training window on skill <paramref name="index"/>; a skill at its limit has nothing to train.</summary>
    public void WindowOpen(int index)
    {
        if (IsSendHttp || uChara is not { } uc || index >= uc.SkillList.Count || uc.SkillList[index].IsMaxLevel) return;
        SelectSkill(index, true);
        if (windowObj != null && !windowObj.activeSelf)
        {
            QarnSound.PlaySE(GameSound.SeList.WindowOpen);
            windowObj.SetActive(true);
        }
    }

    public void WindowClose()
    {
        if (IsSendHttp || windowObj is not { activeSelf: true }) return;
        QarnSound.PlaySE(GameSound.SeList.WindowClose);
        windowObj.SetActive(false);
    }

    /// <summary>A character change or a reply: the lines and the material list are built again from the stored record.</summary>
    public void CharaChange() => SelectSkill(0, false);

    void SelectSkill(int index, bool sound)
    {
        if (IsSendHttp) return;
        if (sound) QarnSound.PlaySE(GameSound.SeList.Select);
        sklIndex = index;
        DrawSkills();
        BuildItems();
    }

    void DrawSkills()
    {
        transformObj?.SetActive(uChara is { IsTransformSkill: true });
        if (transformObj?.GetComponentInChildren<UILabel>() is { } form) form.text = MasterText.Get(TransformTextId, 0);
        // The acquired skills, then the locked ones at level 1 with the rank that releases them and nothing to press.
        var lines = uChara is { } owner ? SkillLineRules.PanelSkills(owner, true, false) : [];
        for (int i = 0; i < skillBtns.Count; i++)
        {
            skillBtns[i].gameObject.SetActive(i < lines.Count);
            if (i >= lines.Count || i >= skillLbls.Count) continue;
            var (s, locked) = lines[i];
            if (locked && uChara is { } uc)
            {
                if (i < maxIconObjs.Count) maxIconObjs[i].SetActive(false);
                skillBtns[i].isEnabled = false;
                skillLbls[i].supportEncoding = false;
                skillLbls[i].text = s.mSkill.NameText + "  " + WordTexts.Level(1) + "  "
                    + LockedLines.RankText(uc.UnacquiredSkillFav(SkillLineRules.LockedRow(uc, s)), uc.mChara.IsMain);
                continue;
            }
            if (i < maxIconObjs.Count) maxIconObjs[i].SetActive(s.IsMaxLevel);
            skillBtns[i].isEnabled = !s.IsMaxLevel;
            skillLbls[i].supportEncoding = false;
            string lv = i == sklIndex && countLevel is { } n ? n.ToString(CultureInfo.InvariantCulture) : s.skillLvText;
            skillLbls[i].text = s.mSkill.NameText + "  " + WordTexts.Level(lv) + (i == sklIndex ? "  ◀" : "");
            if (i != sklIndex) continue;
            if (tgtSkillLbl != null) tgtSkillLbl.text = MasterText.Get(LevelCaptionTextId, 0) + lv;
            // The line shows the stored skill once its level has finished counting up.
            if (countLevel == null) tgtSkillComp?.SetSkillInfo(s);
        }
    }

    /// <summary>The materials of the chosen skill's kind: skill materials whose first parameter is its type's last digit.</summary>
    static List<m_Item> Materials(m_Skill ms) =>
        m_Item.GetDispKind(m_Item.DispKind.SkillBuildupMate).FindAll(i => i.prm1 == (int)ms.skillType % 10);

    void BuildItems()
    {
        foreach (var c in itemComps) GameObject.Destroy(c.gameObject);
        itemComps.Clear();
        if (itemYard != null && Selected is { } skill)
        {
            int k = 0;
            foreach (var mi in Materials(skill.mSkill))
            {
                if (Prefabs.Instantiate(ChBuildupManager.ItemPrefab, itemYard) is not { } go || go.GetComponent<ChBuildupItemComp2>() is not { } comp) continue;
                go.transform.localPosition = new System.Numerics.Vector3(0, -k++ * 64, 0);
                comp.Init(mi, DispUpdate, 0);
                itemComps.Add(comp);
            }
        }
        DispUpdate();
    }

    int ChosenExp => itemComps.Sum(c => c.GetExp());

    void SetAddExp(int exp)
    {
        dispAddExp = exp;
        if (expLbl != null) expLbl.text = "経験値 +" + exp.ToString(CultureInfo.InvariantCulture);
    }

    void DispUpdate()
    {
        int add = ChosenExp;
        if (!IsSendHttp) SetAddExp(add);
        var sel = Selected;
        var (lv, next, bar) = sel == null ? (0, 0, 0f) : SkillUpRows.Preview(sel, add);
        if (nextExpLbl != null) nextExpLbl.text = "次のレベルまで " + next.ToString(CultureInfo.InvariantCulture);
        if (expBar != null) expBar.value = bar;
        isAnim = sel != null && lv != sel.skillLv;
        bool maxed = sel is not { } s || s.IsMaxLevel;
        if (fixBtn != null) fixBtn.isEnabled = !IsSendHttp && !maxed && add != 0;
        if (autoBtn != null) autoBtn.isEnabled = !IsSendHttp && !maxed;
        if (resetBtn != null) resetBtn.isEnabled = !IsSendHttp && add != 0;
        foreach (var b in closeBtns) b.isEnabled = !IsSendHttp;
        if (sel == null) return;
        // At the cap nothing more can be added; taking away still can.
        if (!IsSendHttp) foreach (var c in itemComps) c.LockPlusBtn(lv >= sel.MaxLevel);
        for (int k = 0; k < skillUpComps.Count; k++) skillUpComps[k].CheckSkill(sel, lv, k);
    }

    void AutoDelegate()
    {
        if (IsSendHttp || Selected is not { } skill) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        foreach (var c in itemComps) c.DispReset();
        MaterialAutoChoice.CheckAuto(Math.Max(0, skill.MaxExp - skill.skillExp), [.. itemComps.OrderByDescending(c => c.OneExp)]);
    }

    void FixDelegate()
    {
        if (IsSendHttp || uChara is not { } uc || SelectedSlot == 0) return;
        var send = itemComps.Where(c => c.SelectNum > 0 && c.mItem != null)
            .Select(c => new RequestCharaBuildup.ItemNum { id = c.mItem!.id, num = c.SelectNum }).ToList();
        if (send.Count == 0) return;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        IsSendHttp = true;
        foreach (var c in itemComps) c.HttpSendLock();
        DispUpdate();
        bool anim = isAnim;
        int levelBefore = Selected?.skillLv ?? 0;
        int no = replyWatch.Begin(() => IsSendHttp && !counting, () =>
        {
            AnimCountdownEnd(false);
            ShellServices.Current.Message(SendFailedTitle, SendFailedText, "OK", null);
        });
        HttpRequest.instance.RequestCharaSkillBuildup(uc.id, SelectedSlot, send, reply =>
        {
            uChara?.OnRecordUpdated();
            // A reply after the screen gave up on it: its rows are merged, the lines only redrawn.
            if (!IsSendHttp || !replyWatch.Arrived(no))
            {
                if (!IsSendHttp) SelectSkill(sklIndex, false);
                return;
            }
            // A refusal redraws the stored record at once; a training plays its level-up first.
            if (reply.common is not { errCode: ReceiveCommon.ErrCode.None })
            {
                AnimCountdownEnd(false);
                RequestRefusal.Refused(reply.common);
            }
            else StartCoroutine(FinishCoroutine(anim, levelBefore));
        });
    }

    /// <summary>The level counts up to the skill's new level while the added experience counts down; then the character speaks.</summary>
    System.Collections.IEnumerator FinishCoroutine(bool anim, int levelBefore)
    {
        if (anim && animCtrl?.animCtrl is { } a)
        {
            if (uChara is { } uc) animCtrl.SetChara(uc);
            a.SetTrigger(ANIM_PLAY_TRG);
        }
        QarnSound.PlaySE(anim ? GameSound.SeList.Result_LvUp : GameSound.SeList.Result_Exp_get);
        int levelAfter = Selected?.skillLv ?? levelBefore;
        counting = true;
        StartCoroutine(TrainingCount.Count(levelBefore, levelAfter, 1f, n =>
        {
            if (!counting) return;
            countLevel = n;
            DrawSkills();
        }));
        yield return TrainingCount.Count(dispAddExp, 0, 1f, SetAddExp);
        AnimCountdownEnd(true);
    }

    void AnimCountdownEnd(bool voice)
    {
        if (voice) VoiceManager.instance.PlayVoice(uChara?.mChara, VoiceManager.ReactionType.SkillLevelUp, true);
        counting = false;
        countLevel = null;
        IsSendHttp = false;
        SelectSkill(sklIndex, false);
        CharacterMenuManager.instance?.Redraw();
    }
}
