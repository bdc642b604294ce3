using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>
/// One member of a deck; a deck is the rows that share a deck number. Normal decks 1 to 99 in sets of ten, arena
/// defence 100, arena attack 110 to 199, tower 200 to 209, raid 210 and above, computer opponent 999.
/// </summary>
public partial class u_Deck : ICopyable<u_Deck>
{
    public const int DECK_SET_DEFAULT_NUM = 2;
    public const int ARENA_DECK_NO = 100;
    public const int ARENA_ATTACK_DECK_NO = 110;
    public const int ARENA_ATTACK_DECK_NUM = 5;
    public const int TOWER_DECK_NO = 200;
    public const int TOWER_DECK_NUM = 6;
    public const int RAIDBOSS_DECK_NO = 210;
    public const int RAIDBOSS_DECK_NUM = 6;
    public const int NPC_DECK_NO = 999;
    public const int DECK_SET_UP_ITEM_ID = 17011006;
    public const int DECK_SET_SHOP_LINEUP_ID = 44000002;
    public const int NotFindDeckChara = -1;
    public const string staticName = "u_Deck_currentNo";
    public const int MaxDeckNum = 6;
    public const int MaxMemberNum = 6;

    public enum FindType
    {
        Normal = 0,
        Arena = 1,
        All = 2,
        Auto = 3,
        ExtraNormal = 4,
    }

    [CustomIndex(false)]
    public int no;

    /// <summary>y × 10 + x on the 10 × 3 grid; 30 and above a reserve member; −1 another player's support unit.</summary>
    public int position;
    public int uCharaId;
    public bool isLeader;

    u_Chara? _uChara;

    public u_Deck() { }

    public u_Deck(int no, int uCharaId, int position, bool isLeader)
    {
        this.no = no;
        this.uCharaId = uCharaId;
        this.position = position;
        this.isLeader = isLeader;
    }

    [JsonIgnore] public bool IsOtherUserDeck { get; set; }

    public void Copy(u_Deck o)
    {
        no = o.no;
        position = o.position;
        uCharaId = o.uCharaId;
        isLeader = o.isLeader;
    }

    // ---- current deck ----

    [JsonIgnore]
    public static int currentNo
    {
        get
        {
            if (StaticValue.GetParam(staticName) is not int n)
            {
                StaticValue.SetParam(staticName, 1);
                n = 1;
            }
            return n;
        }
        set
        {
            if (value == 0)
            {
                Debug.LogError("カレントデッキ番号に0が指定されました。無効です");
                return;
            }
            StaticValue.SetParam(staticName, value);
        }
    }

    [JsonIgnore]
    public static int currentSetNo
    {
        get => currentNo / 10;
        set
        {
            if (value < DeckSetNum) currentNo = value * 10 + 1;
            else Debug.LogError("そんなにセット無い");
        }
    }

    [JsonIgnore] public static int currentSetTopNo => currentNo - currentNo % 10 + 1;

    /// <summary>Deck sets held: two, plus one per set-up item.</summary>
    [JsonIgnore]
    public static int DeckSetNum =>
        (CommonDataManager.GetUnique<u_Item>("itemId", DECK_SET_UP_ITEM_ID)?.num ?? 0) + DECK_SET_DEFAULT_NUM;

    [JsonIgnore] public static List<u_Deck> current => GetByDeckNo(currentNo);
    [JsonIgnore] public static bool currentIsNormalDeck => IsNormalNo(currentNo);
    [JsonIgnore] public static bool currentIsArenaDeck => IsArenaNo(currentNo);
    [JsonIgnore] public static bool currentIsTowerDeck => IsTowerNo(currentNo);
    [JsonIgnore] public static bool currentIsRaidBossDeck => IsRaidBossNo(currentNo);

    public static bool IsNormalNo(int no) => no < 100;
    public static bool IsArenaNo(int no) => no is >= 100 and <= 199;
    public static bool IsArenaAttackNo(int no) => no is >= 110 and <= 199;
    public static bool IsTowerNo(int no) => no is >= 200 and <= 209;
    public static bool IsRaidBossNo(int no) => no >= 210;

    // ---- lookups ----

    public static List<u_Deck> Get() => CommonDataManager.Get<u_Deck>();

    public static List<u_Deck> GetByDeckNo(int no) => CommonDataManager.GetMulti<u_Deck>("no", no);

    public static bool FindDeck(int no) => GetByDeckNo(no).Count > 0;

    public static List<u_Deck> GetCurrentSetDecks()
    {
        int set = currentNo / 10;
        return Get().FindAll(r => r.no <= 99 && r.no / 10 == set);
    }

