/*
 * Derives from a mission row what screens need: its world, city, cost, enemies and condition
 * texts. Most results hang on showCate, which decides whether showPrm1 is a world id or a
 * character id, so mWorldId is worked out first and mWorld and mCity build on it. Results are
 * computed anew at each read except battleEnemyList, which is kept on the row. Missing master rows
 * mostly lead to a logged fallback, a null or a skipped entry instead of an exception.
 */
using Game.Data.Store;
using Game.Foundation;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

// Readiness, state, lists and links computed from a mission row and the player's records.
public sealed partial class m_Mission
{
    /// <summary>
    /// Main and Special missions must also name this world in showPrm1. For other categories the
    /// category alone decides, so two worlds of the same such category would list the same
    /// missions.
    /// </summary>
    public static List<m_Mission> GetByWorld(m_World world) =>
        Get().FindAll(m => m.showCate == world.showCate
            && (world.showCate is not (ShowCate.Main or ShowCate.Special) || m.showPrm1 == world.id));

    public static List<m_Mission> GetbyCharaMission(m_Chara chara) =>
        Get().FindAll(m => m.showCate == ShowCate.Chara && m.showPrm1 == chara.id);

    /// <summary>
    /// Highest priority first, ties by lower id: (priority 5, id 20), (5, 12) and (9, 30) come out
    /// as ids 30, 12, 20.
    /// </summary>
    public static List<m_Mission> GetbyCharaMissionReady(m_Chara chara) =>
        [.. GetbyCharaMission(chara).OrderByDescending(m => m.showPriority).ThenBy(m => m.id)];

    [JsonIgnore]
    public int mWorldId
    {
        // Free and Chara missions do not store a world, so each maps to a fixed one. An unknown
        // category is logged and gives 0, which mWorld turns into null without a lookup.
        get
        {
            switch (showCate)
            {
                case ShowCate.Main or ShowCate.Special or ShowCate.Arena or ShowCate.Tower or ShowCate.Chronicle or ShowCate.RaidBoss:
                    return showPrm1;
                case ShowCate.Free: return m_World.FreeMissionWorldId;
                case ShowCate.Chara: return m_World.CharaMissionWorldId;
                default:
                    Debug.LogError("存在しないカテゴリ：" + (int)showCate);
                    return 0;
            }
        }
    }

    [JsonIgnore] public m_World? mWorld => mWorldId == 0 ? null : m_World.GetById(mWorldId);

