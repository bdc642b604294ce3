/*
 * Decides which news rows the player sees and in which slot. GetActivates keeps the rows allowed
 * for the running build and inside their period, sorted by priority, and the slot getters pick
 * from that list. A row belongs to a slot when the matching image name is present, so one row can
 * fill several slots at once.
 */
using Game.Data.Store;
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

/// <summary>A news row of the home screen: where it shows, when, with which pictures, and where a tap leads.</summary>
public sealed partial class m_News
{
    /// <summary>
    /// The longest name still treated as empty: Present accepts a name from two characters up, so
    /// null, "" and a one-character placeholder such as "0" all count as no picture.
    /// </summary>
    public const int NOT_DATA_LEN = 1;

    public enum SceneNum
    {
        /// <summary>
        /// Selects rows for GetHomeAdv; the tap has no jump for it.
        /// </summary>
        HomeAdv = 101,
        Mission = 400,
        MissionWorld = 401,
        MissionWorld2 = 402,
        Gacha = 800,
        Shop = 900,
        EventWorld = 2000,
        Arena = 2001,
        Panel = 2100,
        Other = 9999,
    }

    public int id;
    public string? templateFileName;
    public string? popImgName;
    public string? bannerImgName;
    public string? fixBannerImgName1;
    public string? fixBannerImgName2;
    public string? dispatchBannerImg;
    public int tag;
    public bool dispWebFlag;
    public bool dispWebAdultFlag;
    public bool dispAndroidFlag;
    public bool dispAndroidAdultFlag;
    public bool dispAndroidGoogleFlag;
    public bool dispIosFlag;
    public int fromTime;
    public int toTime;
    public int screenNum;
    public int screenPrm;
    public int showPriority;

    static bool Present(string? name) => name != null && name.Length > NOT_DATA_LEN;

    /// <summary>Shown in the running build (store, system and edition).</summary>
    [JsonIgnore]
    public bool dispFlag => (CommonUtil.Store)CommonUtil.GetStore switch
    {
        CommonUtil.Store.APPLE => dispIosFlag,
        CommonUtil.Store.GOOGLE => dispAndroidGoogleFlag,
        CommonUtil.Store.PRUV => CommonUtil.GetOsType == (int)CommonUtil.OsType.WEBGL
            ? (CommonUtil.IsAdult ? dispWebAdultFlag : dispWebFlag)
            : (CommonUtil.IsAdult ? dispAndroidAdultFlag : dispAndroidFlag),
        _ => false,
    };

    /// <summary>
    /// Both tests must pass: a row within its period stays hidden when its flag for the current
    /// store and edition is off.
    /// </summary>
    [JsonIgnore] public bool IsActivate => dispFlag && CommonUtil.WithinThePeriod(fromTime, toTime);
    [JsonIgnore] public bool IsPopup => Present(popImgName);
    [JsonIgnore] public bool IsBanner => Present(bannerImgName);
    [JsonIgnore] public bool IsFix1 => Present(fixBannerImgName1);
    [JsonIgnore] public bool IsFix2 => Present(fixBannerImgName2);
    [JsonIgnore] public bool IsWebView => Present(templateFileName);
    [JsonIgnore] public bool IsDispatch => Present(dispatchBannerImg);

    /// <summary>
    /// A shop's row needs the second fixed banner as well as the shop's id in screenPrm; screenNum
    /// must be checked too, since screenPrm holds other kinds of ids for other scenes.
    /// </summary>
    public bool IsShop(m_Shop ms) => IsFix2 && screenNum == (int)SceneNum.Shop && screenPrm == ms.id;

    public static List<m_News> Get() => CommonDataManager.Get<m_News>();

    /// <summary>The active rows, highest priority first, table order among equals.</summary>
    public static List<m_News> GetActivates() => [.. Get().Where(n => n.IsActivate).OrderByDescending(n => n.showPriority)];

    /// <summary>
    /// The slot getters go through GetActivates, which filters and sorts the table again on each
    /// call, so keep the result rather than calling them repeatedly.
    /// </summary>
    public static List<m_News> GetPopup() => GetActivates().FindAll(n => n.IsPopup);
    public static List<m_News> GetBanners() => GetActivates().FindAll(n => n.IsBanner);
    /// <summary>
    /// Find on the sorted list returns the row of highest priority, or null when no active row has
    /// the picture.
    /// </summary>
    public static m_News? GetFix1() => GetActivates().Find(n => n.IsFix1);
    public static m_News? GetFix2() => GetActivates().Find(n => n.IsFix2);
    public static m_News? GetDispatch() => GetActivates().Find(n => n.IsDispatch);
    public static List<m_News> GetHomeAdv() => GetActivates().FindAll(n => n.screenNum == (int)SceneNum.HomeAdv);
    public static m_News? GetShop(m_Shop ms) => GetActivates().Find(n => n.IsShop(ms));
}