    public static List<int> GetSetNormalDeckNos() => DistinctNos(GetCurrentSetDecks());
    public static List<int> GetSetArenaAttackDeckNos() => DistinctNos(Get().Where(r => IsArenaAttackNo(r.no)));
    public static List<int> GetSetTowerDeckNos() => DistinctNos(Get().Where(r => IsTowerNo(r.no)));
    public static List<int> GetSetRaidBossDeckNos() => DistinctNos(Get().Where(r => IsRaidBossNo(r.no)));

    static List<int> DistinctNos(IEnumerable<u_Deck> rows) => [.. rows.Select(r => r.no).Distinct().Order()];

    public static int TotalCost(int no) => GetByDeckNo(no).Sum(r => r.uChara?.Cost ?? 0);

    /// <summary>
    /// The lowest deck number in the search scope that holds the unit, or −1. An arena deck counts only while the
    /// player is entered in the arena and a tower deck only while a tower is open; a rejected lowest deck ends the search.
    /// </summary>
    public static int FindDeckChara(u_Chara uc, FindType type)
    {
        if (type == FindType.Auto) type = currentNo > 99 ? FindType.Arena : FindType.Normal;
        IEnumerable<u_Deck> candidates = type switch
        {
            FindType.Normal => GetCurrentSetDecks().Where(r => r.uCharaId == uc.id),
            FindType.Arena => Get().Where(r => r.uCharaId == uc.id && r.no == currentNo),
            FindType.All => Get().Where(r => r.uCharaId == uc.id),
            FindType.ExtraNormal => Get().Where(r => r.uCharaId == uc.id && r.no < 100),
            _ => [],
        };
        var found = candidates.OrderBy(r => r.no).FirstOrDefault();
        if (found == null) return NotFindDeckChara;
        if (IsArenaNo(found.no) && !u_ArenaState.IsArenaEntry) return NotFindDeckChara;
        if (IsTowerNo(found.no) && !IsTowerNow()) return NotFindDeckChara;
        return found.no;
    }

    /// <summary>Whether a running mission, arena battle or tower battle uses the deck.</summary>
    public static bool IsMission(int no)
    {
        foreach (var s in u_MissionState.Get())
            if (s.IsMissionNow && s.uDeckNoList != null && s.uDeckNoList.Contains(no)) return true;
        if (u_ArenaState.IsBattleNow && u_ArenaState.current?.deckNo == no) return true;
        if (IsTowerBattleNow() && GetTowerDeckNo() == no) return true;
        return false;
    }

    /// <summary>The tower screens' state, installed by the tower area: a tower selected, a tower battle running, the tower deck.</summary>
    public static Func<bool> IsTowerNow => UserServices.Current.IsTowerNow;
    public static Func<bool> IsTowerBattleNow => UserServices.Current.IsTowerBattleNow;
    public static Func<int> GetTowerDeckNo => UserServices.Current.GetTowerDeckNo;

    // ---- per row ----

    [JsonIgnore] public bool IsNormalDeck => IsNormalNo(no);
    [JsonIgnore] public bool IsArenaDeck => IsArenaNo(no);
    [JsonIgnore] public bool IsArenaAttackDeck => IsArenaAttackNo(no);
    [JsonIgnore] public bool IsTowerDeck => IsTowerNo(no);
    [JsonIgnore] public bool IsRaidBossDeck => IsRaidBossNo(no);

    /// <summary>Outside the grid: a reserve member, or the support row at −1.</summary>
    [JsonIgnore] public bool IsMisokkasu => position is < 0 or > 29;
    [JsonIgnore] public int PositionX => IsMisokkasu ? -2 : position % 10;
    [JsonIgnore] public int PositionY => IsMisokkasu ? 10 : position / 10;

    [JsonIgnore]
    public u_Chara? uChara
    {
        get
        {
            if (_uChara != null || IsOtherUserDeck) return _uChara;
            _uChara = u_Chara.GetByIdNull(uCharaId);
            if (_uChara == null)
            {
                Debug.LogError("u_Chara notfound. id = " + uCharaId);
                _uChara = new u_Chara(uCharaId, 1, 1);
            }
            return _uChara;
        }
        set => _uChara = value;
    }

    /// <summary>Marks the row as another player's and links the set's unit of that id.</summary>
    public void UserDataSet(UserDataSet uds)
    {
        IsOtherUserDeck = true;
        _uChara = uds.uCharaList?.Find(c => c.id == uCharaId);
        if (_uChara == null) Debug.LogError("他人のユーザデータのセットでデッキに含まれるキャラIDが存在しませんでした:id=" + uCharaId);
    }

    public void NPCDataSet(u_Chara uc)
    {
        no = NPC_DECK_NO;
        IsOtherUserDeck = true;
        _uChara = uc;
    }
}
