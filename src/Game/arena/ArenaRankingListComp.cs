using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Foundation;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>One row of an arena ranking: place (or rank class, or rate), name, points and deck; pressing it offers a test match.</summary>
public sealed class ArenaRankingListComp : Component
{
    public UILabel? placeLbl;
    public GameObject? top3Obj;
    public GameObject? selfObj;
    public UILabel? userNameLbl;
    public UILabel? pointLbl;
    public UILabel? deckLbl;
    public UIButton? pressedBtn;

    public RankingMode rankMode { get; private set; }
    public UserDataSet? userDataSet { get; private set; }
    bool isInit;

    /// <summary>What the place column shows for a mode: the place, the rank class's name, or the daily rate without "%".</summary>
    public static string PlaceText(RankingMode mode, UserArenaSet.ArenaRanking r) => mode switch
    {
        RankingMode.TotalSelf => GetTotalArenaRank(r.rank)?.NameText ?? "",
        RankingMode.DailySelf or RankingMode.BeforeDaySelf => ArenaRankingRateString(r.rankingRate, false),
        _ => r.no.ToString(CultureInfo.InvariantCulture),
    };

    public void Init(UserDataSet uds, RankingMode mode)
    {
        if (isInit) return;
        isInit = true;
        rankMode = mode;
        userDataSet = uds;
        uds.Init();
        ArenaDeckListComp.SetPlain(userNameLbl, uds.uUser?.name ?? "");
        var ranking = uds.uArenaSet?.ranking;
        if (uds.uArenaSet == null) Debug.LogError("UserDataSetにuArenaSet情報がありません");
        else if (ranking == null) Debug.LogError("UserDataSetのuArenaSetにranking情報がありません");
        ranking ??= new UserArenaSet.ArenaRanking();
        if (pointLbl != null) pointLbl.text = ranking.point.ToString(CultureInfo.InvariantCulture) + "pt";
        if (deckLbl != null) deckLbl.text = ArenaDeckListComp.Members(uds.UserDeckList);
        selfObj?.SetActive(uds.isSelf || (uds.uUser != null && uds.uUser.id != 0 && uds.uUser.id == u_User.self?.id));
        if (placeLbl != null) placeLbl.text = PlaceText(mode, ranking);
        top3Obj?.SetActive(mode == RankingMode.TotalTop && ranking.no is >= 1 and <= 3);
        if (pressedBtn != null) EventDelegate.Add(pressedBtn.onClick, () => ArenaManager.ShowRankerDeck(uds));
    }
}
