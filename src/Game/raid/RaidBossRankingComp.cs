using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Raid;

/// <summary>
/// One raid ranking row: the place (a medal picture for the first three, digits for the rest), the rank class
/// marker, the player's name and own-row marker, the score, the deck's leader level and strength, and its characters.
/// </summary>
public sealed class RaidBossRankingComp : Component
{
    public UILabel? nameLbl, leaderLvLbl, scoreLbl, totalRankLbl, totalParamLbl;
    public UITexture? totalRankTex, rankClassTex;
    public GameObject? selfObj;
    public List<CharaCardComp> charaList = [];

    public ResponseRaidBossGetRanking.Ranking? rankData { get; private set; }
    bool isInit;

    /// <summary>The picture of a top-three place; null for the others, which read as digits.</summary>
    public static string? TopPicture(int place) => Common.QarnUtility.RankTopPicture(place);

    /// <summary>The rank class marker (class 1 the highest); null outside the classes.</summary>
    public static string? ClassPicture(int rank) => rank is >= 1 and <= 5 ? "Atlas/Ranking/RankClass_0" + (rank - 1).ToString(CultureInfo.InvariantCulture) : null;

    public void Init(ResponseRaidBossGetRanking.Ranking? rank_data)
    {
        if (isInit) return;
        if (rank_data == null)
        {
            Debug.LogError("データが不正でした");
            return;
        }
        isInit = true;
        rankData = rank_data;
        var user = rank_data.userDataSet?.uUser;
        RaidUi.Text(nameLbl, user?.name ?? "");
        RaidUi.Text(scoreLbl, rank_data.score.ToString("N0", CultureInfo.InvariantCulture));
        RaidUi.Show(selfObj, user != null && user.id == Data.User.u_User.Id);
        var top = TopPicture(rank_data.no);
        RaidUi.Show(totalRankTex?.gameObject, top != null);
        RaidUi.Show(totalRankLbl?.gameObject, top == null);
        if (top != null && totalRankTex != null) WidgetBuild.LoadPicture(totalRankTex, top, CharacterInfoComp.LoadCacheLevel);
        else RaidUi.Text(totalRankLbl, rank_data.no);
        var cls = ClassPicture(rank_data.rank);
        RaidUi.Show(rankClassTex?.gameObject, cls != null);
        if (cls != null && rankClassTex != null) WidgetBuild.LoadPicture(rankClassTex, cls, CharacterInfoComp.LoadCacheLevel);
        SetDeck();
    }

    public void SetDeck()
    {
        var deck = rankData?.deckInfo;
        RaidUi.Text(leaderLvLbl, WordTexts.Level(deck?.leaderLv ?? 0));
        RaidUi.Text(totalParamLbl, (deck?.strength ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        var ids = deck?.mCharaIdList ?? [];
        for (int i = 0; i < charaList.Count; i++)
        {
            var mc = i < ids.Count ? m_Chara.GetById(ids[i]) : null;
            charaList[i].gameObject.SetActive(mc != null);
            if (mc != null) charaList[i].SetCharactorInfo(mc);
        }
    }
}
