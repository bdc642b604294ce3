using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>
/// The mission tables' questions about the player: readiness by window, favourability and flags, the state from
/// the clear record, skips, clear limits, help entries, hints, music and the objects of the running map.
/// </summary>
public static class MissionPlayerRules
{
    extension(m_Mission m)
    {
        public bool IsReady => m.IsReadyBase() && u_Flag.CheckId(m.flag1Id) && u_Flag.CheckId(m.flag2Id) && u_Flag.CheckId(m.flag3Id);

        /// <summary>As IsReady but only the first flag; the others are shown as unlock conditions.</summary>
        public bool IsReadyCharaList => m.IsReadyBase() && u_Flag.CheckId(m.flag1Id);

        public bool IsReadyEventSecondHalf =>
            m_GameRegulation.instance is not { v152SecondHalfOff: true } && !m.Open
            && u_Flag.CheckId(m.flag1Id) && u_Flag.CheckId(m.flag2Id) && u_Flag.CheckId(m.flag3Id);

        bool IsReadyBase()
        {
            if (!m.alwaysEnabled && !m.Open) return false;
            if (m.showCate == m_Mission.ShowCate.Chara && m.favolityRank > 0 && u_CharaEachId.GetFavRank2CharaId(m.showPrm1) < m.favolityRank) return false;
            return !m.IsOnceOnlyNoLap;
        }

        public bool IsOnceOnlyNoLap => m.onceOnlyNoLap != 0 && u_Flag.CheckId(m.onceOnlyNoLap);
        public bool IsOnceOnlyNoEver => m.onceOnlyNoEver != 0 && u_Flag.CheckId(m.onceOnlyNoEver);

        public m_Mission.MissionState GetState()
        {
            var u = m.uMission;
            if (u == null || !m.IsReady) return m_Mission.MissionState.None;
            if (u.lastClearedTime == 0) return m_Mission.MissionState.New;
            return m.tBoxCompPrizeSetNo == 0 || u.tBoxCompleted ? m_Mission.MissionState.Complete : m_Mission.MissionState.Clear;
        }

        public bool IsActivate => m.GetState() != m_Mission.MissionState.None;
        public bool IsMissionNew() => m.GetState() == m_Mission.MissionState.New;
        public bool IsClear() => m.GetState() == m_Mission.MissionState.Clear;
        public bool IsComplete() => m.GetState() == m_Mission.MissionState.Complete;
        public bool IsClearOrComplete() => m.GetState() is m_Mission.MissionState.Clear or m_Mission.MissionState.Complete;
        public bool IsGetClearPrize() => m.IsOnceOnlyNoEver || m.IsClearOrComplete();

        public u_Mission? uMission => u_Mission.GetById(m.id);

        /// <summary>The nation of the mission's city as its city state now has it.</summary>
        public m_Nation? mNation => m.mCity?.mNation;

        /// <summary>The nation of the mission's own city, without the first-city fallback of <c>mCity</c>.</summary>
        public m_Nation? mNationOrNull => m_City.FindByWorldAndCityId(m.mWorldId, m.showPrm2)?.mNation;

        public bool IsSkipMission => m.uMission is { firstClearedTime: not 0 } && m.mMissionSkip is { } s && s.IsSkipOk;
        public bool IsNoSkipMission => m.uMission is { firstClearedTime: not 0 } && m.mMissionSkip == null;

        /// <summary>Clears counted in the running period.</summary>
        public int ClearNumLimit
        {
            get
            {
                var u = m.uMission;
                if (u == null || u.firstClearedTime == 0 || m.clearType == m_Mission.ClearType.None) return 0;
                int now = CommonUtil.NowUt;
                if (m.clearType == m_Mission.ClearType.Monthly && !GameUtil.AreSameMonthWithOffset(now, u.lastClearedTime)) return 0;
                if (m.clearType == m_Mission.ClearType.Daily && !GameUtil.AreSameDayWithOffset(now, u.lastClearedTime)) return 0;
                return u.toDayClearCnt;
            }
        }

        public int LimitClearNum => m.clearNum - m.ClearNumLimit;

        public List<MissionHelp> GetHelpList(bool disableCheck)
        {
            var list = new List<MissionHelp>();
            if (MissionHelp.Create((int)m.kind * 10 + 4300, 0, false) is { } k) list.Add(k);
            if (MissionHelp.Create((int)m.specialRuleKind * 10 + 4400, m.specialRuleDisabled, disableCheck) is { } s) list.Add(s);
            return list;
        }
    }

    extension(m_Mission)
    {
        public static List<m_Mission> GetByReady() => m_Mission.Get().FindAll(x => x.IsReady);

