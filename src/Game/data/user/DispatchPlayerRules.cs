/*
 * Answers what the dispatch screens ask by joining master rows to the player's own rows and the
 * clock. State flows one way: uDispatch finds the player's running row, DispachState turns its
 * return time into a state, and SortOrder turns that into a list position. Nothing is cached here,
 * so each read searches again and can change as time passes.
 */
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

/// <summary>The dispatch tables' questions about the player: which dispatches run, their state, cost and bonus.</summary>
public static class DispatchPlayerRules
{
    extension(m_Dispatch d)
    {
        /// <summary>Its flag set, and running for the player or within its window.</summary>
        public bool IsActivate => u_Flag.CheckId(d.flagId) && (d.uDispatch != null || d.Open);

        public u_Dispatch? uDispatch => u_Dispatch.GetActive().Find(r => r.dispatchId == d.id);

        public u_DispatchFavorite? uDispatchFavorite => CommonDataManager.GetUnique<u_DispatchFavorite>("dispatchId", d.id);

        // Only the existence of the player's favourite row counts, whatever that row holds.
        public bool IsNew => d.uDispatchFavorite == null;

        public m_Dispatch.State DispachState()
        {
            // Read once, so the null test and both uses of returnTime see the same row.
            var u = d.uDispatch;
            if (u == null || u.returnTime == 0) return m_Dispatch.State.None;
            // The comparison is strict: with returnTime 100 the state is still Now at 100, where
            // SortOrder gives 1, and becomes Finish at 101, where it gives 0.
            return u.returnTime < CommonUtil.NowUt ? m_Dispatch.State.Finish : m_Dispatch.State.Now;
        }

        /// <summary>Returned first, then running by time left, then idle.</summary>
        public int SortOrder => d.DispachState() switch
        {
            m_Dispatch.State.None => int.MaxValue,
            m_Dispatch.State.Finish => 0,
            _ => d.uDispatch!.returnTime - CommonUtil.NowUt + 1,
        };

        public bool CheckStamina() => d.useStamina < 1 || (u_User.self?.CurrentStamina ?? 0) >= d.useStamina;

        // Points matter only when no stamina is asked; a stamina cost of 1 or more, or point kind
        // 0, passes without reading the balance.
        public bool CheckPoint() => d.useStamina >= 1 || d.usePointKind == 0 || m_Prize.GetNum(m_Prize.ResourceKind.Point, d.usePointKind) >= d.usePointVol;

        /// <summary>The party's great-success bonus per mille over every bonus condition.</summary>
        public int CheckGreateSuccessRate(IReadOnlyList<u_Chara> members, bool totalLvOff) =>
            d.mSuccessConditions.Sum(c => c.CheckGreatSuccessRate(members, totalLvOff));
    }

    extension(m_Dispatch)
    {
        public static bool IsNewDispatch() => m_Dispatch.Get().Exists(x => x.IsActivate && x.IsNew);

        // Unlike IsNewDispatch, this skips IsActivate, so a returned dispatch counts even if its
        // flag is not held.
        public static bool IsFinishDispatch() => m_Dispatch.Get().Exists(x => x.DispachState() == m_Dispatch.State.Finish);

        public static List<m_Dispatch> GetOpenCategory(m_Dispatch.Cate cate) =>
            [.. m_Dispatch.Get().Where(x => x.cate == cate && x.IsActivate).OrderBy(x => x.SortOrder).ThenBy(x => x.id)];

        // Falls back to 1 even when no dispatch is active.
        public static int FirstCategory() => m_Dispatch.Get().Exists(x => x.cate == m_Dispatch.Cate.Event && x.IsActivate) ? 2 : 1;
    }

    extension(m_SuccessCondition c)
    {
        /// <summary>How many times the condition counts for the party; the total level counts at most once.</summary>
        public int CheckSuccessNum(IReadOnlyList<u_Chara> members, bool totalLvOff) => c.conditionKind switch
        {
            m_SuccessCondition.Kind.Attribute => members.Count(m => (int)m.mChara.attri == c.param1 && m.Level >= c.lv),
            m_SuccessCondition.Kind.CharaCateNo => members.Count(m => m.mChara.CateNo == c.param1 && m.Level >= c.lv),
            m_SuccessCondition.Kind.NationId => members.Count(m => m.mChara.mNation?.id == c.param1 && m.Level >= c.lv),
            m_SuccessCondition.Kind.TotalLv => !totalLvOff && members.Sum(m => m.Level) >= c.param1 ? 1 : 0,
            _ => 0,
        };

        // Three matching members at a rate of 50 give 150; a met total level gives 50 once.
        public int CheckGreatSuccessRate(IReadOnlyList<u_Chara> members, bool totalLvOff) =>
            c.CheckSuccessNum(members, totalLvOff) * c.greatSuccessCorrectionRate;
    }
}
