using System.Runtime.CompilerServices;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using BuyState = Game.Data.Master.m_ShopLineup.BuyState;
using LimitType = Game.Data.Master.m_ShopLineup.LimitType;

namespace Game.Data.User;

/// <summary>
/// The economy tables' questions about the player: held items and counters, what is on sale for them, what they
/// may still buy, which bonuses they can receive and which gachas they see.
/// </summary>
public static class EconomyPlayerRules
{
    static readonly ConditionalWeakTable<m_GachaSetting, List<GachaResource>> buttons = [];

    extension(m_Item item)
    {
        /// <summary>The held count, or the count set for a point posing as an item.</summary>
        public int Num => item.OverwriteHaveNum != -1 ? item.OverwriteHaveNum : m_Item.GetById2Num(item.id);
    }

    extension(m_Item)
    {
        public static int GetById2Num(int itemId) => CommonDataManager.GetUnique<u_Item>("itemId", itemId)?.num ?? 0;

        /// <summary>An item standing for a point prize, so item screens can show points.</summary>
        public static m_Item CreatePointPrize2Item(m_Prize prize)
        {
            if (prize.resourceKind != m_Prize.ResourceKind.Point) Debug.LogWarning("ポイント以外のプライズが渡されました");
            return new m_Item
            {
                id = -prize.resourceId,
                iconId = m_Prize.IconId(prize.resourceKind, prize.resourceId),
                textId = m_Prize.TextId(prize.resourceKind, prize.resourceId),
                OverwriteHaveNum = m_Prize.GetNum(prize),
            };
        }

        public static bool AutoSellPieceCheck(int itemId) =>
            u_User.self is { AutoSellPiece: true } && u_Chara.Get().Exists(c => c.mChara.charaLvBreakMaterialId == itemId && c.IsMaxLevelBreak);
    }

    extension(m_ItemSource)
    {
        /// <summary>The rows of one kind whose dispatch or shop exists and whose flag the player holds.</summary>
        public static List<m_ItemSource> ListupCategory(List<m_ItemSource> list, m_ItemSource.SourceKind sourceKind) => sourceKind switch
        {
            m_ItemSource.SourceKind.Mission => list.FindAll(r => r.sourceKind == m_ItemSource.SourceKind.Mission),
            m_ItemSource.SourceKind.Dispatch => list.FindAll(r => r.sourceKind == sourceKind && m_Dispatch.GetById(r.sourceId) is { } d && u_Flag.CheckId(d.flagId)),
            m_ItemSource.SourceKind.Shop => list.FindAll(r => r.sourceKind == sourceKind && m_Shop.GetById(r.sourceId) is { } s && u_Flag.CheckId(s.flagId)),
            _ => [],
        };
    }

    extension(m_TimeRecoveryPoint t)
    {
        public u_TimeRecoveryPoint? uTimeRecoveryPoint => u_TimeRecoveryPoint.GetById(t.id);

        /// <summary>The current value: the limit less the units still to refill (rounded up), plus the surplus.</summary>
        public int NowPoint
        {
            get
            {
                if (t.uTimeRecoveryPoint is not { } u) return t.initValue;
                int missing = t.recoverSec <= 0 ? 0 : (int)MathF.Ceiling((u.recoverTime - CommonUtil.NowUt) / (float)t.recoverSec);
                return Math.Clamp(t.recoverLimit - missing, 0, Math.Max(t.recoverLimit, 0)) + u.surplus;
            }
        }

        public float PointRate => t.recoverLimit == 0 ? 0 : t.NowPoint / (float)t.recoverLimit;

        public int RecoverNextTime => t.uTimeRecoveryPoint is { } u ? u.recoverTime - CommonUtil.NowUt : t.recoverSec * (t.recoverLimit - t.initValue);

        public bool IsPointMax => t.uTimeRecoveryPoint is { } u && CommonUtil.NowUt >= u.recoverTime;
    }

    extension(m_Shop shop)
    {
        public bool IsActivate => u_Flag.CheckId(shop.flagId) && shop.Open;

        public List<m_ShopLineup> GetLineup() => m_ShopLineup.GetByLineupId(shop.lineupId);

