using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara.Present;

/// <summary>
/// The present screen "ChPresentScene02" over the character menu: the held presents, a toggle of one or ten pieces
/// per send, the favourability the chosen present would reach, and the send of "chara_Present". The reply's merged
/// records are what it shows next; a rank reached shows its rewards.
/// </summary>
public sealed class ChPresentManager : Component
{
    public const string THIS_SCENE_NAME = "ChPresentScene02";
    public const string staticName = "ChPresentManager_toggle";
    public const string IconPrefab = "Chara/PresentIcon";

    public Transform? itemYard;
    public UIButton? toggleBtn;
    public UILabel? toggleLbl;
    public UILabel? favRankLbl;
    public UILabel? previewLbl;
    public GameObject? listBlockObj;
    /// <summary>The preview gauges: inside the current rank, and inside the next one a present would reach.</summary>
    public UIProgressBar? addfavUnderBar, addfavOverBar;
    /// <summary>The normal gauge group, and the main character's own: her rank and her fraction of it.</summary>
    public GameObject? favGaugeObj, fevGaugeObjMerel;
    public UILabel? favRankLblMerel;
    public UIProgressBar? addfavUnderBarMerel;
    /// <summary>The chosen present's window: its icon, name and description.</summary>
    public GameObject? itemInfoWindow;
    public Game.Home.ItemComp? itemInfoComp;
    /// <summary>The screen's own widgets, faded while a rank-up plays.</summary>
    public UIPanel? dispPanel;
    /// <summary>The balloon that plays the character's answer and shows its line.</summary>
    public SystemVoiceComp? voiceComp;
    /// <summary>Particles, shown only while the screen's interface shows.</summary>
    public GameObject? particleObj;
    /// <summary>The present animation: "Play_trg", resting in its state tagged "End".</summary>
    public TrainingAnim? animCtrl;
    public UILabel? animTitleLbl, animSubLbl;
    public const string ANIM_PLAY_TRG = "Play_trg", ANIM_END_TAG = "End";

    /// <summary>A touch during the rank-up ends its waits.</summary>
    bool skipFlag;
    /// <summary>The rank-up sequence is under way (from the reply to its fade in).</summary>
    public bool IsRankUp { get; private set; }

    public List<ChMenuItemIconComp02> itemComp = [];
    public bool IsSendHttp { get; private set; }
    public m_Item? lastSendItem { get; private set; }

    m_Item? selected;

