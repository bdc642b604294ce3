/*
 * Tracks the player's arena run and answers whether the arena is entered, open or in battle, and
 * how many challenge points are left. The static queries go through current, which takes the first
 * stored row and keeps it in a holder inside StaticValue. Later merges copy into that same row, so
 * the held reference stays up to date. Without an entered arena, the season and point queries fall
 * back to the active arena and the game regulation.
 */
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The player's arena run: matching, the chosen opponent, the battle running and the challenge points.</summary>
public partial class u_ArenaState : ICopyable<u_ArenaState>
{
    public const string staticName = "u_Arena_current";

    public enum Status
    {
        None = 0,
        Matching = 1,
        BattleStart = 2,
    }

    [CustomIndex(true)]
    public int arenaId;
    [JsonIgnore, NumberEnum]
    public Status status;
    public List<int>? matchingUserIdList;
    public UserDataSet? enemyUserDataSet;
    public int isNpcEnemy;
    public int enemyId;
    public int consumeChallengeNum;
    public int challengeRecoverTime;
    public int challengeSurplus;
    public int deckNo;
    public bool redrawFlag;

    m_Arena? _mArena;
    u_Arena? _uArena;
    bool uArenaRead;

    /// <summary>
    /// Lists and enemy data are taken over by reference, so the stored row shares them with the
    /// delivered one.
    /// </summary>
    public void Copy(u_ArenaState o)
    {
        arenaId = o.arenaId;
        status = o.status;
        matchingUserIdList = o.matchingUserIdList;
        enemyUserDataSet = o.enemyUserDataSet;
        isNpcEnemy = o.isNpcEnemy;
        enemyId = o.enemyId;
        consumeChallengeNum = o.consumeChallengeNum;
        challengeRecoverTime = o.challengeRecoverTime;
        challengeSurplus = o.challengeSurplus;
        deckNo = o.deckNo;
        redrawFlag = o.redrawFlag;
    }

    [JsonIgnore] public m_Arena? mArena => _mArena ??= m_Arena.GetById(arenaId);

    [JsonIgnore]
    public u_Arena? uArena
    {
        get
        {
            // Only a successful lookup is remembered; while the row is absent, each read searches
            // again, so a row delivered later is found.
            if (!uArenaRead)
            {
                _uArena = u_Arena.GetById(arenaId);
                uArenaRead = _uArena != null;
            }
            return _uArena;
        }
    }

    [JsonIgnore] public int PrizeGetPoint => uArena?.lastPrizePoint ?? 0;

    // ---- the current row ----

    sealed class Holder
    {
        public u_ArenaState? row;
    }

    static Holder holder
    {
        get
        {
            if (StaticValue.GetParam(staticName) is not Holder h)
            {
                h = new Holder();
                StaticValue.SetParam(staticName, h);
            }
            return h;
        }
    }

    [JsonIgnore]
    public static u_ArenaState? current
    {
        get
        {
            var h = holder;
            // An empty table leaves the holder unset, so the next read tries again.
            if (h.row == null)
            {
                var list = CommonDataManager.Get<u_ArenaState>();
                if (list.Count > 0) h.row = list[0];
            }
            return h.row;
        }
    }

    /// <summary>
    /// The player's own arena wins; the active one serves a player who has no run yet.
    /// </summary>
    static m_Arena? Season => current?.mArena ?? m_Arena.GetActiveArena();

    [JsonIgnore] public static bool IsArenaEntry => current?.mArena is { IsActivate: true };
    [JsonIgnore] public static bool IsArenaOpen => Season is { Open: true };
    [JsonIgnore] public static bool IsArenaAfter => Season is { NowState: ScheduleData.State.After };
    [JsonIgnore] public static bool IsArenaBefore => Season is { NowState: ScheduleData.State.Before };

    [JsonIgnore]
    public static bool IsBattleNow =>
        IsArenaEntry && current!.mArena!.NowState == ScheduleData.State.Open && current.status == Status.BattleStart;

    [JsonIgnore] public static int ChallengePointLimit => m_GameRegulation.instance?.challengeNumLimit ?? 0;
    static int RecoverSec => m_GameRegulation.instance?.challengeRecoverSec ?? 0;

    [JsonIgnore]
    public static int notEntryChallengeRecoverTime
    {
        get
        {
            var active = m_Arena.GetActiveArena();
            if (active == null) return CommonUtil.NowUt;
            int start = m_GameRegulation.instance?.arenaStartChallengeNum ?? 0;
            // The moment the points would be full, counted from the schedule's start: with a limit
            // of 5, 3 starting points and 600 seconds each, it is the start plus 1200.
            return active.mScheduleFromTime + RecoverSec * (ChallengePointLimit - start);
        }
    }

    /// <summary>
    /// Zero or negative once the points are full.
    /// </summary>
    [JsonIgnore]
    public static int ChallengeRecoverNextTime => (IsArenaEntry ? current!.challengeRecoverTime : notEntryChallengeRecoverTime) - CommonUtil.NowUt;

    /// <summary>Points recovered by time (every started period still missing), plus the surplus when entered.</summary>
    [JsonIgnore]
    public static int CurrentChallengePoint
    {
        get
        {
            int limit = ChallengePointLimit;
            bool entered = IsArenaEntry;
            int until = (entered ? current!.challengeRecoverTime : notEntryChallengeRecoverTime) - CommonUtil.NowUt;
            int sec = RecoverSec;
            // A started period counts as missing: with 1300 seconds left at 600 each, 2.17 rounds
            // up to 3, so a limit of 5 gives 2 points. A time already past gives zero or less,
            // which the clamp below turns into the limit; a period of 0 means nothing is missing.
            int missing = sec > 0 ? (int)MathF.Ceiling(until / (float)sec) : 0;
            int points = Math.Clamp(limit - missing, 0, limit);
            // The surplus is added after the clamp, so the total can exceed the limit.
            return entered ? points + current!.challengeSurplus : points;
        }
    }

    /// <summary>
    /// Looks at recovery time only; the surplus plays no part.
    /// </summary>
    [JsonIgnore] public static bool isChallengePointMax => IsArenaEntry && CommonUtil.NowUt >= current!.challengeRecoverTime;

    /// <summary>
    /// IsBattleNow comes first because it guarantees that current is not null.
    /// </summary>
    public static bool FindArenaChara(u_Chara uc) =>
        IsBattleNow && u_Deck.GetByDeckNo(current!.deckNo).Exists(d => d.uCharaId == uc.id);
}