        /// <summary>The single article of a premium shop (the first by priority); null for other shops or none on sale.</summary>
        public m_ShopLineup? GetPremiumLineup()
        {
            if (shop.cate != m_Shop.Cate.Premium) return null;
            var lineup = shop.GetLineup();
            if (lineup.Count == 0)
            {
                Debug.LogError("ショップのラインナップがありません。");
                return null;
            }
            if (lineup.Count > 1) Debug.LogError("ショップのラインナップ数が不正。/" + lineup.Count);
            return lineup[0];
        }

        /// <summary>The currencies the shop asks for, coins folded into one paid-and-free value.</summary>
        public List<m_Prize> ShopRequestPrizes()
        {
            bool pruv = CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;
            var list = new List<m_Prize>();
            foreach (var l in shop.GetLineup())
            {
                var p = l.RequestPrize();
                if (p.resourceKind == m_Prize.ResourceKind.PruvPoint && pruv) continue;
                if (p.resourceKind is m_Prize.ResourceKind.PruvPoint or m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.CoinPayAndFree)
                {
                    p.resourceKind = m_Prize.ResourceKind.CoinPayAndFree;
                    if (!list.Exists(x => x.resourceKind == m_Prize.ResourceKind.CoinPayAndFree)) list.Add(p);
                }
                else if (!list.Exists(x => x.resourceKind == p.resourceKind && x.resourceId == p.resourceId)) list.Add(p);
            }
            return list;
        }

        public List<int> LineupFeatureList()
        {
            var ids = new List<int>();
            foreach (var l in shop.GetLineup())
            {
                if (!l.feature) continue;
                foreach (var p in l.PrizeSetList())
                    if (p.resourceKind == m_Prize.ResourceKind.Chara && !ids.Contains(p.resourceId)) ids.Add(p.resourceId);
            }
            return ids;
        }

        public bool IsWarningPayCoin()
        {
            bool pruv = CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;
            return shop.GetLineup().Exists(l => l.PrizeSetList().Exists(p =>
                p.resourceKind == m_Prize.ResourceKind.CoinPay || (p.resourceKind == m_Prize.ResourceKind.PruvPoint && !pruv)));
        }
    }

    extension(m_Shop)
    {
        public static List<m_Shop> GetByActive() => m_Shop.Get().FindAll(s => s.IsActivate);
    }

    extension(m_ShopLineup l)
    {
        public u_Shop? uShop => u_Shop.GetByLineup(l.lineupId, l.no);

        public u_ShopDaily? uShopDaily => (m_GameRegulation.instance?.itemShopDailySlotNum ?? 0) < 1 ? null : u_ShopDaily.GetByLineup(l.lineupId, l.no);

        public bool IsGradeCheck => l.limitType != LimitType.Daily || l.uShopDaily != null;

        public u_PremiumPlan? uPremiumPlan => l.mShop is { cate: m_Shop.Cate.Premium } ? u_PremiumPlan.GetByShopLineup(l.lineupId, l.no) : null;

        public bool IsPremiumSoldOut => l.uPremiumPlan is { IsActive: true };

        /// <summary>Units left in the current period, never below 0; -1 when unlimited.</summary>
        public int BuyNum()
        {
            if (l.limitType == LimitType.None) return m_ShopLineup.UNLIMITED_BUY;
            var u = l.uShop;
            if (u == null) return l.LimitNum;
            int now = CommonUtil.NowUt;
            if (l.limitType == LimitType.Daily && !GameUtil.AreSameDayWithOffset(u.lastBuyTime, now)) return l.LimitNum;
            if (l.limitType == LimitType.Monthly && !GameUtil.AreSameMonthWithOffset(u.lastBuyTime, now)) return l.LimitNum;
            int left = l.LimitNum - u.num;
            return left < 1 ? 0 : left;
        }

        public bool IsSoldOut => l.BuyNum() == 0;

        public BuyState CheckBuy() => l.CheckBuy(1);

        /// <summary>
        /// Whether <paramref name="buyCount"/> units can be bought. A count above the units left is the limit's
        /// state, not Ok: the limit would be passed by the purchase.
        /// </summary>
        public BuyState CheckBuy(int buyCount)
        {
            if (l.mShop is { IsActivate: false }) return BuyState.ShopClose;
            int left = l.BuyNum();
            if (left == 0 || (left > 0 && buyCount > left)) return l.LimitState;
            if (!l.IsResouce(buyCount)) return BuyState.Resource;
            if (!l.IsActivate) return BuyState.TimeOver;
            if (l.IsPremiumSoldOut) return BuyState.ActivatePremium;
            if (!l.ItemBuyReceveCheck(buyCount)) return BuyState.ReciveOver;
            return BuyState.Ok;
        }

