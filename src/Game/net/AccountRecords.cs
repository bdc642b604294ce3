using Game.Data.Master;
using Game.Data.User;

namespace Game.Net;

// Records of the player and item areas that the client core does not define.

public class RequestPlayerGetUserData : RequestBase
{
    public int tgtUserId;
}

public class ResponsePlayerGetUserData : ResponseBase
{
    public UserDataSet? targetUserDataSet;
}

public class ResponseItemList : ResponseBase
{
    public List<ItemList>? itemList;

    public class ItemList
    {
        public List<m_Item>? mItem;
        public List<int>? missionIdList;
        public List<int>? shopIdList;
    }
}
