using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;
using Game.Shop.Boxgacha;

namespace Game.Events.Mission;

/// <summary>
/// The boss tab of an event panel: the event view with its character, the boss mission list and the event's box
/// gacha, switched by sliding the list and the box gacha in and out. A tab asked for from outside (the mission
/// screen's box gacha tab) is taken once the box gacha screen is open.
/// </summary>
public sealed class MissionEventBossTab : Component
{
    public enum DispMode { Mission = 0, Boss = 1, BoxGacha = 2 }

    sealed class Request
    {
        public int OverWriteDispMode = -1;
    }

    static Request R => RuntimeServices.Of<Request>();

    public static int OverWriteDispMode => R.OverWriteDispMode;

    public UIButton?[] tabBtns = new UIButton?[3];
    public MissionEventBossWindow? bossWindow;
    public PrizeComp? bossTryPrizeComp;
    public Game.Shop.Boxgacha.BoxGachaState? boxState;
    public DispMode dispMode { get; private set; }
    public m_MissionEvent? mMissionEvent { get; private set; }
    bool isInit;

    public static void OverWriteMode(int mode) => R.OverWriteDispMode = mode;

    public bool IsReady => isInit && BoxGachaManager.IsActive;

    public void Init(m_MissionEvent me)
    {
        foreach (var _ in InitInParts(me)) { }
    }

    /// <summary><see cref="Init"/> in parts: the tabs and the boss window's rows (a part each), then the prize and the box.</summary>
    public IEnumerable<object?> InitInParts(m_MissionEvent me)
    {
        if (isInit) yield break;
        isInit = true;
        mMissionEvent = me;
        dispMode = DispMode.Mission;
        for (int i = 0; i < tabBtns.Length; i++)
            if (tabBtns[i] is { } b)
            {
                int no = i;
                EventDelegate.Add(b.onClick, () => BossTabDelegate(no));
            }
        Highlight(0);
        if (bossWindow != null)
            foreach (var part in bossWindow.InitInParts(me)) yield return part;
        yield return null;
        if (bossTryPrizeComp != null)
        {
            var prize = MissionEventUtil.GetBossMissionPrize(me);
            bossTryPrizeComp.gameObject.SetActive(prize != null);
            if (prize != null) bossTryPrizeComp.SetPrize(prize);
        }
        BoxGachaUtil.ResetUtil(me.boxGachaId, false);
        boxState?.gameObject.SetActive(me.boxGachaId != 0);
        if (me.boxGachaId != 0) boxState?.Init();
        if (!BoxGachaManager.IsActive) BoxGachaManager.Open(me.boxGachaId, null);
    }

    void Highlight(int tab)
    {
        for (int i = 0; i < tabBtns.Length; i++)
            if (tabBtns[i] is { } b) b.isEnabled = i != tab;
    }

    public void BossTabDelegate(int tab_no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        Switch((DispMode)tab_no);
    }

    void Switch(DispMode mode)
    {
        Highlight((int)mode);
        Show(dispMode, false);
        dispMode = mode;
        Show(mode, true);
    }

    void Show(DispMode mode, bool show)
    {
        switch (mode)
        {
            case DispMode.Mission:
                MissionEventManager.SetCharaDisp(show);
                break;
            case DispMode.Boss:
                if (show) bossWindow?.MoveIn();
                else bossWindow?.MoveOut();
                break;
            case DispMode.BoxGacha:
                if (GameObject.FindObjectOfType<BoxGachaManager>() is { } box)
                {
                    if (show) box.MoveIn();
                    else box.MoveOut();
                }
                break;
        }
    }

    protected override void Update()
    {
        int mode = R.OverWriteDispMode;
        if (mode is < 0 or > 2 || !IsReady) return;
        if (mode != (int)dispMode) Switch((DispMode)mode);
        R.OverWriteDispMode = -1;
    }
}
