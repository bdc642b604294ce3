/*
 * Runs the trophy window from opening to closing. TrophyManager calls Init, which wires the
 * buttons, builds the list, works out the pages and shows the first one with the current favourite
 * in the preview. A click on a widget stores its item in reservationTrophy. closeBaseWindow
 * compares that with the user's favourite, sends a request if they differ, and hides the window
 * once the reply arrives; WaitAndEnd then ends the scene through TrophyManager.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The trophy list: one page of trophy widgets, a preview of the chosen one, and page buttons. A choice is only a
/// reservation until the window closes; closing with a new trophy chosen sends it once.
/// </summary>
public sealed class TrophyGameObject : Component
{
    public GameObject? windowObj;
    public List<TrophyComp> trophyComps = [];
    public UIButton? closeBtn;
    public UIButton? closeArea;
    public UIButton? nextBtn;
    public UIButton? prevBtn;
    public UILabel? haveNumLbl;
    public TrophyComp? equipTrophyComp;

    /// <summary>
    /// Null until a widget is clicked, which closeBaseWindow takes as no change.
    /// </summary>
    public m_Item? reservationTrophy { get; private set; }
    public bool IsSendHttp { get; private set; }
    public int page { get; private set; }
    /// <summary>
    /// Index of the last page, counted from 0, so 0 means a single page and hides both page
    /// buttons.
    /// </summary>
    public int maxPage { get; private set; }
    public List<m_Item> mi_have_list { get; private set; } = [];

    TrophyManager? tManager;
    bool isInit;

    public void Init(TrophyManager manager)
    {
        if (isInit) return;
        isInit = true;
        tManager = manager;
        page = 0;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, closeBaseWindow);
        if (closeArea != null) EventDelegate.Add(closeArea.onClick, closeBaseWindow);
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        // List widgets report their clicks here; the preview below gets no callback.
        foreach (var t in trophyComps) t.Init(onClickSelectTrophy, null);
        equipTrophyComp?.Init(null, null);
        // The list has to exist before maxPage is worked out, and both before ShowPage reads them.
        mi_have_list = TrophyRules.BuildList(u_Item.GetByDispKind(m_Item.DispKind.Trophy));
        maxPage = TrophyRules.MaxPage(mi_have_list.Count, trophyComps.Count);
        prevBtn?.gameObject.SetActive(maxPage != 0);
        nextBtn?.gameObject.SetActive(maxPage != 0);
        ShowPage();
        equipTrophyComp?.SetTrophy(u_User.self?.favoTrophy);
        windowObj?.SetActive(true);
    }

    void ShowPage()
    {
        for (int k = 0; k < trophyComps.Count; k++)
        {
            // With 8 widgets, widget 2 on page 1 shows item 10; widgets past the end of the list
            // are hidden.
            int i = page * trophyComps.Count + k;
            var w = trophyComps[k];
            w.gameObject.SetActive(i < mi_have_list.Count);
            if (i < mi_have_list.Count) w.SetTrophy(mi_have_list[i]);
            // Marks belong to widgets, not items, so each page starts unmarked, while the
            // reservation and preview stay.
            w.SetSelectObject(false);
        }
        if (haveNumLbl != null) haveNumLbl.text = TrophyRules.PageLabel(page, maxPage);
    }

    void Turn(int by)
    {
        page = TrophyRules.Turn(page, by, maxPage);
        QarnSound.PlaySE(GameSound.SeList.Select);
        ShowPage();
    }

    public void onClickSelectTrophy(TrophyComp widget)
    {
        reservationTrophy = widget.mItem;
        equipTrophyComp?.SetTrophy(reservationTrophy);
        foreach (var t in trophyComps) t.SetSelectObject(t == widget);
    }

    public void closeBaseWindow()
    {
        // Both ways of closing are disabled first, so a second tap cannot start another close
        // while the request runs.
        if (closeBtn != null) closeBtn.isEnabled = false;
        if (closeArea != null) closeArea.isEnabled = false;
        // Picking the trophy already in use closes without a request.
        if (reservationTrophy != null && reservationTrophy.id != u_User.self?.favoTrophy?.id)
        {
            if (IsSendHttp) return;
            IsSendHttp = true;
            HttpRequest.instance.RequestSetTrophy(reservationTrophy.id, _ =>
            {
                // Cleared before CloseWindow, because WaitAndEnd holds the scene open for as long
                // as this flag is set.
                IsSendHttp = false;
                CloseWindow();
            });
            return;
        }
        IsSendHttp = false;
        CloseWindow();
    }

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        StartCoroutine(WaitAndEnd());
    }

    IEnumerator WaitAndEnd()
    {
        while (IsSendHttp) yield return null;
        // EndScene is static; the field only tells whether Init has run, and without it the scene
        // is not ended.
        if (tManager != null) TrophyManager.EndScene();
    }
}
