/*
 * Joins master rows (m_ types) with the player's stored rows (u_ types), through extension blocks
 * that add members to the master types; a block whose parameter has no name adds static ones. The
 * class has no fields, so an answer is worked out again at each call. Flags, time windows and
 * receive times decide which challenges are listed, and CheckState turns the player's row into a
 * state. The list builders, clear counts and panel checks rest on those two steps. Panels are
 * picked by whole group, and raids and mission events find their challenge event among the open
 * events first, then among those panels.
 */
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Cate = Game.Data.Master.m_Challenge.Cate;
using State = Game.Data.Master.m_Challenge.State;

namespace Game.Data.User;

/// <summary>
/// The event tables' questions about the player: which challenges are listed and in which state, the running
/// panels, the player's event, raid and tower records, and the decks' slayer bonus.
/// </summary>
public static class EventPlayerRules
{
    extension(m_Challenge c)
    {
        // The player's row lives in a different table for each category, and only the last one is
        // keyed by event as well. No row gives -1 and a row not yet received gives 0, so a test
        // for "not received" must accept both, as IsActivate does with <= 0.
        int ReceiveTime(int eventId) => c.cate switch
        {
            Cate.EventDaily => u_ChallengeEventDaily.GetByChallengeId(c.id)?.receiveTime ?? -1,
            Cate.Daily => u_ChallengeDaily.GetByChallengeId(c.id)?.receiveTime ?? -1,
            _ => u_Challenge.GetByChallengeId(eventId, c.id)?.receiveTime ?? -1,
        };

        /// <summary>Listable: flags set, within the display window, and not yet received (unless it stays listed).</summary>
        public bool IsActivate(int eventId)
        {
            if (!u_Flag.CheckId(c.flag1Id) || !u_Flag.CheckId(c.flag2Id) || !u_Flag.CheckId(c.flag3Id)) return false;
            if (!c.IsDispTime()) return false;
            // Must come before the receive test: a nonzero dispFlag keeps a challenge listed after
            // its reward is taken.
            if (c.dispFlag != 0) return true;
            return c.ReceiveTime(eventId) <= 0;
        }

        // The daily tables keep a row with its own clear flag, while in u_Challenge the row's
        // existence already means cleared. Both end in the same three states, and a receive time
        // outranks everything else.
        public State CheckState(int eventId)
        {
            if (c.cate is Cate.Daily or Cate.EventDaily)
            {
                // Brings two unrelated row types to one tuple so the tests below are written once.
                // eventId plays no part here, which is why callers may pass 0 for daily
                // challenges.
                var (found, clear, receive) = c.cate == Cate.Daily
                    ? u_ChallengeDaily.GetByChallengeId(c.id) is { } d ? (true, d.clearFlag, d.receiveTime) : (false, false, 0)
                    : u_ChallengeEventDaily.GetByChallengeId(c.id) is { } e ? (true, e.clearFlag, e.receiveTime) : (false, false, 0);
                if (!found) return State.NotClear;
                if (receive != 0) return State.Recived;
                return clear ? State.Clear : State.NotClear;
            }
            // Always challenges are looked up under event id 0 whatever the caller passes.
            // ReceiveTime has no such substitution, so IsActivate needs 0 from the caller for
            // them.
            var row = u_Challenge.GetByChallengeId(c.cate == Cate.Always ? 0 : eventId, c.id);
            if (row == null) return State.NotClear;
            return row.receiveTime != 0 ? State.Recived : State.Clear;
        }

        // Progress towards achievePrm3. Once cleared or received it reports the full target
        // without reading the counter; before that it reads the counter row shared by kind and the
        // first two parameters, and no row means 0.
        public int StateParam(int eventId)
        {
            if (c.CheckState(eventId) is State.Clear or State.Recived) return c.achievePrm3;
            var r = u_ChallengeReference.GetByMchallenge(eventId, (int)c.achieveKind, c.achievePrm1, c.achievePrm2);
            if (r == null) return 0;
            // One counter row carries two counts, and daily categories must read the daily one.
            // With prm3 at 40 and dailyPrm3 at 3, a daily challenge shows 3 and an event challenge
            // 40.
            return c.cate is Cate.Daily or Cate.EventDaily ? r.dailyPrm3 : r.prm3;
        }
    }

