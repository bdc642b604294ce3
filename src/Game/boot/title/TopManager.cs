/*
 * Drives the title screen through two coroutines joined by a chain of callbacks. Run picks the
 * title call, prepares music and picture, waits until they are ready, disables the start button
 * and calls PaymentAndGachaCheck, which resends at most one unfinished payment. The reply handlers
 * and popups pass EndPaymentAndGachaCheck along as their continuation, and EnableStart at its end
 * turns the button on. EndScene later starts Leave, which plays the voice fetched by Run and
 * changes the scene.
 */
using System.Collections;
using Engine.Core;
using Game.Assets;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Boot.Services;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;
using Game.Prize;
using Debug = Game.Foundation.Debug;

using Game.Shop.Gacha;

namespace Game.Boot.Title;

/// <summary>
/// The title scene's manager: the title row, music and title call, the recovery of unfinished purchases and
/// draws, and the leaving sequence once start is accepted.
/// </summary>
public sealed class TopManager : Component
{
    public UiTextureFromWeb? texFromWeb;
    public float titleCallWait = 3f;
    public TopGameObject? tGobj;
    public m_SystemVoice? titleCallVoice;
    public TitleRow? mTitle;
    bool endLock;
    /// <summary>
    /// Stays 0 when the title row names no track; Run then leaves the music alone and skips the
    /// half-second wait.
    /// </summary>
    int bgmOverride;
    /// <summary>
    /// True from the request for the web picture until its callback; Run does not go on while it is
    /// set.
    /// </summary>
    bool pictureWait;

    /// <summary>Start was accepted: the leaving sequence has begun.</summary>
    public bool IsLeaving => endLock;

    /// <summary>The recovery has ended and the start button was enabled.</summary>
    public bool IsRecovered { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        mTitle = TitleRow.GetByActive();
        if (mTitle != null)
        {
            var set = CommonDataManager.Get<m_SystemVoice>().Where(v => v.voiceSetNo == mTitle.voiceSetNo);
            // Draws only from rows of this title's voice set; a null result falls through to the
            // general random pick below.
            titleCallVoice = TitleRules.PickTitleCall(set, mTitle.reactionKind, CommonUtil.IsAdult, n => GameRandom.Shared.Range(0, n));
            if (mTitle.bgmId != 0)
            {
                // The old music stops here, but the new track is only cached; it starts at the end
                // of Run.
                QarnSound.StopBGM();
                bgmOverride = mTitle.bgmId;
                QarnSound.CacheBGM(bgmOverride, ResourceLoader.CacheLevel.scene);
            }
            if (!string.IsNullOrEmpty(mTitle.FileName) && texFromWeb.IsAlive())
            {
                // Set before the request: a callback that came at once would otherwise be
                // overwritten by true, and the wait below would not end.
                pictureWait = true;
                texFromWeb.WebLoadTexture(mTitle.FileName, _ => pictureWait = false, 0, 0);
            }
        }
        titleCallVoice ??= SystemVoices.PickupVoiceRandom(
            CommonUtil.IsAdult ? VoiceManager.ReactionType.TitleCall_R18 : VoiceManager.ReactionType.TitleCall, true);
        if (titleCallVoice != null) SystemVoices.CacheSystemVoice(titleCallVoice);

        tGobj ??= GetComponent<TopGameObject>();
        tGobj?.Init(this);
        if (bgmOverride != 0) yield return new WaitForSeconds(0.5f);
        while (tGobj != null && !tGobj.IsReady) yield return null;
        while (pictureWait) yield return null;

        // The button goes off before the tips fade away, so start cannot be pressed until
        // EnableStart runs.
        tGobj?.FixBtnEnable(false);
        var gm = GameManager.instance;
        gm.TakeOverTipsIn();
        while (gm.TipsFade != null && gm.TipsFade.IsActive) yield return null;
        // This returns without waiting for replies or popups, so the music below can start while
        // the recovery is still going on.
        PaymentAndGachaCheck();
        if (bgmOverride != 0) QarnSound.PlayBGM(bgmOverride, ResourceLoader.CacheLevel.scene);
    }