        public bool IsResouce() => l.IsResouce(1);

        public bool IsResouce(int count)
        {
            int price = count * l.resource1Vol;
            return m_Prize.IsBanBuyCheck(l.resource1Kind, l.resource1Id, price) || m_Prize.GetNum(l.resource1Kind, l.resource1Id) >= price;
        }

        /// <summary>Some prize of the article still fits under its holding limit.</summary>
        public bool ItemBuyReceveCheck(int count) =>
            l.PrizeSetList().Exists(p => count is 1 or -1 ? p.ReceveCheck() : p.ReceveCheck(count));
    }

    extension(m_ShopLineup)
    {
        /// <summary>The articles on sale now: a daily article only while in today's daily set; highest priority first.</summary>
        public static List<m_ShopLineup> GetByLineupId(int lineupId) =>
            [.. CommonDataManager.GetMulti<m_ShopLineup>("lineupId", lineupId)
                .Where(r => (r.limitType != LimitType.Daily || r.uShopDaily != null) && r.IsActivate)
                .OrderByDescending(r => r.priority)];

        public static m_ShopLineup? GetByCharaFrame(int no) => m_ShopLineup.GetByLineupId(m_ShopLineup.CharaFrameLineupId).Find(r => r.no == no);

        /// <summary>The article of the next deck-set slot, or none when every slot is bought or not on sale.</summary>
        public static m_ShopLineup? GetByDeckSet() =>
            m_ShopLineup.GetByLineupId(m_ShopLineup.CharaFrameLineupId).Find(r => r.no == u_Deck.DeckSetNum + m_ShopLineup.DeckSetNoOffset);
    }

    extension(m_Coin c)
    {
        /// <summary>On sale: not used up for good, and within a window whose ends are optional and whose end is included.</summary>
        public bool IsActivate
        {
            get
            {
                if (c.limitType == LimitType.Limited && c.GetNumLimit() < 1) return false;
                if (c.fromTime == c.toTime) return true;
                int now = CommonUtil.NowUt;
                if (c.fromTime != 0 && now < c.fromTime) return false;
                return c.toTime == 0 || c.toTime >= now;
            }
        }

        /// <summary>Purchases left in the period; not clamped at 0.</summary>
        public int GetNumLimit()
        {
            var u = u_Coin.GetByProduct(c.productId);
            if (u == null) return c.maxPurchase;
            int now = CommonUtil.NowUt;
            if (c.limitType == LimitType.Daily && !GameUtil.AreSameDayWithOffset(u.lastBuyTime, now)) return c.maxPurchase;
            if (c.limitType == LimitType.Monthly && !GameUtil.AreSameMonthWithOffset(u.lastBuyTime, now)) return c.maxPurchase;
            return c.maxPurchase - u.num;
        }

        public m_Coin.BuyState GetBuyState()
        {
            if (!c.IsActivate) return m_Coin.BuyState.TimeOver;
            if (c.limitType != LimitType.None && c.GetNumLimit() < 1)
                return c.limitType switch
                {
                    LimitType.Daily => m_Coin.BuyState.Daily,
                    LimitType.Monthly => m_Coin.BuyState.Monthly,
                    _ => m_Coin.BuyState.Limited,
                };
            if (c.mPremiumPlan is { } plan && plan.mLoginBonus != null && u_LoginBonus.GetById(plan.loginBonusId) is { IsEnded: false })
                return m_Coin.BuyState.PremiumPlanNow;
            if (c.mLoginBonus is { } lb && u_LoginBonus.GetById(lb.id) is { IsEnded: false }) return m_Coin.BuyState.LoginBonusSoldOut;
            var pay = u_CoinFree.self;
            if (pay == null || pay.IsPayUnlimited) return m_Coin.BuyState.Ok;
            return pay.NowPayLimit < c.price ? m_Coin.BuyState.AgeLimit : m_Coin.BuyState.Ok;
        }
    }

    extension(m_Coin)
    {
        /// <summary>The products on sale, in table order.</summary>
        public static List<m_Coin> Get() => CommonDataManager.Get<m_Coin>().FindAll(c => c.IsActivate);
    }

    extension(m_PremiumPlan p)
    {
        public u_PremiumPlan? uPremiumPlan => u_PremiumPlan.GetById(p.id);
    }