        /// <summary>The ready mission to focus: not-Clear before Clear, then the highest priority; null when none is ready.</summary>
        public static m_Mission? GetByWorldTopMission(m_World world) =>
            m_Mission.GetByWorld(world).Where(x => x.IsReady)
                .OrderBy(x => x.IsClear() ? 1 : 0).ThenByDescending(x => x.showPriority).FirstOrDefault();

        public static List<m_Mission> GetByReadyShowCate(int cate, bool isNew) =>
            m_Mission.Get().FindAll(x => (int)x.showCate == cate && x.IsReadyCharaList && (!isNew || x.IsMissionNew()));
    }

    extension(m_Chara c)
    {
        /// <summary>The ready character missions of this character.</summary>
        public List<m_Mission> mMissionList => m_Mission.GetByReady().FindAll(x => x.showCate == m_Mission.ShowCate.Chara && x.showPrm1 == c.id);

        /// <summary>The sell price with the player's own switch, copies and item prices.</summary>
        public m_Prize? GetSellPrize() =>
            c.GetSellPrize(u_User.self?.AutoSellPiece ?? false, u_Chara.Get().Exists(x => x.charaId == c.id && x.IsMaxLevelBreak),
                itemId => m_Item.GetById(itemId).GetSellPrize());
    }

    extension(MissionHelp)
    {
        /// <summary>
        /// The entry of a help id, or null when the help table has no page of it, or when the disable check is on and
        /// the entry's flag (not 0) is set.
        /// </summary>
        public static MissionHelp? Create(int helpId, int flagId, bool disableCheck)
        {
            if (m_InGameHelp.GetById(helpId).Count == 0) return null;
            if (flagId != 0 && disableCheck && u_Flag.CheckId(flagId)) return null;
            return new MissionHelp(helpId + MissionHelp.TextIdBase, helpId, flagId);
        }
    }

    extension(m_MissionSkip s)
    {
        public int SkipResourceNum => s.SkipResoucePrize is { } p ? m_Prize.GetNum(p) : 0;
        public int SkipTicketNum => CommonDataManager.GetUnique<u_Item>("itemId", m_MissionSkip.SkipTicketItemId)?.num ?? 0;
        public bool IsSkipOk => u_MissionEventBoss.CheckMissionSkip(s.missionId, s.openFlag);
    }

    extension(m_MissionNavi n)
    {
        /// <summary>Both flags named, the on flag held and the off flag not.</summary>
        public bool IsActivate => n.onFlagId != 0 && n.offFlagId != 0 && u_Flag.CheckId(n.onFlagId) && !u_Flag.CheckId(n.offFlagId);
    }

    extension(m_MissionNavi)
    {
        /// <summary>The active hint of the lowest priority value; ties keep table order.</summary>
        public static m_MissionNavi? GetByTopNavi() =>
            CommonDataManager.Get<m_MissionNavi>().OrderBy(r => r.priolity).FirstOrDefault(r => r.IsActivate);
    }

    extension(m_MissionSound s)
    {
        public bool IsReady => u_Flag.CheckId(s.flagId);
    }

    extension(m_MissionSound)
    {
        /// <summary>The music of the world selected on the mission screens.</summary>
        public static m_MissionSound? GetReady() => m_World.Selected is { } w ? m_MissionSound.GetReadyByWorldSetNo(w.worldSetNo) : null;

        /// <summary>The eligible row of the set with the highest priority; the first in table order among equals.</summary>
        public static m_MissionSound? GetReadyByWorldSetNo(int worldSetNo)
        {
            m_MissionSound? best = null;
            foreach (var r in m_MissionSound.Get())
                if (r.worldSetNo == worldSetNo && r.IsReady && (best == null || r.priority > best.priority)) best = r;
            return best;
        }
    }

    extension(m_SakutekiObj)
    {
        /// <summary>
        /// The object of that id on the map of the mission now running; none (with a log line) when no mission is
        /// running or its map has no such object, rather than some other map's first object.
        /// </summary>
        public static m_SakutekiObj? GetById(int objId)
        {
            int missionId = u_MissionState.current?.missionId ?? 0;
            if (missionId == 0)
            {
                Debug.LogError("u_MissionState.current.missionId == 0");
                return null;
            }
            var row = m_SakutekiObj.GetByMissionIdAndObjId(missionId, objId);
            if (row == null) Debug.LogError("m_SakutekiObj notfound:obj_id=" + objId);
            return row;
        }
    }

    extension(SakutekiMapCell cell)
    {
        /// <summary>The cell's object on the map of the mission now running; none for an empty cell.</summary>
        public m_SakutekiObj? mSakutekiObj => cell.objId == 0 ? null : m_SakutekiObj.GetById(cell.objId);
    }
}
