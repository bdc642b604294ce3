/*
 * Holds one mission row, the enums its numbers map to, and short lookups that start from it. The
 * fields are raw master values, and prize properties resolve their set or step numbers through
 * m_PrizeSet and m_PrizeStep at each read. The current property carries a mission between scenes
 * through StaticValue. Reading it before one is set stores the table's first row, so even a read
 * can change shared state.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One mission: where it is listed, what it costs, how it is won, its prizes and battle groups.</summary>
public sealed partial class m_Mission : ScheduleData
{
    public const string staticName = "m_Mission_current";
    public const int FavoritTextId = 150000010;
    public const int FavoritTextId2 = 150000015;
    /// <summary>
    /// Base for packing two numbers into one: the ones digit is x, width or u, and the rest is y,
    /// height or v.
    /// </summary>
    public const int Y_DIGIT = 10;

    [JsonConverter(typeof(MasterEnumConverter<ShowCate>))]
    public enum ShowCate { Main = 1, Free = 2, Special = 3, Chara = 4, Arena = 5, Tower = 6, Chronicle = 7, RaidBoss = 8 }

    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind { StoryOnly = 1, NormalBattle = 2, RandBraveBattle = 3, BattleOnly = 4, BattleOnly2 = 5, MovingBattle = 6 }

    /// <summary>
    /// VictoryText uses these numbers minus 1 as line numbers of a shared text, so renumbering a
    /// member would show the wrong sentence.
    /// </summary>
    [JsonConverter(typeof(MasterEnumConverter<ClearKind>))]
    public enum ClearKind { None = 0, Boss = 1, X_Destroy = 2, AllDestroy = 3, Turn = 4, WinOnly = 5 }

    [JsonConverter(typeof(MasterEnumConverter<ClearType>))]
    public enum ClearType { None = 0, Daily = 1, Monthly = 2, Limited = 3 }

    /// <summary>
    /// ChallengeText adds these numbers to a base text id, so they must stay in step with the text
    /// table. The chall kind fields hold them as plain ints.
    /// </summary>
    public enum ChallKind { None = 0, EnemyExtinction = 1, PerfectClear = 2, ClearRank = 3, NotItemGet = 4, Medal = 5 }

    public enum MissionState { None = 0, New = 1, Clear = 2, Complete = 3 }

    [JsonConverter(typeof(MasterEnumConverter<JumpKind>))]
    public enum JumpKind { None = 0, Shop = 1, Mission = 2, Dispatch = 3 }

    [JsonConverter(typeof(MasterEnumConverter<SpecialRuleKind>))]
    public enum SpecialRuleKind { None = 0, MaxHPPercentChange = 1 }

    [JsonConverter(typeof(MasterEnumConverter<TexKind>))]
    public enum TexKind { None = 0, Area = 1, Chara = 2 }

    [CustomIndex(true)]
    public int id;
    public int difficulty;
    public int textId;
    /// <summary>
    /// Decides how showPrm1 is read and which world the mission belongs to, so a new category also
    /// needs a case in mWorldId.
    /// </summary>
    [JsonIgnore, MasterEnum]
    public ShowCate showCate;
    /// <summary>World id (Main, Special, Arena, Tower, Chronicle, RaidBoss) or character id (Chara).</summary>
    public int showPrm1;
    /// <summary>City id within the mission's world.</summary>
    public int showPrm2;
    public int showPriority;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    public int deckNum;
    public bool assistEnabled;
    public int recommendCharaLv;
    public bool adult;
    public bool voice;
    public bool isEnd;
    public bool alwaysEnabled;
    /// <summary>
    /// Above 0 it adds a rank sentence to a character mission's release texts; that list ignores it
    /// for other categories.
    /// </summary>
    public int favolityRank;
    /// <summary>
    /// Ids of m_Flag rows, with 0 for no condition.
    /// </summary>
    public int flag1Id;
    public int flag2Id;
    public int flag3Id;
    public int onceOnlyNoLap;
    public int onceOnlyNoEver;
    public int onceOnlyWorldNoLap;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourceId;
    /// <summary>
    /// An amount above 0 alone makes IsResouceMission true. ResoucePrize passes it through
    /// RequestAP for stamina and uses it unchanged for other kinds.
    /// </summary>
    public int resourceVol;
    [JsonIgnore, MasterEnum]
    public JumpKind jumpKind;
    public int jumpPrm;
    public int sakutekiFieldId;
    public int sakutekiBgm;
    public int mapImgId;
    /// <summary>Exploration grid size, width + height × 10.</summary>
    public int mapSize;
    /// <summary>Exploration map offset, u + v × 10.</summary>
    public int mapOffset;
    public int enemyNumLimit;
    public int tBoxNumLimit;
    public int baseEncountRate;
    [JsonIgnore, MasterEnum]
    public ClearKind clearKind;
    /// <summary>
    /// Put into the victory text for Turn and X_Destroy only.
    /// </summary>
    public int clearPrm;
    /// <summary>
    /// Each challenge is a kind with its parameter, which ChallengeText reads as a rank line for
    /// ClearRank and as an evaluation id for Medal.
    /// </summary>
    public int chall1Kind;
    public int chall1Prm;
    public int chall2Kind;
    public int chall2Prm;
    public int chall3Kind;
    public int chall3Prm;
    /// <summary>
    /// This and the next two numbers are keys into m_PrizeSet, while tBoxDropPrizeStepNo is a key
    /// into m_PrizeStep; the two number ranges must not be mixed.
    /// </summary>
    public int firstClearPrizeSetNo;
    public int multipleClearPrizeSetNo;
    public int tBoxCompPrizeSetNo;
    public int tBoxDropPrizeStepNo;
    public int challPrizeStepNo;
    /// <summary>
    /// The enemy lists skip a group id of 0. The bosses are cached on first read, so changing an id
    /// afterwards leaves battleEnemyList as it was.
    /// </summary>
    public int enemy1BattleGroupId;
    public int enemy2BattleGroupId;
    public int enemy3BattleGroupId;
    public int enemy4BattleGroupId;
    public int bossShowNo;
    [JsonIgnore, MasterEnum]
    public SpecialRuleKind specialRuleKind;
    public int specialRulePrm;
    public int specialRuleDisabled;
    [JsonIgnore, MasterEnum]
    public TexKind texKind;
    public int texId;
    public int appendixId;
    public int userBattleGroupId;
    public bool apNotUseFlag;
    public int evaluateGroupNo;
    public int clearNum;
    [JsonIgnore, MasterEnum]
    public ClearType clearType;
    public bool iosPrizeOnlyFlag;

    // The boss characters of the battle groups, built on first read.
    List<m_Chara>? bossCache;

    public static List<m_Mission> Get() => CommonDataManager.Get<m_Mission>();

    public static m_Mission? GetById(int id) => CommonDataManager.GetUnique<m_Mission>("id", id);

    /// <summary>The mission handed to the next scene; the table's first row until one is set (none on an empty table).</summary>
    [JsonIgnore]
    public static m_Mission? current
    {
        get
        {
            // Anything but an m_Mission, null included, counts as unset, so assigning null makes
            // the next read fall back to the first row.
            if (StaticValue.GetParam(staticName) is m_Mission m) return m;
            var list = Get();
            if (list.Count == 0) return null;
            // Stored so that later reads return this same object until another mission is
            // assigned.
            StaticValue.SetParam(staticName, list[0]);
            return list[0];
        }
        set => StaticValue.SetParam(staticName, value);
    }

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public bool IsPvP => showCate == ShowCate.Arena;
    [JsonIgnore] public bool IsTower => showCate == ShowCate.Tower;
    [JsonIgnore] public bool IsRaidBoss => showCate == ShowCate.RaidBoss;
    [JsonIgnore] public bool IsBattleOnly => kind is Kind.BattleOnly or Kind.BattleOnly2;
    /// <summary>
    /// Looks at the first slot only, so a mission with just its second or third challenge filled
    /// gives false.
    /// </summary>
    [JsonIgnore] public bool IsChallenge => chall1Kind != 0;
    [JsonIgnore] public bool IsResouceMission => resourceVol > 0;
    [JsonIgnore] public bool IsNoDeckMission => deckNum == 0;
    /// <summary>
    /// Depends on clearType alone; a clearNum above 0 with ClearType.None does not count as a
    /// limit.
    /// </summary>
    [JsonIgnore] public bool IsClearNumLimit => clearType != ClearType.None;

    [JsonIgnore] public List<m_Prize> FirstClearPrizeSetList => m_PrizeSet.GetPrizeList(firstClearPrizeSetNo);
    [JsonIgnore] public List<m_Prize> MultipleClearPrizeSetNo => m_PrizeSet.GetPrizeList(multipleClearPrizeSetNo);
    /// <summary>
    /// Despite its name this reads a prize set, not a step; only DropPrizeStepList goes through
    /// m_PrizeStep.
    /// </summary>
    [JsonIgnore] public List<m_Prize> CompPrizeStepList => m_PrizeSet.GetPrizeList(tBoxCompPrizeSetNo);
    [JsonIgnore] public List<m_Prize> DropPrizeStepList => m_PrizeStep.GetPrizeList(tBoxDropPrizeStepNo);

    /// <summary>The four battle group ids in order (0 for none).</summary>
    [JsonIgnore] public int[] BattleGroupIds => [enemy1BattleGroupId, enemy2BattleGroupId, enemy3BattleGroupId, enemy4BattleGroupId];
}