    public static ChPresentManager? instance => GameObject.FindObjectOfType<ChPresentManager>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);

    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);

    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    /// <summary>The one-or-ten toggle, kept for the whole process.</summary>
    public static bool toggleBool
    {
        get => StaticValue.GetParam(staticName) is true;
        set => StaticValue.SetParam(staticName, value);
    }

    public int presentNum => PresentCount.PresentNum(toggleBool);

    protected override void Start()
    {
        if (toggleBtn != null) EventDelegate.Add(toggleBtn.onClick, ChangePresentToggle);
        itemInfoWindow?.SetActive(false);
        CreateItemList();
        SetUChara();
    }

    void CreateItemList()
    {
        foreach (var c in itemComp) GameObject.Destroy(c.gameObject);
        itemComp.Clear();
        if (itemYard == null) return;
        int k = 0;
        bool only = PresentTutorial.OnlyTutorialItem(TutorialSystem.IsTutorial, TutorialSystem.ProgressStep);
        foreach (var held in u_Item.GetByDispKind(m_Item.DispKind.Present).Where(i => i.num > 0 && (!only || i.itemId == TutorialSystem.NerithMitemId)))
        {
            if (held.mItem is not { } mi || Prefabs.Instantiate(IconPrefab, itemYard) is not { } go) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -k++ * 62, 0);
            var icon = go.GetComponent<ChMenuItemIconComp02>()!;
            icon.SetItemData(mi, PresentAction, SelectAction);
            itemComp.Add(icon);
        }
    }

    void SetUChara()
    {
        if (u_Chara.menuCurrent is not { } uc) return;
        listBlockObj?.SetActive(uc.mChara.IsMain);
        favGaugeObj?.SetActive(!uc.mChara.IsMain);
        fevGaugeObjMerel?.SetActive(uc.mChara.IsMain);
        if (favRankLblMerel != null) favRankLblMerel.text = "信頼度ランク " + uc.uCharaEachId.favolityRank.ToString(CultureInfo.InvariantCulture);
        if (addfavUnderBarMerel != null) addfavUnderBarMerel.value = uc.uCharaEachId.Lv2FavolityRate;
        // A main character's favourability reads as trust, as on her sheet.
        if (favRankLbl != null) favRankLbl.text = (uc.mChara.IsMain ? "信頼度ランク " : "好感度ランク ") + uc.uCharaEachId.favolityRank.ToString(CultureInfo.InvariantCulture);
        if (toggleLbl != null) toggleLbl.text = toggleBool ? "10個ずつ" : "1個ずつ";
        foreach (var c in itemComp) c.DispUpdate();
        Preview();
    }

    /// <summary>Another character: nothing is chosen and every present shows what it can do for the new one.</summary>
    public void CharaChange()
    {
        lastSendItem = null;
        selected = null;
        foreach (var c in itemComp) c.ChangeSelectState(false);
        itemInfoWindow?.SetActive(false);
        SetUChara();
    }

    void ChangePresentToggle()
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        toggleBool = !toggleBool;
        SetUChara();
    }

    void SelectAction(ChMenuItemIconComp02 comp)
    {
        if (IsSendHttp) return;
        foreach (var c in itemComp) c.ChangeSelectState(c == comp);
        itemInfoWindow?.SetActive(true);
        if (comp.mItem == selected) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        selected = comp.mItem;
        if (selected != null) itemInfoComp?.SetItem(selected);
        Preview();
    }

    /// <summary>The rank the chosen present would reach with the toggle's count (not cut at the top).</summary>
    void Preview()
    {
        if (selected == null || u_Chara.menuCurrent is not { } uc)
        {
            if (previewLbl != null) previewLbl.text = "";
            if (addfavUnderBar != null) addfavUnderBar.value = 0;
            if (addfavOverBar != null) addfavOverBar.value = 0;
            return;
        }
        int gain = uc.GetFavoItemCheck(selected, PresentCount.Offered(selected, toggleBool));
        var (rank, under, over) = PresentCount.Gauge(uc.uCharaEachId, gain);
        if (previewLbl != null)
            previewLbl.text = "+" + gain.ToString(CultureInfo.InvariantCulture) + "  → ランク " + rank.ToString(CultureInfo.InvariantCulture);
        if (addfavUnderBar != null) addfavUnderBar.value = under;
        if (addfavOverBar != null) addfavOverBar.value = over;
    }

    void PresentAction(ChMenuItemIconComp02 comp)
    {
        if (comp.mItem is not { } mi || u_Chara.menuCurrent is not { } uc) return;
        lastSendItem = mi;
        int count = PresentCount.SendNum2Limit(uc, mi, PresentCount.Offered(mi, toggleBool));
        if (count < 1 || uc.uCharaEachId.IsMaxLevel || IsSendHttp) return;
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        bool favourite = uc.IsFavoItemCheck(mi);
        int rankBefore = uc.uCharaEachId.favolityRank;
        HttpRequest.instance.RequestCharaPresent(uc.charaId, mi.id, count, reply => OnFinisfCharaPresent(reply, favourite, rankBefore));
    }

    /// <summary>
    /// The reply's rows are merged already. A refusal redraws the stored favourability at once; a present plays its
    /// animation and fills the gauge, and a rank reached fades the screen, lets the character answer and shows the
    /// rank's rewards.
    /// </summary>
    void OnFinisfCharaPresent(ResponseCharaPresent reply, bool favourite, int rankBefore)
    {
        u_Chara.menuCurrent?.OnRecordUpdated();
        if (reply.common is not { errCode: ReceiveCommon.ErrCode.None })
        {
            IsSendHttp = false;
            SetUChara();
            CharacterMenuManager.instance?.Redraw();
            RequestRefusal.Refused(reply.common);
            return;
        }
        var rewards = (reply.prizeList ?? []).FindAll(p => p.resourceKind != m_Prize.ResourceKind.Favolity);
        StartCoroutine(rewards.Count > 0 ? RankUpCoroutin(rewards, favourite, rankBefore) : GaugeUpCoroutin());
    }

    void PlayAnim(string title, string sub)
    {
        if (animTitleLbl != null) animTitleLbl.text = title;
        if (animSubLbl != null) animSubLbl.text = sub;
        if (u_Chara.menuCurrent is { } uc) animCtrl?.SetChara(uc);
        // Restarted from its start, whatever it played before.
        animCtrl?.animCtrl?.Play("Play");
        QarnSound.PlaySE(GameSound.SeList.Result_Favolity_get);
    }

    /// <summary>After a present the tutorial's list follows the step the reply brought; otherwise the icons refresh.</summary>
    void RefreshItems()
    {
        if (TutorialSystem.IsTutorial) CreateItemList();
        SetUChara();
    }

    System.Collections.IEnumerator GaugeUpCoroutin()
    {
        PlayAnim("プレゼント", "好感度アップ");
        RefreshItems();
        CharacterMenuManager.instance?.Redraw();
        yield return null;
        IsSendHttp = false;
    }

    System.Collections.IEnumerator RankUpCoroutin(List<m_Prize> rewards, bool favourite, int rankBefore)
    {
        IsRankUp = true;
        var uc = u_Chara.menuCurrent;
        PlayAnim("好感度ランクアップ", "ランク " + rankBefore.ToString(CultureInfo.InvariantCulture) + " → " + (uc?.uCharaEachId.favolityRank ?? rankBefore).ToString(CultureInfo.InvariantCulture));
        UIDisp(false, 0.25f);
        skipFlag = false;
        yield return null;
        while (animCtrl?.animCtrl is { } a && !a.IsTag(ANIM_END_TAG) && !skipFlag) yield return null;
        // The character answers the present; the wait lasts as long as the voice and at least 1.5 s, unless touched.
        var voice = uc == null ? null : VoiceManager.instance.PickupVoice(uc.mChara, favourite ? VoiceManager.ReactionType.GetSpecialPresent : VoiceManager.ReactionType.GetPresent);
        float wait = 0.5f;
        if (voice != null)
        {
            if (voiceComp is { isActive: false } balloon && uc != null) balloon.SetSystemVoice(uc.mChara, voice);
            else VoiceManager.instance.PlaySystemVoice(voice, true);
            CharacterMenuManager.instance?.FigureReaction(voice.reactionPrm1);
            wait = 1.5f;
            skipFlag = false;
            yield return null;
            while (CommonSound.instance.IsActiveVoice && !skipFlag)
            {
                wait -= Time.unscaledDeltaTime;
                yield return null;
            }
        }
        if (skipFlag) wait = 0;
        for (float t = 0; t < wait && !skipFlag; t += Time.unscaledDeltaTime) yield return null;
        RefreshItems();
        CharacterMenuManager.instance?.Redraw();
        bool closed = false;
        ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, rewards, () => closed = true);
        while (!closed) yield return null;
        UIDisp(true, 0.25f);
        CharacterMenuManager.instance?.FigureReaction(null);
        IsRankUp = false;
        IsSendHttp = false;
    }

    public void UIDisp(bool on_flag, float time)
    {
        if (dispPanel != null)
        {
            dispPanel.alpha = on_flag ? 0 : 1;
            TweenAlpha.Begin(dispPanel.gameObject, time, on_flag ? 1 : 0);
        }
        CharacterMenuManager.instance?.UIDisp(on_flag, time);
        particleObj?.SetActive(on_flag);
    }

    /// <summary>The tutorial's arrow on its present, then on that present's send button.</summary>
    readonly TutorialPointer tutoPointer = new();

    public TutorialArrow? tutoArrow => tutoPointer.Arrow;

    protected override void Update()
    {
        if (IsRankUp && CharaServices.Current.TouchPress()) skipFlag = true;
        int tutorialItem = TutorialSystem.NerithMitemId;
        var icon = itemComp.Find(c => c.mItem?.id == tutorialItem);
        var at = PresentTutorial.Arrow(TutorialSystem.IsTutorial, TutorialSystem.ProgressStep, selected?.id == tutorialItem, IsSendHttp);
        tutoPointer.Point(at switch
        {
            PresentTutorial.ArrowAt.Item => icon?.selBtn?.gameObject,
            PresentTutorial.ArrowAt.SendButton => icon?.sendBtn?.gameObject,
            _ => null,
        });
    }
}
