using Game.Data.Master;
using Game.Data.User;
using Cate = Game.Data.Master.m_Challenge.Cate;
using State = Game.Data.Master.m_Challenge.State;

namespace Game.Events.Challenge;

/// <summary>
/// What a challenge tab lists and in which order (reached and unclaimed, then unreached, then claimed), the
/// progress a row shows, and which request claims which challenges.
/// </summary>
public static class ChallengeListRules
{
    /// <summary>The tab's challenges from their source list, in source order.</summary>
    public static List<m_Challenge> Source(Cate cate, m_ChallengeEvent? ev) => cate switch
    {
        Cate.Always => m_Challenge.GetByOpenAlways(),
        Cate.Event => ev?.mChallengeEventList ?? [],
        Cate.OtherEvent => ev?.mChallengeOtherEventList ?? [],
        Cate.EventDaily => m_Challenge.GetByOpenEventDaily(),
        _ => m_Challenge.GetByOpenDaily(),
    };

    /// <summary>Stable: the reached ones first, the claimed ones last.</summary>
    public static List<m_Challenge> Order(IEnumerable<m_Challenge> list, int eventId) =>
        [.. list.OrderBy(c => c.CheckState(eventId) switch { State.Clear => 0, State.Recived => 2, _ => 1 })];

    public static List<m_Challenge> GetList(Cate cate, m_ChallengeEvent? ev) => Order(Source(cate, ev), ev?.id ?? 0);

    /// <summary>
    /// The progress and the target a row shows: the counter against the goal, or for the goals over other
    /// challenges the claimed ones among them (all of them once the row itself is claimed). The target is at least 1.
    /// </summary>
    public static (int Progress, int Target) Progress(m_Challenge c, int eventId)
    {
        int p = c.StateParam(eventId), t = c.achievePrm3;
        List<m_Challenge>? over = c.achieveKind switch
        {
            m_Challenge.AchiveKind.DailyAllComplete => m_Challenge.GetByOpenDaily(),
            m_Challenge.AchiveKind.EventDailyAllComplete => m_Challenge.GetByOpenEventDaily(),
            m_Challenge.AchiveKind.EventGroupAllComplete => m_Challenge.GetByOpenEvent(eventId, c.groupNo),
            _ => null,
        };
        if (over != null)
        {
            var others = over.FindAll(o => o.id != c.id);
            t = others.Count;
            p = c.CheckState(eventId) == State.Recived ? others.Count : others.Count(o => o.CheckState(eventId) == State.Recived);
        }
        return (p, Math.Max(1, t));
    }

    public enum Route { Normal, Daily, EventDaily }

    /// <summary>The request that claims challenges of a category.</summary>
    public static Route RouteOf(Cate cate) => cate switch
    {
        Cate.Daily => Route.Daily,
        Cate.EventDaily => Route.EventDaily,
        _ => Route.Normal,
    };

    /// <summary>The numbers of the daily rows the daily requests name: each challenge's latest row.</summary>
    public static List<int> NoList(Route route, IEnumerable<m_Challenge> list) => route switch
    {
        Route.Daily => [.. list.Select(c => u_ChallengeDaily.GetByChallengeId(c.id)?.no ?? 0)],
        Route.EventDaily => [.. list.Select(c => u_ChallengeEventDaily.GetByChallengeId(c.id)?.no ?? 0)],
        _ => [],
    };
}
