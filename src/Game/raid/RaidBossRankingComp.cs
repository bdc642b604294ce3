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
/// One raid ranking row: the place (the first three in their medallion digits, a label for the rest), the rank class
/// marker, the player's name and own-row marker, the score, the deck's leader level and strength, and its characters.
/// </summary>
public sealed class RaidBossRankingComp : Component
{
    public UILabel? nameLbl, leaderLvLbl, scoreLbl, totalRankLbl;

    /// <summary>The places 1 to 3 in their own digits, and the deck's strength.</summary>
    public SpriteNumberAnim? totalRankSpr1_3, totalParamSpr;
    public UITexture? rankClassTex;
    public GameObject? selfObj;
    public List<CharaCardComp> charaList = [];

    /// <summary>The player's decorated trophy; <see cref="trophyActiveDisableComp"/> stands in while trophies are off.</summary>
    public TrophyComp? trophyComp;
    public GameObject? trophyActiveDisableComp;

    public ResponseRaidBossGetRanking.Ranking? rankData { get; private set; }
    bool isInit, activeInHierarchyCheck;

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
        var (top, number, rankClass) = RaidRules.PlaceDisplay(rank_data.no, rank_data.rank, RaidBossUtil.mRaid?.rankingDispNum ?? int.MaxValue);
        RaidUi.Show(totalRankSpr1_3?.gameObject, top);
        RaidUi.Show(totalRankLbl?.gameObject, !top);
        if (top) totalRankSpr1_3?.SetNum(rank_data.no, false);
        RaidUi.Text(totalRankLbl, number);
        var cls = rankClass is { } c ? ClassPicture(c) : null;
        RaidUi.Show(rankClassTex?.gameObject, cls != null);
        if (cls != null && rankClassTex != null) WidgetBuild.LoadPicture(rankClassTex, cls, CharacterInfoComp.LoadCacheLevel);
        if (trophyComp != null)
        {
            trophyComp.Init(null, TrophyDispChangeDelegate);
            trophyComp.SetTrophy(user?.favoTrophy);
            trophyComp.UpdateTrophyDispObj();
            activeInHierarchyCheck = gameObject.activeInHierarchy;
        }
        SetDeck();
    }

    public void TrophyDispChangeDelegate(bool flag) => RaidUi.Show(trophyActiveDisableComp, !flag);

    // A row first seen after it was filled is switched off and on once, so its trophy picture loads while shown.
    protected override void Update()
    {
        if (activeInHierarchyCheck || !gameObject.activeInHierarchy) return;
        activeInHierarchyCheck = true;
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    public void SetDeck()
    {
        var deck = rankData?.deckInfo;
        RaidUi.Text(leaderLvLbl, WordTexts.Level(deck?.leaderLv ?? 0));
        totalParamSpr?.SetNum(deck?.strength ?? 0, false);
        var ids = deck?.mCharaIdList ?? [];
        for (int i = 0; i < charaList.Count; i++)
        {
            var mc = i < ids.Count ? m_Chara.GetById(ids[i]) : null;
            charaList[i].gameObject.SetActive(mc != null);
            if (mc != null) charaList[i].SetCharactorInfo(mc);
        }
    }
}
