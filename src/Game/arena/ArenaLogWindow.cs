using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Media;
using Game.Net;

namespace Game.Arena;

/// <summary>The arena battle log: the battles the player fought and the defences of the player's deck, fetched once per window.</summary>
public sealed class ArenaLogWindow : Component
{
    public enum LogMode
    {
        Attack = 0,
        Defense = 1,
    }

    public GameObject? windowObj;
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public List<UIButton> tabBtns = [];
    public UIButton? closeBtn;

    public List<ArenaLogComp> logCompList { get; } = [];
    public ResponseArenaGetBattleLog? responseArenaGetBattleLog { get; private set; }
    public bool IsSendHttp { get; private set; }
    public LogMode mode { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;
    bool isInit;

    void Init()
    {
        if (isInit) return;
        isInit = true;
        for (int i = 0; i < tabBtns.Count; i++)
        {
            var m = (LogMode)i;
            EventDelegate.Add(tabBtns[i].onClick, () =>
            {
                QarnSound.PlaySE(GameSound.SeList.Select);
                mode = m;
                CreateList();
            });
        }
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
    }

    public void Open()
    {
        Init();
        if (responseArenaGetBattleLog == null)
        {
            if (IsSendHttp) return;
            IsSendHttp = true;
            ArenaServices.Current.SendBattleLog(r =>
            {
                responseArenaGetBattleLog = r;
                IsSendHttp = false;
                CreateList();
            });
            return;
        }
        foreach (var row in logCompList) row.SetTime();
        windowObj?.SetActive(true);
    }

    void CreateList()
    {
        var list = mode == LogMode.Attack ? responseArenaGetBattleLog?.battleLog : responseArenaGetBattleLog?.defenseLog;
        for (int i = 0; i < tabBtns.Count; i++) tabBtns[i].defaultColor = i == (int)mode ? Common.Ui.UiPalette.Gold : Common.Ui.UiPalette.Grey;
        logCompList.Clear();
        int n = list?.Count ?? 0;
        noListObj?.SetActive(n == 0);
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(n);
            for (int i = 0; i < n && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<ArenaLogComp>() is { } row)
                {
                    row.Init(list![i]);
                    logCompList.Add(row);
                }
            svCtrl.ResetPosition();
        }
        windowObj?.SetActive(true);
    }
}