    extension(m_Challenge)
    {
        public static List<m_Challenge> GetByOpenAlways() => Chains(m_Challenge.Get().Where(x => x.cate == Cate.Always && x.IsActivate(0)));

        public static List<m_Challenge> GetByOpenEvent(int eventId, int groupNo) =>
            Chains(m_Challenge.Get().Where(x => x.cate == Cate.Event && x.groupNo == groupNo && x.IsActivate(eventId)));

        // The player's daily rows alone decide the list; IsActivate is not asked, so received
        // challenges stay in it. The result follows master order, not row order.
        public static List<m_Challenge> GetByOpenDaily()
        {
            var ids = u_ChallengeDaily.Get().Select(r => r.challengeId).ToHashSet();
            return m_Challenge.Get().FindAll(x => x.cate == Cate.Daily && ids.Contains(x.id));
        }

        public static List<m_Challenge> GetByOpenEventDaily()
        {
            var rows = u_ChallengeEventDaily.Get();
            if (rows.Count == 0) return [];
            var first = m_Challenge.GetById(rows[0].challengeId);
            // Rows can outlast their event, so they count only while an open event-daily event
            // uses the same challenge group. Only the first row is checked, which relies on all
            // the rows belonging to one group.
            if (first == null || !m_ChallengeEvent.GetOpenList().Exists(e => e.IsEventDaily && e.challengeGroupNo == first.groupNo))
            {
                Debug.LogWarning("デイリーチャレンジイベントが終了しています。");
                return [];
            }
            var ids = rows.Select(r => r.challengeId).ToHashSet();
            return m_Challenge.Get().FindAll(x => x.cate == Cate.EventDaily && ids.Contains(x.id));
        }

        /// <summary>Whether an event's challenges are event-daily, judged by its first listable challenge.</summary>
        public static bool IsEventDaily(m_ChallengeEvent mce)
        {
            // The category is not filtered, so the first listable challenge in stored order
            // decides for the whole event. A group is therefore expected not to mix event-daily
            // with other categories.
            var c = m_Challenge.Get().Find(x => x.groupNo == mce.challengeGroupNo && x.IsActivate(mce.id));
            if (c != null) return c.cate == Cate.EventDaily;
            Debug.LogError("m_ChallengeEventに紐づくm_Challengeがありません。mce.id=" + mce.id);
            return false;
        }
    }

    // One challenge per display chain: the highest priority, the first in stored order among equals.
    static List<m_Challenge> Chains(IEnumerable<m_Challenge> candidates)
    {
        var order = new List<int>();
        var best = new Dictionary<int, m_Challenge>();
        foreach (var c in candidates)
        {
            // order remembers when each group first appeared, so a later, better challenge
            // replaces the entry without moving it. Groups 5, 3, 5 with priorities 1, 2, 4 give
            // the priority 4 challenge of group 5, then that of group 3.
            if (!best.TryGetValue(c.dispGroupNo, out var b)) order.Add(c.dispGroupNo);
            // b is null for a group's first candidate, which is stored whatever its priority. The
            // strict comparison keeps the earlier one on a tie.
            if (b == null || c.dispPriority > b.dispPriority) best[c.dispGroupNo] = c;
        }
        // A loop, not ConvertAll: that is made for an int list's own element type, compiled on a screen's first frame.
        var chains = new List<m_Challenge>(order.Count);
        foreach (var g in order) chains.Add(best[g]);
        return chains;
    }

    extension(m_ChallengeEvent e)
    {
        public bool IsActivate => u_Flag.CheckId(e.flagId) && e.Open;
        public bool IsPanelActive => u_Flag.CheckId(e.flagId) && e.IsShownState;
        // The two states form one pattern, so the flag is required for After as well as for Open.
        public bool IsPanelLock => u_Flag.CheckId(e.flagId) && e.NowState is ScheduleData.State.Open or ScheduleData.State.After;

