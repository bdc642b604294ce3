using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>One news picture (popup page, banner strip, fixed banner); a tap jumps to the news's screen and reports the tap.</summary>
public sealed class HomeNewsBannerComp : Component
{
    public enum Type
    {
        Popup = 0,
        Fix1 = 1,
        Fix2 = 2,
        Scroll = 3,
        ShopList = 4,
        Dispatch = 5,
    }

    /// <summary>Seconds within which a second tap of the same news is not reported again.</summary>
    public const int SendIntervalTime = 3;

    static int lastTapId;
    static int lastTapTime;

    public UITexture? uiTex;
    public UIButton? uiBtn;
    public UILabel? titleLbl;
    public Type type;
    public m_News? news;
    bool isInit;

    public void Init(Type kind, m_News row)
    {
        if (isInit) return;
        isInit = true;
        type = kind;
        news = row;
        if (uiTex != null) uiTex.mainTexture = HomeServices.Current.NewsPicture(row);
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, ClickDelegate);
        if (titleLbl != null) titleLbl.text = Caption(row);
    }

    /// <summary>What a banner drawn in code says: where it leads.</summary>
    public static string Caption(m_News n) => (m_News.SceneNum)n.screenNum switch
    {
        m_News.SceneNum.Mission or m_News.SceneNum.MissionWorld or m_News.SceneNum.MissionWorld2 => "ミッション",
        m_News.SceneNum.Gacha => "ガチャ",
        m_News.SceneNum.Shop => "ショップ",
        m_News.SceneNum.EventWorld => "イベント",
        m_News.SceneNum.Arena => "アリーナ",
        m_News.SceneNum.Panel => "パネルミッション",
        _ => "お知らせ",
    };

    /// <summary>Whether a tap of <paramref name="id"/> at <paramref name="now"/> is reported, given the last one reported.</summary>
    public static bool ShouldReport(int id, int now, int lastId, int lastTime) => !(lastId == id && lastTime + SendIntervalTime >= now);

    public void ClickDelegate()
    {
        if (TutorialSystem.IsTutorial || news == null) return;
        news.SceneChange();
        int now = CommonUtil.NowUt;
        if (!ShouldReport(news.id, now, lastTapId, lastTapTime)) return;
        Game.Foundation.Debug.Log("Send banner:" + news.id);
        lastTapTime = now;
        lastTapId = news.id;
        HttpRequest.instance.RequestTapBanner(news.id, null);
    }
}
