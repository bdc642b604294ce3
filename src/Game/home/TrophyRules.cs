/*
 * Pure list and paging arithmetic for TrophyGameObject, with pages counted from 0.
 */
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The trophy list: the default trophy first, then the held trophies by id; pages wrap round.</summary>
public static class TrophyRules
{
    /// <summary>
    /// The default trophy is listed even if not held, and filtered out of the held ones so it
    /// appears once.
    /// </summary>
    public static List<m_Item> BuildList(IEnumerable<u_Item> held) =>
    [
        m_Item.GetById(TrophyComp.DEFAULT_TROPHY_ID),
        .. held.Select(h => h.mItem).OfType<m_Item>().Where(i => i.dispKind == m_Item.DispKind.Trophy && i.id != TrophyComp.DEFAULT_TROPHY_ID)
            .OrderBy(i => i.id),
    ];

    /// <summary>
    /// 25 trophies at 10 per page give 34 / 10 - 1 = 2, the third page.
    /// </summary>
    public static int MaxPage(int count, int perPage) => perPage <= 0 ? 0 : Math.Max(0, (count + perPage - 1) / perPage - 1);

    public static int Turn(int page, int by, int maxPage) => by > 0 ? (page >= maxPage ? 0 : page + 1) : (page <= 0 ? maxPage : page - 1);

    public static string PageLabel(int page, int maxPage) => (page + 1) + " / " + (maxPage + 1);
}
