using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Store;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Battle;

/// <summary>The sample master tables in the table store, and battles made of them; the store is emptied on dispose.</summary>
public sealed class BattleSamples : IDisposable
{
    public BattleSamples()
    {
        CommonDataManager.Init();
        foreach (var table in MasterTables.All)
        {
            var path = MasterSample.PathOf(table.Name);
            if (!File.Exists(path)) continue;
            var rows = table.Parse(System.Text.Encoding.UTF8.GetBytes(MasterSample.ReadJoined(table.Name)));
            typeof(CommonDataManager).GetMethod(nameof(CommonDataManager.Replace))!.MakeGenericMethod(table.RecordType).Invoke(null, [rows]);
        }
        Tables = BtlTables.FromStore();
    }

    public BtlTables Tables { get; private set; }

    /// <summary>Adds rows to a stored table and indexes it again; the battle tables are rebuilt from the store.</summary>
    public void Add<T>(params T[] rows) where T : class
    {
        var list = CommonDataManager.Get<T>();
        list.AddRange(rows);
        CommonDataManager.Replace(list);
        Tables = BtlTables.FromStore();
    }

    /// <summary>A level-1 character with the given parameters (speed and luck as they are used), no skills or traits.</summary>
    public static m_Chara Chara(int id, int hp = 5000, int power = 100, int defense = 100, int speed = 100, int luck = 100,
        JorvAttri attri = JorvAttri.Tou) => new()
    {
        id = id, attri = attri, iniHp = hp, iniPower = power, iniMagicAttack = power, iniDefense = defense, iniMagicDefense = defense,
        iniSpeed = speed, iniLuck = luck, ai = 1,
    };

    public BtlContext Context(BtlTables? tables = null, int seed = 1) => new(tables ?? Tables, null, new global::Engine.Core.GameRandom(seed));

    /// <summary>A deck of sample characters on the given positions (column + 10 × row), the first the leader.</summary>
    public static List<u_Deck> Deck(params (int CharaId, int Level, int Position)[] members)
    {
        var deck = new List<u_Deck>();
        int id = 100;
        foreach (var (charaId, level, position) in members)
        {
            var chara = new u_Chara(charaId, level, 1) { id = ++id };
            deck.Add(new u_Deck(1, chara.id, position, deck.Count == 0) { uChara = chara });
        }
        return deck;
    }

    public static List<u_Deck> StandardDeck() => Deck((1001, 10, 12), (1002, 10, 2), (1003, 10, 22), (1005, 10, 11), (1007, 10, 1));

    public BtlBattleSetup Setup(int battleGroupId, int seed = 0, List<u_Deck>? deck = null) => new()
    {
        BattleGroup = m_BattleGroup.GetById(battleGroupId)!,
        Deck = deck ?? StandardDeck(),
        Mission = new m_Mission { id = 9000 + battleGroupId, recommendCharaLv = 10, evaluateGroupNo = 1 },
        Seed = seed,
    };

    public void Dispose() => CommonDataManager.Init();
}
