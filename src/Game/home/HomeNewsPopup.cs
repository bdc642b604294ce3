/*
 * Shows the popup news page by page and remembers when the player last dismissed it with the day
 * switch on. Open picks the rows through Select, CreateList resets the seen marks and
 * BannerSelectDelegate draws one page; NextEndCheck then steps through the unseen pages, closes
 * the window and passes control on through Finish. Init has to run before the popup is used, as it
 * wires the two buttons and hides the window. The considered flag lives in the static parameters
 * and the saved time in the save data, so neither belongs to the component.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common;
using Game.Data.Master;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The news popup of the first home visit of a run: the popup news, once per day at UTC+9 unless newer ones
/// arrive; a switch keeps it away for the rest of the day (the time is saved on the game server).
/// </summary>
public sealed class HomeNewsPopup : Component
{
    public const int DAY_CHECK_OFF = 0;
    public const int DAY_CHECK_ON = 1;
    public const int SAVE_TIME_INDEX = 0;
    public const string staticName = "HomeNewsPopup_save";
    public const int NextCloseTextId = 152001503;

    /// <summary>The popup was considered in this run.</summary>
    public static bool gameFirstPopFlag
    {
        // The type test reads an unset parameter as false.
        get => Game.Foundation.StaticValue.GetParam(staticName + "_first") is true;
        set => Game.Foundation.StaticValue.SetParam(staticName + "_first", value);
    }

    public GameObject? windowObj;
    public UITexture? pictureTex;
    public UILabel? titleLbl;
    public UILabel? pageLbl;
    public UIButton? nextCloseBtn;
    public UILabel? nextCloseLbl;
    public UIButton? dayCheckBtn;
    public UILabel? dayCheckLbl;

    public int dayCheckIndex = DAY_CHECK_ON;
    public List<m_News> shown = [];
    public List<bool> viewList = [];
    public int page;
    Action? endAction;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (nextCloseBtn != null) EventDelegate.Add(nextCloseBtn.onClick, NextEndCheck);
        if (dayCheckBtn != null) EventDelegate.Add(dayCheckBtn.onClick, ToggleDayCheck);
        windowObj?.SetActive(false);
        ShowDayCheck();
    }

    /// <summary>The news to show now: all popup news on a new day, else those newer than the saved time; none once considered.</summary>
    public static List<m_News> Select(List<m_News> popup, bool consideredBefore, int savedTime, int now)
    {
        if (consideredBefore || popup.Count == 0) return [];
        // On another day the caller's own list comes back, not a copy. On the same day only later
        // rows pass: with a saved time of 1000, a row from 1000 is dropped and one from 1001 is
        // kept.
        if (!CommonUtil.AreSameDay(now, savedTime)) return popup;
        return popup.FindAll(n => n.fromTime > savedTime);
    }

    static SortListSaveData SaveData() => SortListSaveData.LoadData(staticName, [0]);

    public void Open(Action end)
    {
        endAction = end;
        var popup = m_News.GetPopup();
        var list = Select(popup, gameFirstPopFlag, SaveData().cacheData[SAVE_TIME_INDEX], CommonUtil.NowUt);
        // Set after Select, which needs the old value, and only when there was popup news, so an
        // empty list leaves the next visit free to try again.
        if (popup.Count > 0) gameFirstPopFlag = true;
        if (list.Count == 0)
        {
            Finish();
            return;
        }
        CreateList(list);
        windowObj?.SetActive(true);
    }

    public void CreateList(List<m_News> news)
    {
        shown = news;
        viewList = news.ConvertAll(_ => false);
        BannerSelectDelegate(0);
    }

    public void BannerSelectDelegate(int index)
    {
        if (index < 0 || index >= shown.Count) return;
        page = index;
        // Marked before the caption is chosen, so that the last unseen page already gets the
        // closing text.
        viewList[index] = true;
        var n = shown[index];
        if (pageLbl != null) pageLbl.text = (index + 1) + " / " + shown.Count;
        if (pictureTex != null) HomeNewsBannerComp.ShowPicture(pictureTex, titleLbl, HomeNewsBannerComp.Type.Popup, n);
        else if (titleLbl != null) titleLbl.text = HomeNewsBannerComp.Caption(n);
        if (nextCloseLbl != null)
        {
            var line = Game.Data.Local.TextManage.GetText(NextCloseTextId, viewList.TrueForAll(v => v) ? 1 : 0);
            nextCloseLbl.text = line.Length > 0 ? line : viewList.TrueForAll(v => v) ? "閉じる" : "次へ";
        }
    }

    public void NextEndCheck()
    {
        int unseen = viewList.FindIndex(v => !v);
        if (unseen >= 0)
        {
            Game.Media.QarnSound.PlaySE(Game.Media.GameSound.SeList.Select);
            // Past the last page it goes back to the first unseen one: after a jump from page 0 to
            // 2 of 3, the next press shows page 1 and the one after closes.
            BannerSelectDelegate(page + 1 < shown.Count ? page + 1 : unseen);
            return;
        }
        windowObj?.SetActive(false);
        if (dayCheckIndex == DAY_CHECK_ON) Save();
        Finish();
    }

    void ToggleDayCheck()
    {
        dayCheckIndex = dayCheckIndex == DAY_CHECK_ON ? DAY_CHECK_OFF : DAY_CHECK_ON;
        ShowDayCheck();
    }

    void ShowDayCheck()
    {
        if (dayCheckLbl != null) dayCheckLbl.text = (dayCheckIndex == DAY_CHECK_ON ? "☑" : "☐") + " 今日は表示しない";
    }

    public static void Save()
    {
        var data = SaveData();
        data.SetParam(SAVE_TIME_INDEX, CommonUtil.NowUt);
        data.SaveData(staticName);
    }

    void Finish()
    {
        // Cleared before the call, so the action runs once and may open the popup again without
        // losing its new action.
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }
}
