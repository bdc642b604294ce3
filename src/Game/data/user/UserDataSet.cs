using System.Text.Json.Serialization;
using Game.Data.Master;

namespace Game.Data.User;

/// <summary>
/// Another player's data as a reply carries it (user row, profile, decks, units, favourability, arena standing), or
/// a computer arena opponent built locally. Never merged into the table store; bound once by <see cref="Init()"/>.
/// </summary>
public partial class UserDataSet : IJsonOnDeserialized
{
    public bool isInit;
    public bool follow;
    public bool follower;
    public u_User? uUser;
    public u_Profile? uProfile;
    public List<u_Deck>? uDeckList;
    public List<u_Chara>? uCharaList;
    public List<u_CharaEachId>? uCharaEachIdList;
    public UserArenaSet? uArenaSet;
    public int NpcBattleGroupId;
    public int strength;
    public int rank;

    /// <summary>The player's own row of a ranking: rankings carry no other player's id.</summary>
    public bool isSelf;

    /// <summary>Another player's key and private id are dropped as soon as a reply's set is read.</summary>
    void IJsonOnDeserialized.OnDeserialized() => uUser?.ClearSecrets();

    /// <summary>The deck rows; a set sent without decks shows its first unit as a one-unit support deck (99).</summary>
    public List<u_Deck> UserDeckList
    {
        get
        {
            if (uDeckList != null) return uDeckList;
            int first = uCharaList is { Count: > 0 } ? uCharaList[0].id : 0;
            return uDeckList = [new u_Deck(99, first, -1, false)];
        }
    }

    /// <summary>
    /// Marks every record as another player's and links decks and units to the set's own units. The other player's
    /// per-user key and private id are never kept on this client.
    /// </summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (uUser != null)
        {
            uUser.ClearSecrets();
            uUser.UserDataSet(this);
        }
        foreach (var d in UserDeckList) d.UserDataSet(this);
        if (uCharaList != null)
            foreach (var c in uCharaList) c.UserDataSet(this);
    }

    /// <summary>
    /// Fills an empty set as a computer arena opponent: its name and profile from the row's text, one non-player unit
    /// per enemy of the first wave of its battle group, mirrored onto the player's side of the grid, the first as leader.
    /// </summary>
    public void Init(m_ArenaNpc m_npc)
    {
        if (isInit) return;
        isInit = true;
        uUser = new u_User();
        uUser.UserDataSet(m_npc);
        uDeckList = [];
        uCharaList = [];
        uArenaSet = new UserArenaSet { uArena = new u_Arena(), ranking = new UserArenaSet.ArenaRanking { rank = m_npc.rank } };
        var group = m_BattleGroup.GetById(m_npc.battleGroupId);
        if (group == null) return;
        foreach (var row in group.EnemyDistributionList(1))
        {
            var unit = new u_Chara(row.charaId, row.charaLv, row.skillLv);
            int p = row.position;
            var deck = new u_Deck { position = p - p % 10 * 2 + 5, uCharaId = row.charaId, isLeader = uDeckList.Count == 0 };
            deck.NPCDataSet(unit);
            uCharaList.Add(unit);
            uDeckList.Add(deck);
        }
    }
}

/// <summary>Another player's arena standing.</summary>
public partial class UserArenaSet
{
    public u_Arena? uArena;
    public ArenaRanking? ranking;

    public class ArenaRanking
    {
        public int rank;
        public int point;
        public int no;

        /// <summary>Per mille.</summary>
        public int rankingRate;
    }
}
