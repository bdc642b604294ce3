using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Shop.Gacha;

/// <summary>
/// The result presentation: every character revealed one after the other (a tap starts it, the skip button ends
/// the phase), the new characters introduced with their name and voice, then the cards with back, or retry and fix
/// while the result is pending. In the new-character mode of the reward display only the introductions play.
/// </summary>
public sealed class GachaResultGameObject : Component
{
    /// <summary>Seconds a reveal or an introduction stays before the next, unless a tap hurries it.</summary>
    public const float RevealSec = 1.2f;

    public GameObject? revealObj;
    public UILabel? phaseLbl;
    public UILabel? revealNameLbl;
    public UILabel? revealRareLbl;
    public UILabel? revealNewLbl;
    public UITexture? revealTex;
    public UIButton? tapBtn;
    public UIButton? skipBtn;
    public GameObject? step3Obj;
    public GameObject? normalObj;
    public UIButton? backBtn;
    public GameObject? retryObj;
    public UIButton? retryBtn;
    public UIButton? fixBtn;
    public GameObject? retryNumObj;
    public UILabel? retryNumLbl;
    public List<GachaResultCharaComp> charaComps = [];

    public GachaResultManager? grManager;
    public GachaResultManager.CallMode cMode;
    public List<m_Prize> prizeList = [];
    public List<m_Prize> prizeCharaList = [];
    public List<m_Prize> prizeNewList = [];
    public int maxRare = -1;
    public bool IsCharaDisp;
    public bool skipFlag;

    /// <summary>The phase now shown: 0 all characters, 2 new characters, 3 the final list.</summary>
    public int Phase { get; private set; } = -1;

    /// <summary>The character being revealed or introduced.</summary>
    public m_Prize? Current { get; private set; }

    bool tapped;
    bool isInit;

    /// <summary>The stars of a rarity; the tables keep it either as stars or as ten times them.</summary>
    public static string RarityText(m_Chara? mc) => new('★', Math.Clamp(Rare(mc), 0, 7));

    static int Rare(m_Chara? mc) => mc == null ? 0 : mc.rarity >= 10 ? mc.rarity / 10 : mc.rarity;

    public void Init(GachaResultManager gr_manager, List<m_Prize> prize_list, GachaResultManager.CallMode c_mode)
    {
        if (isInit) return;
        isInit = true;
        grManager = gr_manager;
        prizeList = prize_list;
        cMode = c_mode;
        prizeCharaList = prize_list.FindAll(p => p.resourceKind == m_Prize.ResourceKind.Chara);
        prizeNewList = prizeCharaList.FindAll(p => p.isNewChara);
        maxRare = prizeCharaList.Count == 0 ? -1 : prizeCharaList.Max(p => Rare(m_Chara.GetById(p.resourceId)));
        ShopUi.Bind(skipBtn, () => skipFlag = true);
        ShopUi.Bind(tapBtn, () => tapped = true);
        ShopUi.Bind(backBtn, BackBtnDelegate);
        ShopUi.Bind(retryBtn, RetrykBtnDelegate);
        ShopUi.Bind(fixBtn, FixBtnDelegate);
        step3Obj?.SetActive(false);
        revealObj?.SetActive(false);
        StartCoroutine(cMode == GachaResultManager.CallMode.NewComer ? PrizeNewComerAllCoroutin() : PrizeCharaAllCoroutin());
    }


