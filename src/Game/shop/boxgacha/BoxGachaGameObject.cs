using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Shop.Boxgacha;

/// <summary>
/// The box gacha screen: the event banner, the draw resource held, the draw panel, the result window whose cells
/// appear one by one, the line-up windows (the whole line-up by step, and what is left in the box) and the reset.
/// </summary>
public sealed class BoxGachaGameObject : Component
{
    public const string ResultCellPrefab = "BoxGacha/ResultCell", StepPrefab = "BoxGacha/StepButton";
    const float StepPitch = 200;

    public Transform? moveTrf;
    public UITexture? bannerTex;
    public PrizeComp? gachaPointPrize;
    public BoxGachaDraw? boxGachaDraw;
    public GameObject? resultWindow;
    public Transform? resultYard;
    public UIButton? resultCloseBtn;
    /// <summary>Covers the result list while its cells appear.</summary>
    public GameObject? svColliderObj;
    /// <summary>The result window's reset mark and its animator ("State_int", "Play_trg").</summary>
    public GameObject? resetMark;
    public Engine.Animation.Animator? resetAnim;
    public UIButton? backBtn;
    public UIButton? allInfoBtn;
    public UIButton? nowInfoBtn;
    public GameObject? infoWindow;
    public Transform? stepYard;
    public BoxGachaLineupList? infoLineup;
    public UIButton? resetInfoBtn;
    public GameObject? resetInfoWindow;
    public UIButton? resetInfoCloseBtn;
    public UILabel? resetTitleLbl;
    public UILabel? resetInfoLbl;
    /// <summary>The item detail window, where a hidden entry lists what it can give.</summary>
    public ItemShop.ShopUiItemDetailWindow? lineupInfoWindow;
    public UIButton? infoCloseBtn;
    public GameObject? stateWindow;
    public BoxGachaLineupList? stateLineup;
    public UIButton? stateCloseBtn;

    public BoxGachaManager? bManager;

    /// <summary>The result lines now shown, and whether a cell is still appearing.</summary>
    public List<BoxGachaScreenRules.ResultPrize> ResultLines { get; private set; } = [];
    public bool IsAnimation { get; private set; }
    public List<BoxGachaStepComp> StepComps { get; } = [];
    public int SelectedStep { get; private set; }

    readonly List<PrizeComp> resultCells = [];
    bool isInit;

    public void Init(BoxGachaManager manager)
    {
        if (isInit) return;
        isInit = true;
        bManager = manager;
        Move(1);
        ShopUi.Bind(backBtn, () => bManager?.BackButton());
        ShopUi.Bind(allInfoBtn, OpenInfo);
        ShopUi.Bind(nowInfoBtn, OpenState);
        ShopUi.Bind(infoCloseBtn, () => infoWindow?.SetActive(false));
        ShopUi.Bind(resetInfoBtn, () => resetInfoWindow?.SetActive(true));
        ShopUi.Bind(resetInfoCloseBtn, () => resetInfoWindow?.SetActive(false));
        resetInfoWindow?.SetActive(false);
        lineupInfoWindow?.Init();
        ShopUi.Bind(stateCloseBtn, () => stateWindow?.SetActive(false));
        ShopUi.Bind(resultCloseBtn, ResultClose);
        infoWindow?.SetActive(false);
        stateWindow?.SetActive(false);
        resultWindow?.SetActive(false);
        boxGachaDraw?.Init(DrawDelegate, ResetDelegate);
        var setting = BoxGachaUtil.mBoxGachaSetting;
        if (setting != null) gachaPointPrize?.SetPrize(setting.ResourcePrize());
        gachaPointPrize?.HaveNumUpdate();
        if (bannerTex != null && Runtime.HasCurrent)
        {
            // The plate's placeholder tint goes once the picture is in, so the banner shows in its own colours.
            var tex = bannerTex;
            IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(setting is { imgId: > 0 } s ? s.imgId : 1), tex, () =>
            {
                if (tex && tex.mainTexture != null) tex.color = Color.white;
            }, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        BuildSteps();
    }


    /// <summary>Slides the screen in (0) or out (1).</summary>
    public void Move(int index)
    {
        if (moveTrf != null) moveTrf.localPosition = new System.Numerics.Vector3(index == 0 ? 0 : 1200, 0, 0);
    }

    void BuildSteps()
    {
        var steps = m_BoxGachaSetting.GetById(BoxGachaUtil.BoxGachaId);
        var (line, last) = BoxGachaScreenRules.ResetInfo(steps);
        if (resetTitleLbl != null) resetTitleLbl.text = TextManage.GetText(151090443, 0);
        if (resetInfoLbl != null) resetInfoLbl.text = TextManage.ReplaceParam2(TextManage.ReplaceParam1(TextManage.GetText(151090443, line), last - 1), last);
        foreach (var s in steps)
        {
            if (Prefabs.Instantiate(StepPrefab, stepYard) is not { } go || go.GetComponent<BoxGachaStepComp>() is not { } step) continue;
            step.Init(s, SelectStep);
            StepComps.Add(step);
        }
        for (int i = 0; i < StepComps.Count; i++)
            StepComps[i].transform.localPosition = new System.Numerics.Vector3((i - (StepComps.Count - 1) / 2f) * StepPitch, 0, 0);
    }

    public void OpenInfo()
    {
        infoWindow?.SetActive(true);
        SelectStep(BoxGachaUtil.uBoxGacha.stepNo);
    }

    public void SelectStep(int stepNo)
    {
        SelectedStep = stepNo;
        foreach (var step in StepComps) step.SelectObj(stepNo);
        if (m_BoxGachaSetting.GetByIdAndStepNo(BoxGachaUtil.BoxGachaId, stepNo) is { } s) infoLineup?.CreateList(s.lineupId);
    }

    public void OpenState()
    {
        if (stateWindow is { activeSelf: true } || BoxGachaUtil.mBoxGachaSetting is not { } s) return;
        stateLineup?.CreateList(s.lineupId);
        stateWindow?.SetActive(true);
    }

    /// <summary>What a hidden entry can give, in the item detail window.</summary>
    public void LineupOpen(List<m_Prize> prizes) => lineupInfoWindow?.Open(prizes);

    void DrawDelegate(ResponseBoxGachaDraw? res)
    {
        if (res != null && BoxGachaUtil.mBoxGachaSetting is { } s)
            ShowResult(BoxGachaScreenRules.ResultLines(res.prizeList, res.lotteryList, s.mBoxGachaLineupList));
        StartCoroutine(ResultWait());
    }

    void ShowResult(List<BoxGachaScreenRules.ResultPrize> lines)
    {
        if (lines.Count == 0) return;
        ResultLines = lines;
        foreach (var c in resultCells) GameObject.Destroy(c.gameObject);
        resultCells.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            if (Prefabs.Instantiate(ResultCellPrefab, resultYard) is not { } go || go.GetComponent<PrizeComp>() is not { } cell) continue;
            go.transform.localPosition = new System.Numerics.Vector3((i % 6 - 2.5f) * 120, -(i / 6) * 120, 0);
            cell.SetPrize(lines[i].mPirze);
            if (go.GetComponent<UIWidget>() is { } fade) fade.alpha = 0;
            resultCells.Add(cell);
        }
        if (resultWindow is not { activeSelf: true }) ResetAnimatorOpen();
        resultWindow?.SetActive(true);
    }