    /// <summary>The mission's city; a missing one logs and falls back to the first city row.</summary>
    [JsonIgnore]
    public m_City? mCity
    {
        get
        {
            var city = m_City.FindByWorldAndCityId(mWorldId, showPrm2);
            if (city != null) return city;
            Debug.LogError("missionに対応する都市がありません：mission.id=" + id + "/showPrm2=" + showPrm2);
            // The fallback ignores the mission's world; null comes back only when the city list is
            // empty.
            var all = m_City.Get();
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>
    /// Outside the Chara category showPrm1 holds a world id, so it must not be looked up as a
    /// character.
    /// </summary>
    [JsonIgnore] public m_Chara? mChara => showCate == ShowCate.Chara ? m_Chara.GetById(showPrm1) : null;
    [JsonIgnore] public m_MissionSkip? mMissionSkip => m_MissionSkip.GetById(id);

    /// <summary>The entry cost; stamina scaled by the world's rate while its setting is open.</summary>
    [JsonIgnore]
    public m_Prize ResoucePrize => m_Prize.CreatePrizeData(resourceKind, resourceId,
        resourceKind == m_Prize.ResourceKind.Stamina ? m_WorldSetting.RequestAP(this, resourceVol) : resourceVol);

    /// <summary>
    /// A cell packs x in the ones digit and y above it: XY2Pos(3, 4) is 43, which splits back into
    /// 3 and 4. This holds only for x from 0 to 9, since x = 10, y = 4 gives 50 and reads back as
    /// (0, 5).
    /// </summary>
    public static int Pos2X(int pos) => pos % Y_DIGIT;
    public static int Pos2Y(int pos) => pos / Y_DIGIT;
    public static int XY2Pos(int x, int y) => x + y * Y_DIGIT;
    /// <summary>
    /// Same packing as a cell: a mapSize of 87 is 7 wide and 8 high, so a width cannot exceed 9.
    /// </summary>
    [JsonIgnore] public int MapSizeW => mapSize % Y_DIGIT;
    [JsonIgnore] public int MapSizeH => mapSize / Y_DIGIT;
    [JsonIgnore] public int MapOffsU => mapOffset % Y_DIGIT;
    [JsonIgnore] public int MapOffsV => mapOffset / Y_DIGIT;

    /// <summary>The boss of each battle group that has enemies, built once.</summary>
    [JsonIgnore]
    public List<m_Chara> battleEnemyList
    {
        get
        {
            // Callers receive the cached list itself, so adding to or sorting it would change what
            // later readers of this row see.
            if (bossCache != null) return bossCache;
            var list = new List<m_Chara>();
            foreach (int g in BattleGroupIds)
                if (g != 0 && m_BattleEnemyDistribution.GetById(g).Count > 0 && m_BattleEnemyDistribution.GetBossById(g) is { } boss)
                    list.Add(boss);
            return bossCache = list;
        }
    }

    /// <summary>Every enemy character of the four groups in row order, duplicates kept; a new list each read.</summary>
    [JsonIgnore]
    public List<m_Chara> allbattleEnemyList
    {
        get
        {
            var list = new List<m_Chara>();
            foreach (int g in BattleGroupIds)
            {
                if (g == 0) continue;
                foreach (var row in m_BattleEnemyDistribution.GetById(g))
                    if (m_Chara.GetById(row.charaId) is { } c) list.Add(c);
            }
            return list;
        }
    }

    /// <summary>The victory condition; a battle mission without clear kind has none (empty text).</summary>
    [JsonIgnore]
    public string VictoryText
    {
        get
        {
            if (kind == Kind.StoryOnly) return "";
            if (clearKind == ClearKind.WinOnly) return MasterText.Get(textId, 3);
            if (clearKind == ClearKind.None) return "";
            var text = MasterText.Get(151009113, (int)clearKind - 1);
            return clearKind is ClearKind.Turn or ClearKind.X_Destroy
                ? MasterText.ReplaceParam1(text, clearPrm.ToString(CultureInfo.InvariantCulture)) : text;
        }
    }

    /// <summary>
    /// The kind is added to a base text id, so Medal (5) reads text 151009205. ClearRank fills in a
    /// rank name picked by prm, and Medal fills in the name of an evaluation row.
    /// </summary>
    public string ChallengeText(int kind, int prm)
    {
        var text = MasterText.Get(151009200 + kind, 0);
        switch ((ChallKind)kind)
        {
            case ChallKind.ClearRank:
                return MasterText.ReplaceParam1(text, MasterText.Get(151006260, prm));
            case ChallKind.Medal:
                // The evaluation group comes from the current mission, and from this row only when
                // current is null.
                var group = current?.evaluateGroupNo ?? evaluateGroupNo;
                return m_BattleEvaluate.GetById(prm, group) is { } e ? MasterText.ReplaceParam1(text, e.NameText) : text;
            default:
                return text;
        }
    }

    [JsonIgnore] public string Challenge1Text => ChallengeText(chall1Kind, chall1Prm);
    [JsonIgnore] public string Challenge2Text => ChallengeText(chall2Kind, chall2Prm);
    [JsonIgnore] public string Challenge3Text => ChallengeText(chall3Kind, chall3Prm);

    /// <summary>Every unlock condition of the mission as a sentence, met or not.</summary>
    [JsonIgnore]
    public List<string> CharaMissionReleaseTexts
    {
        get
        {
            var list = new List<string>();
            int[] flags;
            if (showCate == ShowCate.Chara)
            {
                // The rank sentence needs both a rank above 0 and an existing character row,
                // because it names the character.
                if (favolityRank > 0 && mChara is { } c)
                {
                    var text = MasterText.Get(c.IsMain ? FavoritTextId2 : FavoritTextId, 0);
                    text = MasterText.ReplaceParam1(text, c.NameText)
                        .Replace("@param2@", favolityRank.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    list.Add(text);
                }
                // Character missions list only their second and third flags; flag1Id is not turned
                // into a sentence for them.
                flags = [flag2Id, flag3Id];
            }
            else flags = [flag1Id, flag2Id, flag3Id];
            // An id of 0 means no condition, and an id without a flag row is skipped silently.
            foreach (int f in flags)
                if (f != 0 && CommonDataManager.GetUnique<m_Flag>("id", f) is { } row) list.Add(row.FlagText);
            return list;
        }
    }

    /// <summary>
    /// True only for story-only missions with the flag set, on either the Apple or the Google
    /// store.
    /// </summary>
    [JsonIgnore]
    public bool IosPrizeOnlyCheck => kind == Kind.StoryOnly && iosPrizeOnlyFlag
        && CommonUtil.GetStore is (int)CommonUtil.Store.APPLE or (int)CommonUtil.Store.GOOGLE;
}
