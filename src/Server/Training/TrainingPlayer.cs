using Game.Data.User;

namespace Server;

/// <summary>
/// The rows of one player that the character training rules read and change, as typed records. The rules mark each
/// row they change; the handler stores the marked rows and returns them as the reply's changed tables.
/// </summary>
public sealed class TrainingPlayer
{
    public u_User User = new();
    public List<u_Chara> Charas = [];
    public List<u_CharaEachId> Favour = [];
    public List<u_Item> Items = [];
    public List<u_Point> Points = [];
    public List<u_Equipment> Equipment = [];
    public List<u_Deck> Decks = [];
    public List<u_Dispatch> Dispatches = [];
    public HashSet<int> Flags = [];

    /// <summary>Unit ids of the saved favourites (slots 0 to 5 of the "FavoriteSave" blob).</summary>
    public List<int> FavouriteIds = [];

    readonly List<object> changed = [];

    public IReadOnlyList<object> Changed => changed;

    public void Touch(object row)
    {
        if (!changed.Contains(row)) changed.Add(row);
    }

    public u_Chara? Unit(int uCharaId) => Charas.Find(c => c.id == uCharaId && !c.isDeleted);

    public int ItemNum(int itemId) => Items.Find(i => i.itemId == itemId)?.num ?? 0;

    public int PointNum(int pointId) => Points.Find(p => p.pointId == pointId)?.num ?? 0;

    public u_CharaEachId FavourOf(int charaId)
    {
        var row = Favour.Find(f => f.charaId == charaId);
        if (row == null) Favour.Add(row = new u_CharaEachId { charaId = charaId });
        return row;
    }

    /// <summary>Adds (or with a negative count takes) pieces of an item; the row is made when missing.</summary>
    public void AddItem(int itemId, int num)
    {
        var row = Items.Find(i => i.itemId == itemId);
        if (row == null) Items.Add(row = new u_Item { itemId = itemId });
        row.num += num;
        if (num > 0) row.total += num;
        Touch(row);
    }

    public void AddPoint(int pointId, int num)
    {
        var row = Points.Find(p => p.pointId == pointId);
        if (row == null) Points.Add(row = new u_Point { pointId = pointId });
        row.num += num;
        if (num > 0) row.total += num;
        Touch(row);
    }
}
