using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

/// <summary>
/// The master records' questions about the player: what they hold, whether they can pay, their form address and
/// the computer opponents built as user records. They read the user tables, so they live beside them and are
/// called as members of the master types.
/// </summary>
public static class PlayerHoldings
{
    extension(m_Prize)
    {
        /// <summary>How much of a resource the player holds; kinds without a rule hold 0.</summary>
        public static int GetNum(m_Prize.ResourceKind kind, int id) => kind switch
        {
            m_Prize.ResourceKind.Point => u_Point.GetById2Num(id),
            m_Prize.ResourceKind.Coin => u_User.CoinFree,
            m_Prize.ResourceKind.Stamina => u_User.self?.CurrentStamina ?? 0,
            m_Prize.ResourceKind.Chara => u_Chara.Get().Count,
            m_Prize.ResourceKind.Item => CommonDataManager.GetUnique<u_Item>("itemId", id)?.num ?? 0,
            m_Prize.ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.NowPoint ?? 0,
            m_Prize.ResourceKind.CoinPay => u_User.CoinPay,
            m_Prize.ResourceKind.CoinPayAndFree => u_User.CoinAll,
            m_Prize.ResourceKind.PruvPoint => m_Prize.IsPruv ? 0 : u_User.CoinPay,
            m_Prize.ResourceKind.LoginBonus => m_LoginBonus.GetById(id) != null && u_LoginBonus.GetById(id) != null ? 1 : 0,
            _ => 0,
        };

        /// <summary>The most of a resource the player may hold.</summary>
        public static int MaxLimit(m_Prize.ResourceKind kind, int id) => kind switch
        {
            m_Prize.ResourceKind.Point => m_GameRegulation.instance is { pointLimit: not 0 } r ? r.pointLimit : m_Prize.POINT_MAX,
            m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay => m_Prize.COIN_MAX,
            m_Prize.ResourceKind.Stamina => u_User.self?.StaminaPlusLimit ?? 0,
            m_Prize.ResourceKind.Chara => u_User.self?.charaNumLimit ?? 0,
            m_Prize.ResourceKind.Equipment => 99,
            m_Prize.ResourceKind.Item => m_Item.GetById(id) is { } item && item.dispKind != m_Item.DispKind.Trophy ? item.numLimit : 0,
            m_Prize.ResourceKind.PlayerExp or m_Prize.ResourceKind.PlChExp => 99999999,
            m_Prize.ResourceKind.TimeRecoveryPoint => m_TimeRecoveryPoint.GetById(id)?.recoverLimit ?? 0,
            m_Prize.ResourceKind.PruvPoint => m_Prize.IsPruv ? 0 : m_Prize.COIN_MAX,
            m_Prize.ResourceKind.LoginBonus => 1,
            _ => 0,
        };

        public static int NumOfLimit(m_Prize.ResourceKind kind, int id) => m_Prize.MaxLimit(kind, id) - m_Prize.GetNum(kind, id);

        /// <summary>A coin price payable from paid coins alone while the free balance is negative.</summary>
        public static bool IsBanBuyCheck(m_Prize.ResourceKind kind, int id, int price) =>
            kind == m_Prize.ResourceKind.CoinPayAndFree && u_User.CoinPay >= price && u_User.CoinFree < 0;

        /// <summary>How much of the prize's resource the player holds now; the amount is not consulted.</summary>
        public static int GetNum(m_Prize prize) => m_Prize.GetNum(prize.resourceKind, prize.resourceId);
    }

    extension(m_Prize prize)
    {
        /// <summary>True when the player holds at least <paramref name="count"/> of this prize's resource.</summary>
        public bool HasPrizeCheck(int count) => m_Prize.GetNum(prize) >= count;

        /// <summary>The whole prize fits under the holding limit.</summary>
        public bool ReceveCheck() => m_Prize.MaxLimit(prize.resourceKind, prize.resourceId) - m_Prize.GetNum(prize) >= prize.resourceVol;

        public bool ReceveCheck(int count) => m_Prize.MaxLimit(prize.resourceKind, prize.resourceId) - m_Prize.GetNum(prize) >= (long)count * prize.resourceVol;

        /// <summary>The sell price of a sold character prize, else null.</summary>
        public m_Prize? SellPrize() =>
            prize.receiveState == m_Prize.ReceiveState.Sold && prize.resourceKind == m_Prize.ResourceKind.Chara ? m_Chara.GetById(prize.resourceId)?.GetSellPrize() : null;
    }

    extension(m_GameRegulation regulation)
    {
        /// <summary>How many stamina items the player holds now.</summary>
        public int ApPrizeNum => m_Prize.GetNum(regulation.ApPrize);
    }

    extension(m_Equipment)
    {
        /// <summary>
        /// Whether the player can pay for creating the equipment: the holding of the point the material names,
        /// then every material by its own count.
        /// </summary>
        public static bool CheckCreate(m_Equipment meq) =>
            m_Equipment.CheckCreate(meq, m_EquipmentMaterial.Get(), static (kind, id) => kind == m_EquipmentMaterial.ResourceKindPoint
                ? u_Point.GetById2Num(id)
                : m_Prize.GetNum((m_Prize.ResourceKind)kind, id));
    }

    extension(m_GoogleForm form)
    {
        /// <summary>The form's address for this player.</summary>
        public string RequestUrl() => form.url.Replace(m_GoogleForm.PlayerCodeKey, u_User.self?.playerCode ?? "", StringComparison.Ordinal);
    }

    extension(m_ArenaNpc)
    {
        /// <summary>A computer opponent's set built from the row of that set number and battle group (an empty set without one).</summary>
        public static UserDataSet CreateUserDataSet(int no, int battleGroupId)
        {
            var set = new UserDataSet();
            var row = m_ArenaNpc.Get().Find(r => r.no == no && r.battleGroupId == battleGroupId);
            if (row != null) set.Init(row);
            return set;
        }
    }

    extension(m_BattleEnemyDistribution)
    {
        /// <summary>
        /// The NPC party of a group: one deck row per row of every wave in table order, at the row's tile, marked as an
        /// NPC row with its own unit of the row's character at the row's levels (never a unit of the player's own);
        /// only the first deck row leads, whatever the rows' own leader marks say.
        /// </summary>
        public static List<u_Deck> CreateBattleNpcUserDeck(IReadOnlyList<m_BattleEnemyDistribution> table, int battleGroupId)
        {
            var deck = new List<u_Deck>();
            foreach (var r in table)
            {
                if (r.battleGroupId != battleGroupId) continue;
                var row = new u_Deck { no = m_BattleEnemyDistribution.NpcDeckNo, position = r.position, uCharaId = r.charaId, isLeader = deck.Count == 0 };
                row.NPCDataSet(new u_Chara(r.charaId, r.charaLv, r.skillLv));
                deck.Add(row);
            }
            return deck;
        }

        public static List<u_Deck> CreateBattleNpcUserDeck(int battleGroupId) =>
            m_BattleEnemyDistribution.CreateBattleNpcUserDeck(m_BattleEnemyDistribution.GetById(battleGroupId), battleGroupId);
    }
}
