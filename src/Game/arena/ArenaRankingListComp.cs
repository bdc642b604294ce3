using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Foundation;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>
/// One row of an arena ranking: the place (laurels for the first three, digits for the others), the rank class's
/// text picture around the player, or the daily rate; name, points and the deck's faces. Pressing it offers a test match.
/// </summary>
public sealed class ArenaRankingListComp : Component
{
    public UILabel? placeLbl;
    /// <summary>The laurels of places 1 to 3 (the total top ranking).</summary>
    public UITexture? top3Tex;
    /// <summary>The rank class's text picture (the total ranking around the player).</summary>
    public UITexture? totalSelfRankTex;
    public GameObject? selfObj;
    public UILabel? userNameLbl;
    public UILabel? pointLbl;
    /// <summary>The ranked player's deck: the members' faces.</summary>
    public Deck.Ui.MissionUserDeckComp? deckComp;
    public UIButton? pressedBtn;
    /// <summary>The ranked player's trophy, on the rows of the rankings that show it.</summary>
    public Common.Widgets.TrophyComp? trophyComp;
    /// <summary>Shown while trophies are switched off.</summary>
    public GameObject? trophyActiveDisableComp;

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

    /// <summary>The picture the place column shows instead of its text: the laurels of a top-three place, the rank class's text around the player.</summary>
    public static string? PlacePicture(RankingMode mode, UserArenaSet.ArenaRanking r) => mode switch
    {
        RankingMode.TotalTop => Common.QarnUtility.RankTopPicture(r.no),
        RankingMode.TotalSelf => Common.QarnUtility.ArenaRankIconFileName(GetTotalArenaRank(r.rank)?.imgId ?? 0),
        _ => null,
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
        deckComp?.setUserDeck(uds.UserDeckList);
        selfObj?.SetActive(uds.isSelf || (uds.uUser != null && uds.uUser.id != 0 && uds.uUser.id == u_User.self?.id));
        var picture = PlacePicture(mode, ranking);
        var tex = mode == RankingMode.TotalSelf ? totalSelfRankTex : top3Tex;
        top3Tex?.gameObject.SetActive(tex == top3Tex && picture != null);
        totalSelfRankTex?.gameObject.SetActive(tex == totalSelfRankTex && picture != null);
        if (picture != null && tex != null) Common.Widgets.WidgetBuild.LoadPicture(tex, picture, Assets.ResourceLoader.CacheLevel.defa);
        placeLbl?.gameObject.SetActive(picture == null || tex == null);
        if (placeLbl != null) placeLbl.text = PlaceText(mode, ranking);
        ArenaTrophy.Show(trophyComp, trophyActiveDisableComp, ArenaTrophy.Item(uds.uUser?.decoratedTrophy ?? 0));
        if (pressedBtn != null) EventDelegate.Add(pressedBtn.onClick, () => ArenaManager.ShowRankerDeck(uds));
    }
}
