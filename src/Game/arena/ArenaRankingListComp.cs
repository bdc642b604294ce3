using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Foundation;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>
/// One row of an arena ranking: by mode, the total place (the laurel digits for the first three, digits for the
/// others), the rank class's text picture around the player, the daily place or the daily rate; name, points and the
/// deck's faces. Pressing it offers a test match.
/// </summary>
public sealed class ArenaRankingListComp : Component
{
    /// <summary>What the place column shows.</summary>
    public enum PlaceKind { Label = 0, TopDigits = 1, TotalDigits = 2, DailyDigits = 3, RankText = 4 }

    /// <summary>The place in the total top ranking: places 1 to 3 on their laurel digits, the others in digits.</summary>
    public GameObject? totalRankObj;
    public Common.Widgets.SpriteNumberAnim? totalRankSpr1_3, totalRankSpr;
    /// <summary>The rank class's text picture (the total ranking around the player).</summary>
    public GameObject? totalSelfRankObj;
    public UITexture? totalSelfRankTex;
    /// <summary>The place in a daily top ranking.</summary>
    public GameObject? dailyRankObj;
    public Common.Widgets.SpriteNumberAnim? dailyRankSpr;
    /// <summary>The place rate in a daily ranking around the player.</summary>
    public GameObject? dailySelfRankObj;
    public UILabel? dailySelfRankLbl;
    public GameObject? selfObj;
    public UILabel? userNameLbl;
    public UILabel? pointLbl;
    /// <summary>The ranked player's deck: the members' faces.</summary>
    public Deck.Ui.MissionUserDeckComp? deckComp;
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

    /// <summary>The rank class's text picture the place column shows around the player; null in the other rankings.</summary>
    public static string? PlacePicture(RankingMode mode, UserArenaSet.ArenaRanking r) =>
        mode == RankingMode.TotalSelf ? Common.QarnUtility.ArenaRankIconFileName(GetTotalArenaRank(r.rank)?.imgId ?? 0) : null;

    /// <summary>
    /// The place column by mode: the total top's places 1 to 3 on their laurels and the others in digits, the daily
    /// tops' places in digits, the rank class's picture around the player, and the daily rates as text.
    /// </summary>
    public static PlaceKind Place(RankingMode mode, UserArenaSet.ArenaRanking r) => mode switch
    {
        RankingMode.TotalTop => r.no is >= 1 and <= 3 ? PlaceKind.TopDigits : PlaceKind.TotalDigits,
        RankingMode.DailyTop or RankingMode.BeforeDayTop => PlaceKind.DailyDigits,
        RankingMode.TotalSelf when PlacePicture(mode, r) != null => PlaceKind.RankText,
        _ => PlaceKind.Label,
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
        totalRankObj?.SetActive(mode == RankingMode.TotalTop);
        totalSelfRankObj?.SetActive(mode == RankingMode.TotalSelf);
        dailyRankObj?.SetActive(mode is RankingMode.DailyTop or RankingMode.BeforeDayTop);
        dailySelfRankObj?.SetActive(mode is RankingMode.DailySelf or RankingMode.BeforeDaySelf);
        var place = Place(mode, ranking);
        ShowPlace(totalRankSpr1_3, place == PlaceKind.TopDigits, ranking.no);
        ShowPlace(totalRankSpr, place == PlaceKind.TotalDigits, ranking.no);
        ShowPlace(dailyRankSpr, place == PlaceKind.DailyDigits, ranking.no);
        totalSelfRankTex?.gameObject.SetActive(place == PlaceKind.RankText);
        if (place == PlaceKind.RankText && totalSelfRankTex != null)
            Common.Widgets.WidgetBuild.LoadPicture(totalSelfRankTex, PlacePicture(mode, ranking)!, Assets.ResourceLoader.CacheLevel.defa);
        if (dailySelfRankLbl != null) dailySelfRankLbl.text = PlaceText(mode, ranking);
        if (pressedBtn != null) EventDelegate.Add(pressedBtn.onClick, () => ArenaManager.ShowRankerDeck(uds));
    }

    // Shows the place on these digits when they are the ones of its kind.
    static void ShowPlace(Common.Widgets.SpriteNumberAnim? digits, bool kind, int no)
    {
        digits?.gameObject.SetActive(kind);
        if (kind) digits?.SetNum(no, false);
    }
}
