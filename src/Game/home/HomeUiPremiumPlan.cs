using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The premium-plan guide: shown once on home in the half day after the player's plan bonus ran out, and never
/// twice for the same bonus (the last one shown is saved), leading to the shop or the coin purchase window.
/// </summary>
public sealed class HomeUiPremiumPlan : Component
{
    public const int SAVE_TIME_INDEX = 0;
    public const string staticName = "HomePremiumPlan_save";
    public const int PremiumCheckTime = 43200;

    sealed class RunState
    {
        public bool Shown;
    }

    /// <summary>The guide was shown in this run (kept by the runtime, which lives as long as the game).</summary>
    public static bool dispPremiumPlan
    {
        get => RuntimeServices.Of<RunState>().Shown;
        set => RuntimeServices.Of<RunState>().Shown = value;
    }

    public GameObject? windowObj;
    public UIButton? toShopBtn;
    public UIButton? closeBtn;
    public bool isShop { get; private set; }
    bool isInit;

    public static SortListSaveData saveData
    {
        get
        {
            if (StaticValue.GetParam(staticName) is not SortListSaveData data)
                StaticValue.SetParam(staticName, data = SortListSaveData.LoadData(staticName, [0]));
            return data;
        }
    }

    /// <summary>Whether the guide is due: the plan bonus ended, at most half a day ago, and not shown for this bonus yet.</summary>
    public static bool IsDue(u_LoginBonus? bonus, int now, int lastShown) =>
        bonus is { IsEnded: true } && now - bonus.lastReceiveTime <= PremiumCheckTime && lastShown != bonus.lastReceiveTime;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        windowObj?.SetActive(false);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        if (dispPremiumPlan) return;
        if (toShopBtn != null) EventDelegate.Add(toShopBtn.onClick, ToShopDelegate);
    }

    public void CheckPremiumPlan()
    {
        if (dispPremiumPlan) return;
        var plan = m_PremiumPlan.GetShopBuy();
        if (plan is { mLoginBonus: not null }) isShop = true;
        else
        {
            isShop = false;
            plan = m_PremiumPlan.GetCoinBuy();
            if (plan is not { mLoginBonus: not null }) return;
        }
        var bonus = u_LoginBonus.GetById(plan.loginBonusId);
        if (!IsDue(bonus, CommonUtil.NowUt, saveData.GetParam(SAVE_TIME_INDEX))) return;
        saveData.SetParam(SAVE_TIME_INDEX, bonus!.lastReceiveTime);
        saveData.SaveData(staticName);
        dispPremiumPlan = true;
        windowObj?.SetActive(true);
    }

    public void ToShopDelegate()
    {
        windowObj?.SetActive(false);
        if (isShop && m_Shop.GetByActive().Find(s => s.cate == m_Shop.Cate.Premium) is { } shop) HomeServices.Current.OpenShop(shop);
        else HomeServices.Current.OpenPayment(HomeManager.IsObj is { } home ? home.CoinBuyWindowClose : null);
    }
}
