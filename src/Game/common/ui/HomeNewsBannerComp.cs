using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Common.Ui;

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
    /// <summary>Runs in place of the news's own jump when set: a banner on a shop's tile opens that shop where it stands.</summary>
    public Action? tapAction;
    bool isInit;

    public void Init(Type kind, m_News row)
    {
        if (isInit) return;
        isInit = true;
        type = kind;
        news = row;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, ClickDelegate);
        if (uiTex != null) ShowPicture(uiTex, titleLbl, kind, row);
        else if (titleLbl != null) titleLbl.text = Caption(row);
        GachaBannerCheck();
    }

    /// <summary>A news banner's picture button with its gold title, on the holder.</summary>
    public static HomeNewsBannerComp Build(GameObject holder, int width, int height, int fontSize, int depth)
    {
        var b = UiBuild.Button(holder.transform, "Picture", "", width, height, Color.white, depth);
        b.Label.fontSize = fontSize;
        b.Label.color = UiPalette.Gold;
        var comp = holder.AddComponent<HomeNewsBannerComp>();
        comp.uiTex = b.Button.GetComponent<UITexture>();
        comp.uiBtn = b.Button;
        comp.titleLbl = b.Label;
        return comp;
    }

    static readonly Color SoldOutTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A fixed gacha banner is greyed once none of its gacha's draws can be bought any more.</summary>
    public void GachaBannerCheck()
    {
        if (type != Type.Fix1 || uiTex == null || news == null) return;
        uiTex.color = IsGachaDrawable(news.screenPrm) ? Color.white : SoldOutTint;
    }

    /// <summary>
    /// Whether the player's gacha row of that gacha still sells a draw of its current setting (unlimited counts);
    /// without the row or its setting, yes.
    /// </summary>
    public static bool IsGachaDrawable(int gachaId) =>
        Game.Data.User.u_Gacha.GetByGachaId(gachaId)?.mGachaSetting is not { } setting
        || setting.GachaResources.Exists(r => r.BuyNum() != 0);

    /// <summary>
    /// Shows a news row's picture of this kind from the bundles, with its caption until the picture is in; the shell's
    /// drawn card, captioned, where the bundles have none.
    /// </summary>
    public static void ShowPicture(UITexture tex, UILabel? title, Type kind, m_News row)
    {
        if (title != null) title.text = Caption(row);
        var picture = AssetName(kind, row);
        if (picture.Length == 0 || !Engine.Core.Runtime.HasCurrent)
        {
            tex.mainTexture = Shell.ShellServices.Current.NewsPicture(row);
            return;
        }
        Game.Common.Widgets.IconManage.IconLoad2Tex(picture, tex, () =>
        {
            if (!tex) return;
            if (tex.mainTexture == null) tex.mainTexture = Shell.ShellServices.Current.NewsPicture(row);
            else if (title != null) title.text = "";
        }, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    /// <summary>The picture a news row shows as this kind of banner.</summary>
    public static string AssetName(Type kind, m_News n)
    {
        static bool Has(string? s) => s is { Length: > 1 };
        return kind switch
        {
            Type.Popup when Has(n.popImgName) => QarnUtility.NewsPopupFileName(n.popImgName!),
            Type.Fix1 when Has(n.fixBannerImgName1) => QarnUtility.NewsFixFileName(n.fixBannerImgName1!),
            Type.Fix2 when Has(n.fixBannerImgName2) => QarnUtility.NewsFixFileName(n.fixBannerImgName2!),
            Type.Scroll when Has(n.bannerImgName) => QarnUtility.NewsBannerFileName(n.bannerImgName!),
            Type.ShopList when Has(n.fixBannerImgName2) => QarnUtility.NewsShopFileName(n.fixBannerImgName2!),
            Type.Dispatch when Has(n.dispatchBannerImg) => QarnUtility.NewsFixFileName(n.dispatchBannerImg!),
            _ => "",
        };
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
        if (tapAction != null) tapAction();
        else news.SceneChange();
        int now = CommonUtil.NowUt;
        if (!ShouldReport(news.id, now, lastTapId, lastTapTime)) return;
        Game.Foundation.Debug.Log("Send banner:" + news.id);
        lastTapTime = now;
        lastTapId = news.id;
        HttpRequest.instance.RequestTapBanner(news.id, null);
    }
}