        // Both reasons can appear together, date first. An event past its period gets no date
        // line, and an unset flag adds a line only if its master row is found.
        public List<string> LockString
        {
            get
            {
                var list = new List<string>();
                if (e.NowState is ScheduleData.State.NotOpen or ScheduleData.State.Before)
                    list.Add(CommonUtil.Ut2Dt(e.mScheduleFromTime).ToString(MasterText.Get(150000110, 0), System.Globalization.CultureInfo.InvariantCulture));
                if (!u_Flag.CheckId(e.flagId) && CommonDataManager.GetUnique<m_Flag>("id", e.flagId) is { } f) list.Add(f.FlagText);
                return list;
            }
        }

        // Cleared is not enough: each reward must have been received. A panel without challenges
        // counts as complete, because TrueForAll is true on an empty list.
        public bool IsPanelChallengeComplete => e.mChallengeOtherEventList.TrueForAll(c => c.CheckState(e.id) == State.Recived);
        public List<m_Challenge> mChallengeEventList => m_Challenge.GetByOpenEvent(e.id, e.challengeGroupNo);
        public bool IsEventDaily => m_Challenge.IsEventDaily(e);

        /// <summary>The event's challenges: how many, how many cleared and waiting, how many received.</summary>
        public (int Total, int Clear, int Received) ChallengeCounts
        {
            get
            {
                // Loops, not queries over (id, list) pairs: those are made for a value tuple, compiled on the first
                // screen that counts.
                var counts = (Total: 0, Clear: 0, Received: 0);
                // For a panel event the totals cover all panels from GetPanelChallenge, not just
                // this one, so e's own id is not used. For others the list holds one challenge per
                // display chain, or the event-daily rows.
                if (e.challengeEventKind == m_ChallengeEvent.ChallengeEventKind.Panel)
                    foreach (var p in m_ChallengeEvent.GetPanelChallenge()) Count(p.id, p.mChallengeOtherEventList, ref counts);
                else Count(e.id, e.IsEventDaily ? m_Challenge.GetByOpenEventDaily() : e.mChallengeEventList, ref counts);
                return counts;

                // The tuple is a value type, so it goes by ref; passed by value, the increments
                // would be lost. Challenges not cleared are Total minus the other two: 10, 2 and 5
                // leave 3.
                static void Count(int id, List<m_Challenge> list, ref (int Total, int Clear, int Received) counts)
                {
                    foreach (var c in list)
                    {
                        counts.Total++;
                        var s = c.CheckState(id);
                        if (s == State.Clear) counts.Clear++;
                        else if (s == State.Recived) counts.Received++;
                    }
                }
            }
        }
    }

    extension(m_ChallengeEvent)
    {
        public static List<m_ChallengeEvent> GetOpenList() => m_ChallengeEvent.GetNormalChallenge().FindAll(x => x.IsActivate);

        public static List<m_ChallengeEvent> GetPanelChallengeBeginner() => Panels(g => g < m_ChallengeEvent.BeginnerCallengeEventGroupNo);

        public static List<m_ChallengeEvent> GetPanelChallenge() => Panels(g => g >= m_ChallengeEvent.BeginnerCallengeEventGroupNo);

        // Counts challenges cleared but not yet received, outside panels. Event-daily ones are
        // added separately because GetByOpenEvent takes only Cate.Event, so nothing is counted
        // twice.
        public static int ClearNum()
        {
            int n = m_Challenge.GetByOpenAlways().Count(c => c.CheckState(0) == State.Clear);
            n += m_Challenge.GetByOpenDaily().Count(c => c.CheckState(0) == State.Clear);
            foreach (var ev in m_ChallengeEvent.GetOpenList())
                n += m_Challenge.GetByOpenEvent(ev.id, ev.challengeGroupNo).Count(c => c.CheckState(ev.id) == State.Clear);
            n += m_Challenge.GetByOpenEventDaily().Count(c => c.CheckState(0) == State.Clear);
            return n;
        }