    /// <summary>
    /// Resumes one unfinished payment by its kind. The payment! uses rely on ClassifyPending giving
    /// None when there is no row. A new kind needs a path to EndPaymentAndGachaCheck, or the start
    /// button stays disabled.
    /// </summary>
    public void PaymentAndGachaCheck()
    {
        var payment = u_Payment.Incomplete;
        switch (TitleRules.ClassifyPending(payment))
        {
            case TitleRules.PaymentKind.None:
                GachaResultManager.GachaRetryCheck(EndPaymentAndGachaCheck);
                break;
            case TitleRules.PaymentKind.Coin:
                HttpRequest.instance.RequestPaymentReceiveCoin(payment!, r => ShopCoinResult(r.common));
                break;
            case TitleRules.PaymentKind.Shop:
                HttpRequest.instance.RequestShopBuy(payment!, OnFinishShop);
                break;
            case TitleRules.PaymentKind.Gacha:
                GachaResultManager.RequestGachaDraw(payment!, OnFinishGacha);
                break;
            default:
                // A row this client cannot send must not keep the start button disabled for good.
                Debug.LogError("u_Payment: skipped pending payment type=" + payment!.type + " detail=" + payment.detail);
                EndPaymentAndGachaCheck();
                break;
        }
    }

    /// <summary>
    /// A missing reply part or error code counts as ErrCode.None and shows text 151080020; another
    /// code shows 151080019. Both windows lead on to the end of the recovery.
    /// </summary>
    public void ShopCoinResult(ReceiveCommon? common) =>
        GameCommonUI.WindowOpen((common?.errCode ?? ReceiveCommon.ErrCode.None) == ReceiveCommon.ErrCode.None ? 151080020 : 151080019,
            _ => EndPaymentAndGachaCheck());

    /// <summary>
    /// The prizes come first; the result message follows as the continuation of their popup.
    /// </summary>
    public void OnFinishShop(ResponseShopBuy response) =>
        PopupPrizeSetManager.OpenChara(response.prizeList, () => ShopCoinResult(response.common));

    public void OnFinishGacha(ResponseGachaDraw response)
    {
        if ((response.common?.errCode ?? ReceiveCommon.ErrCode.None) != ReceiveCommon.ErrCode.None)
        {
            EndPaymentAndGachaCheck();
            return;
        }
        var prizes = TitleRules.RecoveredDrawPrizes(response, u_GachaState.self);
        // Kept apart for a second popup after the draw result: of ten prizes with seven of kind
        // Chara, three land here.
        var others = prizes.Where(p => p.resourceKind != m_Prize.ResourceKind.Chara).ToList();
        if (prizes.Count > 0)
        {
            GachaResultManager.Open(GachaResultManager.CallMode.All, prizes, () =>
            {
                var redraw = GachaResultManager.GetRedrawEtcPrize();
                // A non-empty redraw list replaces the others instead of joining them: with three
                // others and two redraw prizes, two are shown.
                if (redraw is { Count: > 0 }) others = redraw;
                if (others.Count > 0) PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, others, EndPaymentAndGachaCheck);
                else EndPaymentAndGachaCheck();
            });
        }
        else if (others.Count > 0) PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, others, EndPaymentAndGachaCheck);
        else EndPaymentAndGachaCheck();
    }

    /// <summary>
    /// Common end of the recovery paths. Redraw prizes still held are shown first, and the start
    /// button waits for that popup's callback.
    /// </summary>
    public void EndPaymentAndGachaCheck()
    {
        var redraw = GachaResultManager.GetRedrawEtcPrize();
        if (redraw is { Count: > 0 })
            PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, redraw, EnableStart);
        else
            EnableStart();
    }

    void EnableStart()
    {
        IsRecovered = true;
        tGobj?.FixBtnEnable(true);
    }

    /// <summary>Starts the leaving sequence once; later calls do nothing.</summary>
    public void EndScene()
    {
        if (endLock) return;
        // Set before the coroutine starts and not reset in this class, so a second press cannot
        // start a second scene change.
        endLock = true;
        StartCoroutine(Leave());
    }

    IEnumerator Leave()
    {
        tGobj?.BtnLock();
        if (titleCallVoice != null) SystemVoices.PlaySystemVoice(titleCallVoice, true);
        QarnSound.StopBGM();
        QarnSound.PlaySE(GameSound.SeList.Title_BattleStart);
        // Gives the title call time to be heard before the scene changes, 3 seconds unless
        // titleCallWait is set otherwise.
        yield return new WaitForSeconds(titleCallWait);
        // Any progress other than Finished is passed as true; only the answer Tutorial leads to
        // the tutorial, the rest go to the home scene.
        if (TitleRules.AfterTerms(false, TutorialSystem.Progress != TutorialSystem.Finished) == TitleRules.StartStep.Tutorial)
            TutorialSystem.NextScene();
        else
            GameManager.instance.SceneChange(SceneName.HomeScene, false, true);
    }

    protected override void OnDestroy()
    {
        mTitle = null;
        titleCallVoice = null;
    }
}
