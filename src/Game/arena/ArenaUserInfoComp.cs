using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// The player's arena record on the top panel: points, points to the next border, rank and its medal, wins, losses,
/// defences, the win chain, and the next reached-points prize with the points still missing to it.
/// </summary>
public sealed class ArenaUserInfoComp : Component
{
    public GameObject? notEntryObj;
    public UILabel? pointLbl;
    public UILabel? nextPointLbl;
    /// <summary>The points and the points missing to the next border, in digit pictures.</summary>
    public Common.Widgets.SpriteNumberAnim? pointSpr, nextPointSpr, nextPrizePointSpr;
    public GameObject? notNextRankObj;
    public UILabel? rankLbl;
    public UILabel? winNumLbl;
    public UILabel? loseNumLbl;
    public UILabel? defenseNumLbl;
    public UILabel? chainNumLbl;
    public UILabel? maxChainNumLbl;
    public GameObject? chainNumObj;
    /// <summary>Where the rank's medal shows.</summary>
    public UITexture? rankMedalYard;
    public List<Common.Widgets.PrizeComp> nextPointPrizeCompList = [];
    /// <summary>Lays the shown prize cells out from the first.</summary>
    public UIGrid? nextPointPrizeGrid;
    public UILabel? nextPrizePointLbl;
    public GameObject? notNextPrizeObj;

    public bool isDisp;

    /// <summary>Counters show at most 999.</summary>
    public static int Cap(int n) => Math.Min(n, 999);

    public void DispInfoUpdate() => isDisp = false;

    protected override void Update()
    {
        if (!isDisp && gameObject.activeInHierarchy) DispUpdate();
    }

    public void DispUpdate()
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (!u_ArenaState.IsArenaEntry || ArenaUtil.responseArenaEntry == null)
        {
            notEntryObj?.SetActive(true);
            chainNumObj?.SetActive(false);
            rankMedalYard?.gameObject.SetActive(false);
            foreach (var cell in nextPointPrizeCompList) cell.gameObject.SetActive(false);
            notNextPrizeObj?.SetActive(false);
            return;
        }
        isDisp = true;
        notEntryObj?.SetActive(false);
        int p = ArenaUtil.ArenaPoint;
        var (missing, noNext) = ArenaRankingRules.Missing(p, ArenaUtil.NextTotalRankBorder);
        if (pointLbl != null) pointLbl.text = N(p) + "pt";
        if (nextPointLbl != null) nextPointLbl.text = N(missing);
        pointSpr?.SetNum(p, false);
        nextPointSpr?.SetNum(missing, false);
        notNextRankObj?.SetActive(noNext);
        var rank = ArenaUtil.mTotalArenaRank;
        if (rankLbl != null) rankLbl.text = rank?.NameText ?? "-";
        ShowMedal(rankMedalYard, rank);
        NextPrizeUpdate(p);
        var a = u_ArenaState.current!.uArena;
        if (a == null) return;
        if (winNumLbl != null) winNumLbl.text = N(a.winNum);
        if (loseNumLbl != null) loseNumLbl.text = N(a.loseNum);
        if (defenseNumLbl != null) defenseNumLbl.text = N(a.defenseNum);
        if (maxChainNumLbl != null) maxChainNumLbl.text = N(Cap(a.maxChainNum));
        int chain = Cap(a.chainNum);
        if (chainNumLbl != null) chainNumLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151084092, 0), N(chain));
        chainNumObj?.SetActive(chain > 1);
    }

    /// <summary>Shows the medal of a rank in its yard; without a rank the yard is empty.</summary>
    public static void ShowMedal(UITexture? yard, Data.Master.m_ArenaRank? rank)
    {
        if (yard == null) return;
        yard.gameObject.SetActive(rank != null);
        if (rank != null) Common.Widgets.WidgetBuild.LoadPicture(yard, Common.QarnUtility.ArenaRankObjFileName(rank.imgId), Assets.ResourceLoader.CacheLevel.defa);
    }

    void NextPrizeUpdate(int points)
    {
        if (nextPointPrizeCompList.Count == 0 && nextPrizePointLbl == null && nextPrizePointSpr == null) return;
        if (Data.Master.m_Arena.GetActiveArena() is not { } arena || arena.ClearPrizeList is not { Count: > 0 } rows) return;
        var (next, missing) = ArenaRankingRules.NextPrize(rows, u_ArenaState.current?.PrizeGetPoint ?? 0, points);
        if (nextPrizePointLbl != null) nextPrizePointLbl.text = missing.ToString(CultureInfo.InvariantCulture);
        nextPrizePointSpr?.SetNum(missing, false);
        notNextPrizeObj?.SetActive(next == null);
        var prizes = next?.PrizeList ?? [];
        for (int i = 0; i < nextPointPrizeCompList.Count; i++)
        {
            var cell = nextPointPrizeCompList[i];
            cell.gameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) cell.SetPrize(prizes[i]);
        }
        nextPointPrizeGrid?.Reposition();
    }
}
