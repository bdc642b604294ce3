/*
 * Shows and runs one break step for the character the menu is on, read from u_Chara.menuCurrent at
 * each use. Init binds the buttons once and calls refreshUcharaData, which redraws the whole panel
 * from the stored records and the results of LvBreakRules. A tap on the break button sets
 * IsSendHttp, sends the request and, when the server accepts, starts BreakAnimationCoroutin;
 * refusal and finished animation both end in EndSend, which clears the flag and redraws. While the
 * animation runs, Update turns a touch into its skip flag. The shop shortcut hides the panel, and
 * CloseShop restores it.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using BreakMode = Game.Chara.Rules.LvBreakRules.BreakMode;
using static Game.Common.Widgets.UiBind;

namespace Game.Chara.LvBreak;

/// <summary>
/// One mode's panel of the level-break screen: the level and its cap now and after, the gold and material the next
/// step costs, the parameters its bonus changes, and the break button with the line that explains it. A break plays
/// its animation with the character's awakening voice; a level break can be skipped with a touch, an engagement not.
/// </summary>
public sealed class ChLevelBreakInfoPanel : Component
{
    /// <summary>
    /// Names of the animator's parameters and state tags. ANIM_SKIP_TRG is driven with SetBool,
    /// unlike the other _TRG names, so it stays set until it is cleared again.
    /// </summary>
    public const string ANIM_PLAY_TRG = "Play_trg", ANIM_SKIP_TRG = "Skip_trg", ANIM_BREAK_INT = "Break_int", ANIM_ENDSTART_TRG = "EndStart_trg";
    public const string ANIM_CHARAMOTION_TAG = "CharaMotion", ANIM_FADEEND_TAG = "FadeEnd";
    public const string ANIM_HP_INT = "Hp_int", ANIM_ATK_INT = "Atk_int", ANIM_DEF_INT = "Def_int", ANIM_MATK_INT = "MAtk_int", ANIM_MDEF_INT = "MDef_int";
    public const int HelpTextId = 151064002, EngageEquipTextId = 151065131;

    static readonly (JorvTgtParam, string)[] AnimNames =
        [(JorvTgtParam.Hp, ANIM_HP_INT), (JorvTgtParam.Power, ANIM_ATK_INT), (JorvTgtParam.Defense, ANIM_DEF_INT), (JorvTgtParam.MagicAttack, ANIM_MATK_INT), (JorvTgtParam.MagicDefense, ANIM_MDEF_INT)];

    /// <summary>
    /// Indexed by the line number from LvBreakRules.LabelLine, so the order must match it. In both
    /// arrays 3 is short material, 4 short gold and 5 no further step; 1 and 2 have words only for
    /// an engagement, and 6 exists only there.
    /// </summary>
    static readonly string[] LevelLines = ["限界突破する", "", "", "素材が足りません", "ゴールドが足りません", "これ以上突破できません"];
    static readonly string[] EngageLines = ["婚約する", "好感度ランクが足りません", "レベルが足りません", "素材が足りません", "ゴールドが足りません", "これ以上婚約できません", "強化が最大ではありません"];

    public UIPanel? dispPanel;
    public UIButton? resourceBtn;
    public UIButton? breakButton;
    public UILabel? breakBtnLbl;
    public CharacterInfoComp? charaInfoComp;
    public UILabel? materialLbl;
    public UILabel? userPointLbl, needPointLbl;
    public UILabel? nowLvLbl, nowMaxLvLbl, afterLvLbl, afterMaxLvLbl;
    public UILabel? helpLbl;
    public ChangeParamComp? cParamComp;
    public GameObject? breakObjSet, maxBreakObj, engageCheckObj;
    public TrainingAnim? animCtrl;
    public UILabel? animTitleLbl, animSubLbl;
    public Color normalColor = Color.white, noResorceColor = new(1f, 0.3f, 0.3f, 1f);
    /// <summary>The shortcut to a shop that sells the first material (level-break mode only), and its sold-out mark.</summary>
    public GameObject? shopObj, soldOutObj;
    public UIButton? shopBtn;
    public UILabel? shopItemLbl;
    /// <summary>The shop of the shortcut; none when no shop sells the material.</summary>
    public m_Shop? mShop { get; private set; }
    /// <summary>One info button per engage ring: its title and text, held to read.</summary>
    public List<CommonInfoBtn> engageRingInfoBtnList = [];
    /// <summary>A character's engage ring texts are this plus its configuration id: title and text per ring.</summary>
    public const int BASE_TEXT_ID = 120000000;

    public BreakMode breakMode { get; private set; }
    /// <summary>
    /// True from the tap until EndSend, so it covers the animation as well as the request; the
    /// break, resource and shop taps are all refused meanwhile.
    /// </summary>
    public bool IsSendHttp { get; private set; }
    public bool IsActiveAnimation { get; private set; }
    /// <summary>
    /// The parameters the next step raises. refreshUcharaData fills it before the request goes out,
    /// and the animation reads it after the reply.
    /// </summary>
    public List<JorvTgtParam> upList { get; } = [];
    Action? SendAction;
    bool isInit;

    static u_Chara? uChara => u_Chara.menuCurrent;
    public bool IsEngageMode => breakMode == BreakMode.Engage;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Asks whether the player holds the full amount the prize itself names.
    /// </summary>
    static bool Holds(m_Prize p) => p.HasPrizeCheck(p.resourceVol);

    public void Init(BreakMode mode, Action? send_action)
    {
        // A second call stops here: the first mode and callback stay, and the buttons are not
        // bound again.
        if (isInit) return;
        isInit = true;
        breakMode = mode;
        SendAction = send_action;
        Bind(breakButton, BreakDelegate);
        Bind(resourceBtn, ResourceDelegate);
        Bind(shopBtn, ShopDelegate);
        // A missing text or "-" leaves the label with the words it already has.
        if (helpLbl != null && MasterText.Get(HelpTextId, 0) is { Length: > 0 } help and not "-") helpLbl.text = help;
        refreshUcharaData();
    }

    public void CharaChange() => breakButton?.gameObject.SetActive(true);

    public bool isEnableBreak => uChara is { } uc && LvBreakRules.IsEnableBreak(uc, breakMode, Holds);

    /// <summary>
    /// Needs a current character; without one the panel keeps what it last showed. It reads
    /// IsSendHttp to enable buttons, so callers must change that flag before calling.
    /// </summary>
    public void refreshUcharaData()
    {
        if (uChara is not { } uc) return;
        int gold = u_User.self?.hasGold ?? 0;
        charaInfoComp?.SetCharactorInfo(uc);
        // Each ring takes two consecutive texts, title then body: ring 0 reads 0 and 1, ring 1
        // reads 2 and 3.
        for (int i = 0; i < engageRingInfoBtnList.Count; i++)
            engageRingInfoBtnList[i].SetText(MasterText.Get(BASE_TEXT_ID + uc.mChara.charaConfId, 2 * i), MasterText.Get(BASE_TEXT_ID + uc.mChara.charaConfId, 2 * i + 1));
        // With no step left, the now and after values are equal, the cost part gives way to
        // maxBreakObj, and the return skips the material, gold and shop work below.
        if (LvBreakRules.IsEnd(uc, breakMode))
        {
            mShop = null;
            shopObj?.SetActive(false);
            breakObjSet?.SetActive(false);
            maxBreakObj?.SetActive(true);
            materialLbl?.gameObject.SetActive(false);
            Set(userPointLbl, N(gold));
            Set(needPointLbl, "0");
            Set(nowLvLbl, N(uc.Level));
            Set(afterLvLbl, N(uc.Level));
            Set(nowMaxLvLbl, N(uc.CurrentRankMaxLv));
            Set(afterMaxLvLbl, N(uc.CurrentRankMaxLv));
            breakButton?.gameObject.SetActive(false);
            engageCheckObj?.SetActive(false);
            cParamComp?.ZeroClear();
            return;
        }
        breakObjSet?.SetActive(true);
        maxBreakObj?.SetActive(false);
        breakButton?.gameObject.SetActive(true);
        var mats = LvBreakRules.NeedPrizeList(uc, breakMode);
        if (materialLbl != null)
        {
            materialLbl.gameObject.SetActive(mats.Count > 0);
            // Each material reads as name, held / needed, for example "3 / 5"; an unknown item id
            // gives an empty name.
            materialLbl.text = string.Join("  ", mats.Select(p => (m_Item.GetById(p.resourceId)?.NameText ?? "") + " " + N(m_Prize.GetNum(p)) + " / " + N(p.resourceVol)));
            // One short material colours the whole line.
            materialLbl.color = mats.TrueForAll(Holds) ? normalColor : noResorceColor;
        }
        // Gold remaining after the step, which is what needPointLbl shows here: 5000 held against
        // a cost of 8000 gives -3000 in the shortage colour, while exactly 0 keeps the normal one.
        int left = gold - LvBreakRules.NeedPoint(uc, breakMode).resourceVol;
        Set(userPointLbl, N(gold));
        Set(needPointLbl, N(left));
        if (needPointLbl != null) needPointLbl.color = left < 0 ? noResorceColor : normalColor;
        Set(nowLvLbl, N(uc.Level));
        // A break raises the cap and not the level, so the level is the same on both sides and
        // only the maximum moves to NextRankMaxLv.
        Set(afterLvLbl, N(uc.Level));
        Set(nowMaxLvLbl, N(uc.CurrentRankMaxLv));
        Set(afterMaxLvLbl, N(uc.NextRankMaxLv));
        if (breakButton != null) breakButton.isEnabled = !IsSendHttp && isEnableBreak;
        if (breakBtnLbl != null) breakBtnLbl.text = Line(breakMode, LvBreakRules.LabelLine(uc, breakMode, gold, Holds));
        engageCheckObj?.SetActive(!uc.TryEngagement);
        SetShopShortcut(mats);
        var rows = LvBreakRules.ParamRows(uc, breakMode);
        if (cParamComp != null)
            foreach (var r in rows) cParamComp.SetParam(r.Kind, r.Value, r.Change);
        upList.Clear();
        upList.AddRange(LvBreakRules.UpList(rows));
    }

    /// <summary>The shortcut to the first shop that sells the first material; sold out when its line-up has no purchases left.</summary>
    void SetShopShortcut(List<m_Prize> mats)
    {
        // Cleared first, so that an early return leaves no earlier shop for ShopDelegate to open.
        mShop = null;
        if (breakMode != BreakMode.Level || shopObj == null || shopBtn == null || mats.Count == 0)
        {
            shopObj?.SetActive(false);
            return;
        }
        int item = mats[0].resourceId;
        Set(shopItemLbl, (m_Item.GetById(item)?.NameText ?? "") + " ×" + N(mats[0].resourceVol));
        var shopIds = m_ItemSource.ListupCategory(m_ItemSource.GetById(item), m_ItemSource.SourceKind.Shop).Select(r => r.sourceId).ToList();
        // Reduces each shop's line-up to two facts per entry, whether it sells this item and its
        // BuyNum, for Find to choose from; an id with no shop counts as an empty line-up.
        var found = LvBreakShopShortcut.Find(shopIds, id => m_Shop.GetById(id)?.GetLineup().Select(l =>
            new LvBreakShopShortcut.Lineup(l.PrizeSetList().Exists(p => p.resourceKind == m_Prize.ResourceKind.Item && p.resourceId == item), l.BuyNum())) ?? []);
        mShop = found is { } f ? m_Shop.GetById(f.ShopId) : null;
        // False only when a shop was found and is sold out. Finding none gives true, but then
        // mShop is null and the shortcut is hidden below.
        bool buyable = found is not { Buyable: false };
        // Without a sold-out mark to explain a dead button, the button stays usable even when the
        // line-up is sold out.
        if (soldOutObj != null)
        {
            shopBtn.isEnabled = buyable && !IsSendHttp;
            soldOutObj.SetActive(!buyable);
        }
        else shopBtn.isEnabled = !IsSendHttp;
        shopObj.SetActive(mShop != null);
    }

    /// <summary>The shop over the menu under the tips screen; closing it brings the panel back with the new holdings.</summary>
    void ShopDelegate()
    {
        if (mShop is not { } shop || IsSendHttp) return;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.TipsFadeStart(() => StartCoroutine(ShopTerminateStep(shop)));
    }

    /// <summary>
    /// Hides the panel before opening the shop and passes CloseShop as the callback that undoes
    /// this.
    /// </summary>
    IEnumerator ShopTerminateStep(m_Shop shop)
    {
        yield return null;
        UIDisp(false, 0);
        CharaServices.Current.OpenShop(shop, CloseShop);
        while (!CharaServices.Current.IsShopOpen()) yield return null;
        yield return null;
        yield return null;
    }

    void CloseShop()
    {
        ShellServices.Current.TipsFadeStop();
        UIDisp(true, 0);
        refreshUcharaData();
        CharacterMenuManager.instance?.Redraw();
    }

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    /// <summary>The label's line from the text table; the built-in words where the table has none.</summary>
    static string Line(BreakMode mode, int line)
    {
        bool engage = mode == BreakMode.Engage;
        string text = MasterText.Get(engage ? LvBreakRules.EngageLabelTextId : LvBreakRules.LevelLabelTextId, line);
        var words = engage ? EngageLines : LevelLines;
        // "-" in the table counts as no text, and a line past the end of the built-in words gives
        // an empty label.
        return text is { Length: > 0 } and not "-" ? text : line < words.Length ? words[line] : "";
    }

    void ResourceDelegate()
    {
        if (uChara is not { } uc || IsSendHttp) return;
        // The gold cost is appended after the materials, so the detail window covers both.
        var items = EquipMaterialItems.Of(LvBreakRules.NeedPrizeList(uc, breakMode).Append(LvBreakRules.NeedPoint(uc, breakMode)),
            m_Item.GetById, m_Item.CreatePointPrize2Item, Game.Foundation.Debug.LogError);
        if (items.Count > 0) CharaServices.Current.OpenItemDetail(items);
    }

    void BreakDelegate()
    {
        // Checks the conditions again on the tap and does not rely on the button's state.
        if (IsSendHttp || uChara is not { } uc || !isEnableBreak) return;
        IsSendHttp = true;
        if (resourceBtn != null) resourceBtn.isEnabled = false;
        if (shopBtn != null) shopBtn.isEnabled = false;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        // Comes after the flag is set, so the break button is drawn disabled. It also leaves
        // upList holding the rise that the animation will play.
        refreshUcharaData();
        HttpRequest.instance.RequestCharaLvBreak(uc.id, reply =>
        {
            // The record is updated before the reply is judged, so both branches read the stored
            // state. A reply with no common part is treated as a refusal.
            u_Chara.menuCurrent?.OnRecordUpdated();
            // A refusal is shown from the stored records, never played as the previewed rise.
            if (reply.common is not { errCode: ReceiveCommon.ErrCode.None })
            {
                EndSend();
                RequestRefusal.Refused(reply.common);
                return;
            }
            StartCoroutine(BreakAnimationCoroutin());
        });
    }

    /// <summary>
    /// Shared end of a refusal and a played break. The flags are cleared before the redraw because
    /// it enables the buttons from them; SendAction runs in both cases.
    /// </summary>
    void EndSend()
    {
        IsActiveAnimation = false;
        IsSendHttp = false;
        if (resourceBtn != null) resourceBtn.isEnabled = true;
        refreshUcharaData();
        CharacterMenuManager.instance?.Redraw();
        SendAction?.Invoke();
    }

    public void UIDisp(bool on_flag, float time)
    {
        if (dispPanel != null)
        {
            // Sets the alpha the fade starts from, the opposite of its target; a time of 0 or less
            // jumps straight to the target.
            dispPanel.alpha = on_flag ? 0 : 1;
            if (time <= 0) dispPanel.alpha = on_flag ? 1 : 0;
            else TweenAlpha.Begin(dispPanel.gameObject, time, on_flag ? 1 : 0);
        }
        CharacterMenuManager.instance?.UIDisp(on_flag, time);
    }

    IEnumerator BreakAnimationCoroutin()
    {
        var anim = animCtrl?.animCtrl;
        // Kept for the whole animation, so a change of the menu's character does not alter what it
        // shows.
        var uc = uChara;
        UIDisp(false, 0.25f);
        yield return new WaitForSeconds(0.25f);
        // Remembered before an engagement stops the music, so that the same track can be started
        // again at the end.
        var bgm = QarnSound.instance.LastPlayBgm;
        IsActiveAnimation = true;
        // Clears a skip left set by an earlier break, which would otherwise apply to this one too.
        anim?.SetBool(ANIM_SKIP_TRG, false);
        if (animTitleLbl != null) animTitleLbl.text = IsEngageMode ? "婚約" : "限界突破";
        if (animSubLbl != null && uc != null) animSubLbl.text = "最大レベル " + N(uc.CurrentRankMaxLv);
        if (uc != null) animCtrl?.SetChara(uc);
        if (IsEngageMode) QarnSound.StopBGM();
        else QarnSound.PlaySEDuckingOnce(GameSound.SeList.Chara_LvBreak);
        if (anim != null)
        {
            if (upList.Count > 0)
            {
                anim.SetTrigger(ANIM_PLAY_TRG);
                foreach (var (name, value) in TrainingAnimRules.AnimInts(upList, AnimNames)) anim.SetInteger(name, value);
            }
            anim.SetInteger(ANIM_BREAK_INT, uc?.lvBreakNum ?? 0);
            anim.SetTrigger(ANIM_PLAY_TRG);
            // The character's motion, or the end when a touch skipped there first.
            while (!anim.IsTag(ANIM_CHARAMOTION_TAG) && !anim.IsTag(ANIM_FADEEND_TAG)) yield return null;
            // A skip that went straight to the end tag passes over both the voice and the end
            // trigger.
            if (anim.IsTag(ANIM_CHARAMOTION_TAG))
            {
                var voice = uc == null ? null : VoiceManager.instance.GetSystemVoiceFile(uc.mChara, VoiceManager.ReactionType.Kakusei, m_SystemVoice.Kind.Kakusei, uc.lvBreakNum);
                if (voice != null)
                {
                    VoiceManager.instance.PlaySystemVoice(voice, true);
                    yield return new WaitForSeconds(1f);
                    // Waits for the voice to finish or a touch to be released, in an engagement
                    // too. Frame 0 ignores a release, so at least one frame passes while the voice
                    // is active.
                    for (int frame = 0; CommonSound.instance.IsActiveVoice && !(frame > 0 && CharaServices.Current.TouchUp()); frame++) yield return null;
                }
                anim.SetTrigger(ANIM_ENDSTART_TRG);
            }
            while (!anim.IsTag(ANIM_FADEEND_TAG)) yield return null;
        }
        IsActiveAnimation = false;
        // Redrawn while the panel is still hidden, so it reappears with the new values; the break
        // button stays disabled until EndSend.
        refreshUcharaData();
        UIDisp(true, 0);
        CharacterMenuManager.instance?.ReplaceLvBreakBtnLabel(true);
        if (IsEngageMode) QarnSound.PlayBGM(bgm, Game.Assets.ResourceLoader.CacheLevel.scene);
        // Leaves the end state; a later break that started there would find the end tag at once
        // and run through its waits.
        anim?.Play("Idle");
        EndSend();
        // Needs a ring count of exactly 1 after the break; at 2 nothing is shown.
        if (uc is { EngageRingNum: 1 } && uc.mChara.IsOverRank6Equipment())
            ShellServices.Current.Message(MasterText.Get(EngageEquipTextId, 0), MasterText.Get(EngageEquipTextId, 1), "OK", null);
    }

    protected override void Update()
    {
        // A touch skips a level break's animation; an engagement plays to its end.
        if (!IsActiveAnimation || IsEngageMode || animCtrl?.animCtrl is not { } anim || !CharaServices.Current.TouchPress()) return;
        anim.SetBool(ANIM_SKIP_TRG, true);
        QarnSound.StopSE();
        // Ends the sound ducking that the level-break effect began; a negative time is left as it
        // is.
        if (CommonSound.instance.DuckingTime >= 0) CommonSound.instance.DuckingTime = 0;
    }
}