        public static int BeginnerPanelClearNum() => CellClearNum(m_ChallengeEvent.GetPanelChallengeBeginner());
        public static int PanelClearNum() => CellClearNum(m_ChallengeEvent.GetPanelChallenge());
        // True while some beginner panel still has an unreceived challenge, whereas PanelActive
        // asks only whether there are panels to show.
        public static bool BeginnerPanelActive() => m_ChallengeEvent.GetPanelChallengeBeginner().Exists(p => !p.IsPanelChallengeComplete);
        public static bool PanelActive() => m_ChallengeEvent.GetPanelChallenge().Count > 0;
    }

    // Every panel of the groups that have an active panel; group 0 is no group.
    static List<m_ChallengeEvent> Panels(Func<int, bool> groupTest)
    {
        var panels = CommonDataManager.Get<m_ChallengeEvent>().FindAll(e => e.challengeEventKind == m_ChallengeEvent.ChallengeEventKind.Panel && groupTest(e.challengeEventGroupNo));
        // One active panel brings in its whole group. If group 7 has one active and two inactive
        // panels, all three are returned, so callers must still test IsPanelActive or IsPanelLock
        // on each.
        var active = panels.Where(p => p.IsPanelActive).Select(p => p.challengeEventGroupNo).ToHashSet();
        return panels.FindAll(p => p.challengeEventGroupNo != 0 && active.Contains(p.challengeEventGroupNo));
    }

    /// <summary>
    /// Each challenge is checked under its own panel's id, since the player's rows are stored by
    /// event.
    /// </summary>
    static int CellClearNum(List<m_ChallengeEvent> panels) =>
        panels.Sum(p => p.mChallengeOtherEventList.Count(c => c.CheckState(p.id) == State.Clear));

    // The challenge event of a raid or mission event: an open list event, else a panel of an active group.
    static m_ChallengeEvent? OpenOrPanel(int id) => id == 0 ? null
        : m_ChallengeEvent.GetOpenList().Find(e => e.id == id) ?? m_ChallengeEvent.GetPanelChallenge().Find(e => e.id == id);

    extension(m_Election el)
    {
        public u_Election? uEelction => u_Election.GetByIdAndNo(el.id, el.no);
    }

    extension(m_SlayerWorld)
    {
        // Active rows whose character set includes at least one deck member; a worldId of 0
        // accepts every world. An empty deck slot enters the id set as 0.
        public static List<m_SlayerWorld> Deck2SlayerWorld(List<u_Deck> deck, int worldId)
        {
            var ids = deck.Select(d => d.uChara?.charaId ?? 0).ToHashSet();
            return m_SlayerWorld.GetActive().FindAll(r => (worldId == 0 || r.worldId == worldId) && r.mSlayerCharaSetList.Exists(s => ids.Contains(s.charaId)));
        }

        /// <summary>The deck's total bonus in a world: every matching set row counts.</summary>
        public static int Deck2SlayerPoint(List<u_Deck> deck, m_SlayerWorld world)
        {
            int sum = 0;
            var set = world.mSlayerCharaSetList;
            // Slots and set rows multiply: a character with set rows of 10 and 5 adds 15, and adds
            // it again for each further slot holding that character. Slots with no character or no
            // master row add nothing.
            foreach (var d in deck)
            {
                if (d.uChara?.mChara is not { } c) continue;
                foreach (var s in set)
                    if (s.charaId == c.id) sum += s.correctionVal;
            }
            return sum;
        }
    }

    extension(m_Raid r)
    {
        // Null when the id is 0, and also when the event is neither open nor a panel from
        // GetPanelChallenge.
        public m_ChallengeEvent? mChallengeEvent => OpenOrPanel(r.challengeEventId);

        /// <summary>The player's raid record; looked up again until it exists.</summary>
        public u_Raid? uRaid => u_Raid.GetById(r.id);
    }

    extension(m_RaidMission rm)
    {
        public bool IsReady() => u_Flag.CheckId(rm.flagId);
    }

    extension(m_RaidMissionSetting band)
    {
        // Builds a new u_Chara on each call, so two calls never share an object. A setting without
        // a boss is logged and gives null, which callers must handle.
        public u_Chara? GetBoss(int host_lv)
        {
            if (band.mRaidEnemyDistributionBoss is not { } boss)
            {
                Debug.LogError("ボスが不在！");
                return null;
            }
            return new u_Chara(boss.ConvertMtbed(host_lv));
        }
    }

