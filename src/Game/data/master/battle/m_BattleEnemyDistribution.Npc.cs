using Game.Data.User;

namespace Game.Data.Master;

public sealed partial class m_BattleEnemyDistribution
{
    /// <summary>Deck number of the party of NPC characters a mission without a deck of the player's own fights with.</summary>
    public const int NpcDeckNo = 999;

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
            deck.Add(new u_Deck { no = NpcDeckNo, position = r.position, uCharaId = r.charaId, isLeader = deck.Count == 0 });
        }
        return deck;
    }

    public static List<u_Deck> CreateBattleNpcUserDeck(int battleGroupId) => CreateBattleNpcUserDeck(GetById(battleGroupId), battleGroupId);
}
