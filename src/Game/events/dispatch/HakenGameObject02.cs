using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Events.Dispatch;

/// <summary>
/// The dispatch screen: the free slots, stamina and money, the category tabs, the list of the shown category's
/// dispatches and the windows they lead to; it sends the start, cancel and collection and redraws after each.
/// </summary>
public sealed class HakenGameObject02 : Component
{
    public const string showCateName = "HakenGameObject02_showCate";
    public const string CellPrefab = "Dispatch/ListCell";
    public const int DefaultCharaId = 12409101;
    public const int SlotTextId = 151083222, RefusedTextId = 151083601;
    /// <summary>Cells on one page of the list, and the step between two.</summary>
    public const int PageSize = 4;
    public const float CellStep = 106;

    public UIPanel? uiPanel;
    public UIButton? backBtn;
    public GameObject? noListObj;
    public Transform? listYard;
    public UiTabSet? tabBtn;
    public UILabel? dispachNumLbl;
    public UILabel? staminaLbl;
    public PrizeComp? moneyPrize;
    public HakenEntryWindow? entryWindow;
    public HakenStateWindow? stateWindow;
    public HakenRewardListWindow? rewardWindow;
    public GameObject? eventObj;
    /// <summary>Where the standing character's display stands (right of the list), and the camera that draws it.</summary>
    public GameObject? charaYard;
    public Engine.Effects.Camera? charaCam;

    /// <summary>The standing character's display on show, or null.</summary>
    public Chara2DManager? c2Dmanager { get; private set; }
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;

    public List<HakenListComp> hakenCompList { get; } = [];
    public bool IsSendHttp { get; private set; }
    public int ShownFigure { get; private set; }
    public int page { get; private set; }

    HakenManager02? hManager;
    bool isInit;

    /// <summary>The category the screen shows, kept in the parameter bag for the life of the process.</summary>
    public static m_Dispatch.Cate showCate
    {
        get
        {
            if (StaticValue.GetParam(showCateName) is m_Dispatch.Cate c) return c;
            var first = (m_Dispatch.Cate)m_Dispatch.FirstCategory();
            StaticValue.SetParam(showCateName, first);
            return first;
        }
        private set => StaticValue.SetParam(showCateName, value);
    }

    public static void HakenChangeCategory(m_Dispatch.Cate sc) => showCate = sc;

