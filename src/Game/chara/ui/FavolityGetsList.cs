/*
 * OpenList builds the rank rows, fills one scroll item per row and starts a coroutine that shows
 * the window a moment later. The close button, hooked up on the first opening, hides it again; the
 * rows are kept until the next opening or destruction.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Ui;

/// <summary>
/// The favourability list window: one row per rank of the character's ladder, rebuilt on every opening, unreached
/// ranks first.
/// </summary>
public sealed class FavolityGetsList : Component
{
    public ScrollViewItemControll? svCtrl;
    /// <summary>The window the list shows in; hidden while closed.</summary>
    public GameObject? window;
    public UIButton? closeBtn;
    bool isInit;

    public bool IsOpen => window != null && window.activeSelf;
    public List<GetFavolityRankData> rows { get; private set; } = [];

    public void OpenList(u_Chara uc)
    {
        Init();
        rows = GetFavolityRankData.CreateFavolityDataList(uc, false);
        bool main = uc.mChara.IsMain;
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(rows.Count);
            // Stops at the shorter of the two lists, so a row without an item is skipped rather
            // than indexed out of range.
            for (int k = 0; k < rows.Count && k < svCtrl.ItemList.Count; k++)
                svCtrl.ItemList[k].GetComponent<FavolityGetsListComp>()?.SetFavolityData(rows[k], main);
        }
        StartCoroutine(OpenAfter());
    }

    IEnumerator OpenAfter()
    {
        // A closed window still reports IsOpen as false during this wait; the scroll position is
        // reset only after the window is active.
        yield return new WaitForSeconds(0.01f);
        window?.SetActive(true);
        svCtrl?.ResetPosition();
    }

    public void CloseList() => window?.SetActive(false);

    void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Cancel);
            CloseList();
        });
    }

    protected override void OnDestroy() => rows = [];
}
