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
        /// <summary>
        /// How much of a resource the player holds. The counts come from the user tables; kinds whose user
        /// records are not part of this build count 0.
        /// </summary>
        public static int GetNum(m_Prize.ResourceKind kind, int id)
        {
            return kind switch
            {
                m_Prize.ResourceKind.Item => CommonDataManager.GetUnique<u_Item>("itemId", id)?.num ?? 0,
                _ => 0,
            };
        }

        /// <summary>How much of the prize's resource the player holds now; the amount is not consulted.</summary>
        public static int GetNum(m_Prize prize) => m_Prize.GetNum(prize.resourceKind, prize.resourceId);
    }

    extension(m_Prize prize)
    {
        /// <summary>True when the player holds at least <paramref name="count"/> of this prize's resource.</summary>
        public bool HasPrizeCheck(int count) => m_Prize.GetNum(prize) >= count;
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
        /// The NPC party of a group: one deck row per row of every wave in table order, at the row's tile and with its
        /// character; only the first deck row leads, whatever the rows' own leader marks say.
        /// </summary>
        public static List<u_Deck> CreateBattleNpcUserDeck(IReadOnlyList<m_BattleEnemyDistribution> table, int battleGroupId)
        {
            var deck = new List<u_Deck>();
            foreach (var r in table)
            {
                if (r.battleGroupId != battleGroupId) continue;
                deck.Add(new u_Deck { no = m_BattleEnemyDistribution.NpcDeckNo, position = r.position, uCharaId = r.charaId, isLeader = deck.Count == 0 });
            }
            return deck;
        }

        public static List<u_Deck> CreateBattleNpcUserDeck(int battleGroupId) =>
            m_BattleEnemyDistribution.CreateBattleNpcUserDeck(m_BattleEnemyDistribution.GetById(battleGroupId), battleGroupId);
    }
}