    void Show(m_Prize p, bool introduce)
    {
        Current = p;
        var mc = m_Chara.GetById(p.resourceId);
        revealObj?.SetActive(true);
        if (revealNameLbl != null) revealNameLbl.text = mc?.NameText ?? "-";
        if (revealRareLbl != null) revealRareLbl.text = RarityText(mc);
        if (revealNewLbl != null) revealNewLbl.text = introduce || p.isNewChara ? WordTexts.FirstGet : "";
        if (revealTex != null && Runtime.HasCurrent) IconManage.IconLoad2Tex(p.GetIconAdress(), revealTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    IEnumerator WaitReveal()
    {
        tapped = false;
        float left = RevealSec;
        while (left > 0 && !tapped && !skipFlag)
        {
            left -= Time.deltaTime;
            yield return null;
        }
    }

    IEnumerator PrizeCharaAllCoroutin()
    {
        Phase = 0;
        if (phaseLbl != null) phaseLbl.text = "タップして召喚";
        tapped = false;
        while (!tapped && !skipFlag) yield return null;
        if (phaseLbl != null) phaseLbl.text = "";
        foreach (var p in prizeCharaList)
        {
            Show(p, false);
            yield return WaitReveal();
            yield return null;
            if (skipFlag) break;
        }
        skipFlag = false;
        yield return PrizeNewComerAllCoroutin();
    }

    IEnumerator PrizeNewComerAllCoroutin()
    {
        Phase = 2;
        foreach (var p in prizeNewList)
        {
            var mc = m_Chara.GetById(p.resourceId);
            if (phaseLbl != null) phaseLbl.text = "新しい仲間";
            Show(p, true);
            var voice = VoiceManager.instance.PickupVoice(mc, VoiceManager.ReactionType.AddChara);
            if (voice != null) VoiceManager.instance.PlaySystemVoice(voice, true);
            yield return WaitReveal();
            QarnSound.StopVoice();
            yield return null;
            if (skipFlag) break;
        }
        skipFlag = false;
        Current = null;
        revealObj?.SetActive(false);
        if (cMode == GachaResultManager.CallMode.NewComer)
        {
            yield return new WaitForSeconds(0.1f);
            grManager?.EndWork();
        }
        else PrizeResult();
    }

    public void PrizeResult()
    {
        Phase = 3;
        if (phaseLbl != null) phaseLbl.text = "";
        skipBtn?.gameObject.SetActive(false);
        tapBtn?.gameObject.SetActive(false);
        SetStep3();
    }

    void SetStep3()
    {
        if (prizeCharaList.Count > 0)
        {
            var pick = prizeCharaList.GetAtRandom();
            VoiceManager.instance.PlayVoice(m_Chara.GetById(pick.resourceId), maxRare > 3 ? VoiceManager.ReactionType.GachaResultHi : VoiceManager.ReactionType.GachaResultLow, true);
        }
        step3Obj?.SetActive(true);
        for (int i = 0; i < charaComps.Count; i++)
        {
            bool has = i < prizeCharaList.Count;
            charaComps[i].gameObject.SetActive(has);
            if (has) charaComps[i].Init(prizeCharaList[i], CardClickDelegate);
        }
        bool retry = u_GachaState.self is { IsRetry: true };
        normalObj?.SetActive(!retry);
        retryObj?.SetActive(retry);
        if (!retry) return;
        SetRetryEnable(true);
        var st = u_GachaState.self!;
        retryNumObj?.SetActive(!st.IsRetryUnlimited);
        if (retryNumLbl != null && !st.IsRetryUnlimited) retryNumLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151082024, 0), st.RetryNum);
    }

    void SetRetryEnable(bool on)
    {
        if (retryBtn != null) retryBtn.isEnabled = on;
        if (fixBtn != null) fixBtn.isEnabled = on;
    }

    public void CardClickDelegate(GachaResultCharaComp card)
    {
        if (IsCharaDisp || card.mChara == null) return;
        IsCharaDisp = true;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        step3Obj?.SetActive(false);
        ShopServices.Current.OpenCharaInfo(card.mChara, () =>
        {
            step3Obj?.SetActive(true);
            IsCharaDisp = false;
        });
    }

    public void BackBtnDelegate()
    {
        if (IsCharaDisp) return;
        ShopServices.Current.OpenStoreReview(() => grManager?.EndWork());
    }

    public void RetrykBtnDelegate()
    {
        if (IsCharaDisp) return;
        ShellServices.Current.WindowOpen(151082131, ok =>
        {
            if (!ok) return;
            SetRetryEnable(false);
            grManager?.RetryDrawDelegate();
        });
    }

    public void FixBtnDelegate()
    {
        if (IsCharaDisp) return;
        SetRetryEnable(false);
        grManager?.FixDrawDelegate();
    }
}
