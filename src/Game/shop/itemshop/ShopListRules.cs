using System.Globalization;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using LimitType = Game.Data.Master.m_ShopLineup.LimitType;

namespace Game.Shop.ItemShop;

/// <summary>Which shops the top list shows, which rows a line-up list shows and how a row's limits appear on its cell.</summary>
public static class ShopListRules
{
    public const int LimitText = 151080105;

    /// <summary>The cell's markers and its count line.</summary>
    public readonly record struct CellMarks(bool Daily, bool Monthly, bool SoldOut, bool TimeLimit, bool Payment, bool InfoBtn);

    /// <summary>The open shops by priority, without those whose articles are all sold out when they hide then, and without
    /// a shop that sells for something only while the player holds some of an unsold article's price.</summary>
    public static List<m_Shop> TopShops() => m_Shop.GetByActive().FindAll(IsListed);

    public static bool IsListed(m_Shop s)
    {
        var lineup = s.GetLineup();
        if (s.soldOutNotDisplayFlag && !lineup.Exists(l => !l.IsSoldOut)) return false;
        if (s.resourceFlag != 1) return true;
        return lineup.Exists(l => !l.IsSoldOut && (l.resource1Kind == m_Prize.ResourceKind.PruvPoint || m_Prize.GetNum(l.resource1Kind, l.resource1Id) > 0));
    }

    /// <summary>The shop screen's step of a shop category (its category plus one); 0 for an unknown category.</summary>
    public static int StepOf(m_Shop.Cate cate) => cate is >= m_Shop.Cate.Crystal and <= m_Shop.Cate.ExtraLimited2 ? (int)cate + 1 : 0;

    /// <summary>No row has a limit other than monthly (true for none): the monthly markers are then left off.</summary>
    public static bool IsMonthlyOnly(IEnumerable<m_ShopLineup> rows) => rows.All(r => r.limitType == LimitType.Monthly);

    /// <summary>The rows shown: a sold-out row whose flag hides it is left out.</summary>
    public static List<m_ShopLineup> VisibleRows(IEnumerable<m_ShopLineup> rows) => [.. rows.Where(r => !(r.soldOutNotDisplayFlag && r.IsSoldOut))];

    public static CellMarks MarksOf(m_ShopLineup row, bool monthlyOnly)
    {
        bool timed = row.toTime != 0;
        bool soldOut = row.IsSoldOut;
        return new CellMarks(
            !timed && row.limitType == LimitType.Daily,
            !timed && row.limitType == LimitType.Monthly && !monthlyOnly,
            soldOut,
            timed,
            row.IsRequestCoin || row.IsRequestPruvPoint,
            row.PrizeSetList().Count > 1);
    }

    /// <summary>The units left of the limit ("left / limit"), or the line of an unlimited row.</summary>
    public static string LimitLine(m_ShopLineup row)
    {
        if (row.limitType == LimitType.None || row.LimitNum <= 0) return TextManage.GetText(LimitText, 1);
        var text = TextManage.ReplaceParam1(TextManage.GetText(LimitText, 0), row.BuyNum().ToString(CultureInfo.InvariantCulture));
        return TextManage.ReplaceParam2(text, row.LimitNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The held count shown beside a single prize: owned units of that character, else the held amount.</summary>
    public static int HeldOf(m_Prize p) =>
        p.resourceKind == m_Prize.ResourceKind.Chara ? u_Chara.Get().Count(c => c.charaId == p.resourceId) : m_Prize.GetNum(p);

    /// <summary>When the second half of the first running event that keeps this shop begins; 0 without one.</summary>
    public static int SecondHalfOf(m_Shop ms) => m_MissionEvent.GetActiveEvent().Find(e => e.shopId == ms.id)?.secondHalf ?? 0;
}