    public const string ANIM_STATE_INT = "State_int", ANIM_PLAY_TRG = "Play_trg";
    /// <summary>Seconds a cell takes to fade in.</summary>
    public const float AlphaTime = 0.5f;

    /// <summary>The reset mark at the window's opening: standing when the box may already be reset, else hidden.</summary>
    void ResetAnimatorOpen()
    {
        if (resetAnim == null) return;
        resetAnim.SetInteger(ANIM_STATE_INT, BoxGachaUtil.IsBoxReset ? 2 : 0);
        resetAnim.ResetTrigger(ANIM_PLAY_TRG);
        resetAnim.Play(BoxGachaUtil.IsBoxReset ? "Shown" : "Hidden");
    }

    /// <summary>The draw that made the box resettable pops the mark up.</summary>
    void ResetAnimatorUpdate()
    {
        if (resetAnim == null || !BoxGachaUtil.IsBoxReset || resetAnim.GetInteger(ANIM_STATE_INT) != 0) return;
        resetAnim.SetInteger(ANIM_STATE_INT, 1);
        resetAnim.SetTrigger(ANIM_PLAY_TRG);
    }

    // The cells appear one after the other with their sound and light, each fading in; the list is covered and the
    // panels stay locked until the last has come in.
    IEnumerator ResultWait()
    {
        IsAnimation = true;
        svColliderObj?.SetActive(true);
        if (resultCloseBtn != null) resultCloseBtn.isEnabled = false;
        boxGachaDraw?.BtnLock();
        gachaPointPrize?.HaveNumUpdate();
        var fades = resultCells.Select(c => c.GetComponent<UIWidget>()).ToList();
        var effects = resultCells.Select(c => c.transform.Find("Effect")?.gameObject).ToList();
        var started = new float[resultCells.Count];
        for (int i = 0; i < started.Length; i++) started[i] = -1;
        float waited = 0;
        while (true)
        {
            bool running = false;
            for (int i = 0; i < resultCells.Count; i++)
            {
                float wait = BoxGachaScreenRules.CellWait(i);
                if (started[i] < 0 && waited >= wait)
                {
                    started[i] = waited;
                    if (wait > 0)
                    {
                        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.BoxGacha_Item);
                        effects[i]?.SetActive(true);
                    }
                }
                // A cell without a wait is there at once.
                float a = started[i] < 0 ? 0 : wait == 0 ? 1 : Math.Min(1, (waited - started[i]) / AlphaTime);
                if (fades[i] is { } f) f.alpha = a;
                if (a >= 1) effects[i]?.SetActive(false);
                running |= a < 1;
            }
            if (!running) break;
            waited += Time.deltaTime;
            yield return null;
        }
        IsAnimation = false;
        svColliderObj?.SetActive(false);
        boxGachaDraw?.DispUpdate();
        gachaPointPrize?.HaveNumUpdate();
        if (resultCloseBtn != null) resultCloseBtn.isEnabled = true;
        ResetAnimatorUpdate();
    }

    void ResultClose()
    {
        resultWindow?.SetActive(false);
        // An empty box that may be reset is reset at once, without asking.
        if (BoxGachaUtil.IsBoxStepComplete && BoxGachaUtil.IsBoxReset) BoxGachaUtil.SendResetBoxGacha(ResetUpdate);
    }

    void ResetDelegate()
    {
        resultWindow?.SetActive(false);
        stateWindow?.SetActive(false);
        ResetUpdate();
    }

    void ResetUpdate()
    {
        boxGachaDraw?.CreateStep();
        if (BoxGachaUtil.mBoxGachaSetting is { } s) gachaPointPrize?.SetPrize(s.ResourcePrize());
        gachaPointPrize?.HaveNumUpdate();
    }

    public string HeldText => gachaPointPrize?.mPrize is { } p ? m_Prize.GetNum(p).ToString(CultureInfo.InvariantCulture) : "";
}