    extension(m_Tower t)
    {
        public u_TowerState? uTowerState => u_TowerState.GetById(t.id);
        public u_TowerState.Status uTowerStatus => t.uTowerState?.status ?? u_TowerState.Status.None;

        /// <summary>The cleared stage of the highest floor, or none.</summary>
        public m_TowerStage? MaxClearStage(int hard_flag) =>
            t.mTowerStageByHardFlag(hard_flag).Where(s => s.IsClear).OrderByDescending(s => s.floor).FirstOrDefault();

        /// <summary>The lowest floor not yet cleared; the highest floor when all are; none when the difficulty has no stage.</summary>
        public m_TowerStage? MaxTryStage(int hard_flag)
        {
            // A gap is returned before the top: with floors 1 and 3 of 3 cleared, this gives floor
            // 2 while MaxClearStage gives floor 3.
            var sorted = t.mTowerStageByHardFlag(hard_flag).OrderBy(s => s.floor).ToList();
            return sorted.Find(s => !s.IsClear) ?? sorted.LastOrDefault();
        }

        public m_TowerStage? TryStage() => t.uTowerState is { } u ? m_TowerStage.GetByTryNowTowerStage(u) : null;
    }

    extension(m_TowerArea)
    {
        // Area numbers are compared only within the tower's own areas, so the tower must be
        // narrowed first.
        public static m_TowerArea? GetByUtowerArea(u_TowerArea uta) => m_TowerArea.GetByTowerId(uta.towerId).Find(a => a.areaNo == uta.areaNo);
    }

    extension(m_TowerStage s)
    {
        public bool IsActivate => u_Flag.CheckId(s.flagId);
        public u_Tower? uTower => u_Tower.GetByStage(s.towerId, s.areaNo, s.stageId);
        // The pattern is false for a missing record as well as for one whose first clear time is
        // 0, so an attempted stage does not count as cleared.
        public bool IsClear => s.uTower is { firstClearedTime: not 0 };
    }

    extension(m_TowerStage)
    {
        // A stage needs area and stage id together within its tower. Null when the stored pair
        // matches no master row.
        public static m_TowerStage? GetByTryNowTowerStage(u_TowerState uts) =>
            m_TowerStage.GetByTowerId(uts.towerId).Find(s => s.areaNo == uts.tryAreaNo && s.stageId == uts.tryStageId);

        public static m_TowerStage? GetByUtower(u_Tower ut) => m_TowerStage.GetByTowerId(ut.towerId).Find(s => s.areaNo == ut.areaNo && s.stageId == ut.stageId);
    }

    extension(m_MissionEvent ev)
    {
        /// <summary>The player's record of the event; looked up again until it exists.</summary>
        public u_MissionEvent? uMissionEvent => u_MissionEvent.GetById(ev.id);

        public bool IsEntry
        {
            get
            {
                _ = ev.uMissionEvent;
                return true;
            }
        }

        public bool IsReward => true;
        public int RewardPoint => ev.uMissionEvent?.point ?? 0;
        public int PrizeGetPoint => ev.uMissionEvent?.lastPrizePoint ?? 0;

        // The volume is the number of points the player holds at the time of the call, not a price
        // or a reward. Null when the event has no point row.
        public m_Prize? PointPrize => ev.mPoint is { } p ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, p.id, u_Point.GetById2Num(p.id)) : null;

        public m_ChallengeEvent? mChallengeEvent => OpenOrPanel(ev.challengeEventId);
    }

    extension(m_Arena a)
    {
        /// <summary>The open challenge event the season names, or the first open one when it names none.</summary>
        public m_ChallengeEvent? mChallengeEvent
        {
            get
            {
                var open = m_ChallengeEvent.GetOpenList();
                // Here 0 means the first open event, unlike OpenOrPanel, where it means none. A
                // named event that is not open gives null rather than falling back, and panels are
                // not searched.
                return a.challengeEventId == 0 ? open.FirstOrDefault() : open.Find(e => e.id == a.challengeEventId);
            }
        }
    }
}
