using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Arena;

/// <summary>The player's arena record on the top panel: points, points to the next border, rank, wins, losses, defences and the win chain.</summary>
public sealed class ArenaUserInfoComp : Component
{
    public GameObject? notEntryObj;
    public UILabel? pointLbl;
    public UILabel? nextPointLbl;
    public GameObject? notNextRankObj;
    public UILabel? rankLbl;
    public UILabel? winNumLbl;
    public UILabel? loseNumLbl;
    public UILabel? defenseNumLbl;
    public UILabel? chainNumLbl;
    public UILabel? maxChainNumLbl;
    public GameObject? chainNumObj;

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
            return;
        }
        isDisp = true;
        notEntryObj?.SetActive(false);
        int p = ArenaUtil.ArenaPoint;
        var (missing, noNext) = ArenaRankingRules.Missing(p, ArenaUtil.NextTotalRankBorder);
        if (pointLbl != null) pointLbl.text = N(p) + "pt";
        if (nextPointLbl != null) nextPointLbl.text = N(missing);
        notNextRankObj?.SetActive(noNext);
        if (rankLbl != null) rankLbl.text = ArenaUtil.mTotalArenaRank?.NameText ?? "-";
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
}