    public void Init(HakenManager02 h_manager)
    {
        if (isInit) return;
        isInit = true;
        hManager = h_manager;
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, ClickBack);
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        tabBtn?.Init(TabDelegate);
        tabBtn?.ChangeTab((int)showCate - 1);
        entryWindow?.Init(EntryBtnDelegate);
        stateWindow?.Init(CancelBtnDelegate);
        rewardWindow?.Init();
        DispUpdate();
    }

    public void DispUpdate()
    {
        int frame = m_DispatchOption.instance?.frameNum ?? 0;
        if (dispachNumLbl != null)
            dispachNumLbl.text = TextManage.ReplaceParam2(TextManage.ReplaceParam1(TextManage.GetText(SlotTextId, 0), frame - u_Dispatch.ActiveSlotNum()), frame);
        if (staminaLbl != null && u_User.self is { } user)
            staminaLbl.text = user.CurrentStamina.ToString(CultureInfo.InvariantCulture) + " / " + user.staminaLimit.ToString(CultureInfo.InvariantCulture);
        moneyPrize?.SetPrize(m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, DispatchResultPrizes.MoneyPointId, 0));
        moneyPrize?.HaveNumUpdate();
        eventObj?.SetActive(m_Dispatch.FirstCategory() == (int)m_Dispatch.Cate.Event);
        CreateList();
    }

    void CreateList()
    {
        foreach (var cell in hakenCompList) if (cell) GameObject.Destroy(cell.gameObject);
        hakenCompList.Clear();
        var list = m_Dispatch.GetOpenCategory(showCate);
        int pages = Math.Max(1, (list.Count + PageSize - 1) / PageSize);
        page = Math.Clamp(page, 0, pages - 1);
        for (int i = 0; i < list.Count; i++)
        {
            if (Prefabs.Instantiate(CellPrefab, listYard) is not { } go || go.GetComponent<HakenListComp>() is not { } cell) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -(i % PageSize) * CellStep, 0);
            foreach (var slot in cell.hInfoComp?.hRewardList ?? []) slot.openList = no => rewardWindow?.Open(no);
            cell.Init(list[i], ClickAction);
            go.SetActive(i / PageSize == page);
            hakenCompList.Add(cell);
        }
        noListObj?.SetActive(list.Count == 0);
        if (pageLbl != null) pageLbl.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        prevBtn?.gameObject.SetActive(pages > 1);
        nextBtn?.gameObject.SetActive(pages > 1);
        pageLbl?.gameObject.SetActive(pages > 1);
    }

    void Turn(int by)
    {
        int pages = Math.Max(1, (hakenCompList.Count + PageSize - 1) / PageSize);
        page = ((page + by) % pages + pages) % pages;
        QarnSound.PlaySE(GameSound.SeList.Select);
        for (int i = 0; i < hakenCompList.Count; i++)
        {
            bool shown = i / PageSize == page;
            hakenCompList[i].gameObject.SetActive(shown);
            // A hidden cell did not watch the time: it looks again as it comes into view.
            if (shown) hakenCompList[i].DispUpdate();
        }
        if (pageLbl != null) pageLbl.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
    }

    public void TabDelegate(int no)
    {
        if (no + 1 == (int)showCate) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        showCate = (m_Dispatch.Cate)(no + 1);
        page = 0;
        DispUpdate();
    }

    public void ClickAction(m_Dispatch md)
    {
        switch (md.DispachState())
        {
            case m_Dispatch.State.Finish: FinishDelegate(md); break;
            case m_Dispatch.State.Now: stateWindow?.Open(md); break;
            default: entryWindow?.Open(md); break;
        }
    }

    void FinishDelegate(m_Dispatch md)
    {
        if (IsSendHttp || md.uDispatch is not { } row) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestDispatchResult(row, reply =>
        {
            IsSendHttp = false;
            // A refused collection brought nothing back: no result to show, the list as the server has it.
            if (reply.common is { errCode: not ReceiveCommon.ErrCode.None }) DispUpdate();
            else HakenResult02.Open(md, reply, DispUpdate);
        });
    }

    /// <summary>The entry window's confirm: a closed dispatch or a party of no one is not sent.</summary>
    public void EntryBtnDelegate(m_Dispatch md, List<int> ids)
    {
        if (IsSendHttp) return;
        var six = DispatchEntryRules.StartIds(ids);
        if (!md.Open || six == null)
        {
            ShellServices.Current.WindowOpen(RefusedTextId, _ => DispUpdate());
            return;
        }
        IsSendHttp = true;
        HakenStart.Send(md, six, ok =>
        {
            IsSendHttp = false;
            if (!ok) ShellServices.Current.WindowOpen(RefusedTextId, null);
            DispUpdate();
        });
    }

    public void CancelBtnDelegate(m_Dispatch md)
    {
        if (IsSendHttp || md.uDispatch is not { } row) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestDispatchCancel(row, _ =>
        {
            IsSendHttp = false;
            DispUpdate();
        });
    }

    void ClickBack() => StartCoroutine(BackWait());

    IEnumerator BackWait()
    {
        while (IsSendHttp) yield return null;
        hManager?.BackButton();
    }

    public void HakenCharaSet() => Chara2dSet(DefaultCharaId);

    /// <summary>
    /// Shows a character standing beside the list as its display, sliding in from behind the list; the one already
    /// shown (same display configuration) stays as it is.
    /// </summary>
    public void Chara2dSet(int charaId)
    {
        if (charaId == ShownFigure || m_Chara.GetById(charaId) is not { } mc || charaYard == null || charaCam == null) return;
        if (c2Dmanager != null && c2Dmanager.mCharaConf?.id == mc.mCharaConf?.id) return;
        ShownFigure = charaId;
        C2dClear();
        int no = ++loadNo;
        FigureYard.SlideIn(mc.mCharaConf, charaCam, charaYard, 1f, () => no == loadNo && this, figure =>
        {
            c2Dmanager = figure;
            VoiceManager.instance.PlayVoice(mc, VoiceManager.ReactionType.SelectedParty, true);
        });
    }

    public void C2dClear()
    {
        loadNo++;
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
    }

    int loadNo;
}