    extension(m_PremiumPlan)
    {
        /// <summary>The plan sold as the article of the first open premium shop.</summary>
        public static m_PremiumPlan? GetShopBuy()
        {
            var shop = m_Shop.GetByActive().Find(s => s.cate == m_Shop.Cate.Premium);
            var prize = shop?.GetPremiumLineup()?.PrizeSetList().Find(x => x.resourceKind == m_Prize.ResourceKind.PremiumPlan);
            return prize == null ? null : m_PremiumPlan.GetById(prize.resourceId);
        }

        public static m_PremiumPlan? GetCoinBuy() => m_Coin.Get().Find(c => c.IsPremiumPlan)?.mPremiumPlan;
    }

    extension(m_LoginBonus b)
    {
        /// <summary>Whether the player can receive this bonus now.</summary>
        public bool IsReceiveOk
        {
            get
            {
                if (!b.Open) return false;
                if (b.uLoginBonus is { } u) return !u.IsEnded && CommonUtil.NowUt >= u.nextReceiveTime;
                if (b.kind is m_LoginBonus.Kind.Comeback or m_LoginBonus.Kind.Premium or m_LoginBonus.Kind.ShopBuy) return false;
                if (b.userRegistFromTime == 0 && b.userRegistToTime == 0) return true;
                int reg = u_User.self?.regTime ?? 0;
                return b.userRegistFromTime <= reg && reg <= b.userRegistToTime;
            }
        }

        public u_LoginBonus? uLoginBonus => u_LoginBonus.GetById(b.id);
    }

    extension(m_LoginBonus)
    {
        public static bool IsNewRecive() => m_LoginBonus.Get().Exists(x => x.IsReceiveOk);
    }

    extension(m_GachaSetting g)
    {
        /// <summary>Open and offered to the player's registration time on this store.</summary>
        public bool IsActive()
        {
            if (!g.Open) return false;
            int threshold = (CommonUtil.Store)CommonUtil.GetStore switch
            {
                CommonUtil.Store.PRUV => g.userRegistFromTimePRUV,
                CommonUtil.Store.GOOGLE => g.userRegistFromTimeGoogle,
                CommonUtil.Store.APPLE => g.userRegistFromTimeiOS,
                _ => 0,
            };
            return threshold == 0 || threshold < (u_User.self?.regTime ?? 0);
        }

        public u_Gacha? uGacha => u_Gacha.GetByGachaId(g.gachaId);

        /// <summary>The draw buttons of the row's price slots that are set, built once per row.</summary>
        public List<GachaResource> GachaResources => buttons.GetValue(g, static row =>
            [.. new[] { (1, row.resource1Kind), (2, row.resource2Kind), (3, row.resource3Kind) }.Where(s => s.Item2 != 0).Select(s => new GachaResource(row, s.Item1))]);
    }

    extension(m_GachaSetting)
    {
        public static List<m_GachaSetting> GetOpenList() => m_GachaSetting.Get().FindAll(r => r.IsActive());

        public static int FirstCategory()
        {
            var open = m_GachaSetting.GetOpenList();
            if (open.Exists(r => r.cate == m_GachaSetting.Cate.Limited)) return 1;
            return open.Exists(r => r.cate == m_GachaSetting.Cate.Normal) ? 2 : 3;
        }

        /// <summary>The banner list: one row per gacha at the player's step; the argument only picks tutorial or not.</summary>
        public static List<m_GachaSetting> GetOpenCategory(int cate)
        {
            bool tutorial = cate == (int)m_GachaSetting.Cate.Tutorial;
            var result = new List<m_GachaSetting>();
            foreach (var c in m_GachaSetting.GetOpenList())
            {
                if (c.stepNo != m_GachaSetting.MinimumStep || (c.cate == m_GachaSetting.Cate.Tutorial) != tutorial) continue;
                var u = u_Gacha.GetByGachaId(c.gachaId);
                bool show = c.cate switch
                {
                    m_GachaSetting.Cate.HaveResource => c.GachaResources.Exists(b => b.CheckBuy() == GachaResource.BuyState.Ok),
                    m_GachaSetting.Cate.Disappear => u == null || c.GachaResources.Exists(b => !b.IsSoldOut),
                    _ => true,
                };
                if (!show) continue;
                var row = u == null ? c : u.mGachaSetting;
                if (row != null) result.Add(row);
            }
            return [.. result.OrderByDescending(r => r.displayOrder).ThenBy(r => r.gachaId)];
        }
    }
}
