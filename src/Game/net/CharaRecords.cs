/*
 * Holds the plain data records for the chara_, equipment_, deck_ and dispatch_ endpoints, with
 * public fields and no logic. Requests name their target by id, and the replies that grant
 * something return it as a nullable list of m_Prize. Several replies are empty and add nothing to
 * ResponseBase.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Common.Codec;

namespace Game.Net;

// Records of character training, equipment, decks and dispatches.

public class RequestCharaPresent : RequestBase
{
    /// <summary>Master character id of the receiver.</summary>
    public int charaId;
    public int itemId;
    public int num;
}

public class ResponseCharaPresent : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestCharaBuildup : RequestBase
{
    /// <summary>
    /// A different field from the charaId in RequestCharaPresent, which is a master character id;
    /// do not pass one for the other.
    /// </summary>
    public int uCharaId;
    public List<ItemNum>? itemNumList;

    /// <summary>
    /// RequestCharaSkillBuildup uses this type for its own item list, so a change here alters both
    /// requests.
    /// </summary>
    public class ItemNum
    {
        public int id;
        public int num;
    }
}

public class ResponseCharaBuildup : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestCharaLvBreak : RequestBase
{
    public int uCharaId;
}

public class ResponseCharaLvBreak : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestCharaSkillBuildup : RequestBase
{
    public int uCharaId;

    /// <summary>The skill slot counted from 1.</summary>
    public int slot;
    public List<RequestCharaBuildup.ItemNum>? itemNumList;
}

public class ResponseCharaSkillBuildup : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestCharaSetFavo : RequestBase
{
    public int uCharaId;
}

public class ResponseCharaSetFavo : ResponseBase { }

/// <summary>Switches the lock; the request names no target state.</summary>
public class RequestCharaSetLock : RequestBase
{
    public int uCharaId;
}

public class ResponseCharaSetLock : ResponseBase { }

public class RequestCharaSell : RequestBase
{
    /// <summary>
    /// Takes several characters in one call, while the reply returns a single prize list for the
    /// whole sale, not one per character.
    /// </summary>
    public List<int>? uCharaIdList;
}

public class ResponseCharaSell : ResponseBase
{
    public List<m_Prize>? prizeList;
}

public class RequestEquipmentSet : RequestBase
{
    public int uCharaId;
    public int slot;

    /// <summary>0 empties the slot.</summary>
    public int equipmentId;
}

public class ResponseEquipmentSet : ResponseBase { }

public class RequestDeckEdit : RequestBase
{
    public int deckNo;
    public List<u_Deck_Edit>? uDeckList;

    public class u_Deck_Edit
    {
        public int no;
        public int position;
        public int uCharaId;
        public bool isLeader;
    }
}

public class ResponseDeckEdit : ResponseBase
{
    public int deckNo;

    /// <summary>The client deletes its stored rows of the deck.</summary>
    public bool remove;
}

public class RequestDispatchStart : RequestBase
{
    public int dispatchId;
    /// <summary>
    /// The members are six separate fields and not a list, so a place that is not filled in is sent
    /// with the int default of 0. RequestDispatchFavorite repeats the same layout and should be
    /// kept in step.
    /// </summary>
    public int charaId1;
    public int charaId2;
    public int charaId3;
    public int charaId4;
    public int charaId5;
    public int charaId6;
}

public class ResponseDispatchStart : ResponseBase { }

public class RequestDispatchResult : RequestBase
{
    public int dispatchId;
}

public class ResponseDispatchResult : ResponseBase
{
    public enum Result
    {
        /// <summary>
        /// Counting starts at 1, so a result still at 0 was never set and is none of the three
        /// successes.
        /// </summary>
        NormalSuccess = 1,
        GreatSuccess = 2,
        SuperSuccess = 3,
    }

    /// <summary>
    /// Skipped by the default JSON handling because of JsonIgnore; NumberEnum marks it for separate
    /// treatment, as with the arena enums.
    /// </summary>
    [JsonIgnore, NumberEnum]
    public Result result;
    public List<m_Prize>? prizeList;
}

public class RequestDispatchCancel : RequestBase
{
    public int dispatchId;
}

public class ResponseDispatchCancel : ResponseBase { }

public class RequestDispatchFavorite : RequestBase
{
    public int dispatchId;
    public int charaId1;
    public int charaId2;
    public int charaId3;
    public int charaId4;
    public int charaId5;
    public int charaId6;
}

public class ResponseDispatchFavorite : ResponseBase { }
