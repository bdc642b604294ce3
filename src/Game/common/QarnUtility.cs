/*
 * Joins a fixed prefix, usually a folder and a file stem, to a number that Pad has widened with
 * zeros. Voice files, news pictures and sounds take a text in place of the number, and a few names
 * are constants. Builders whose result has no folder give a bare sprite, prefab or file name
 * instead of a path. Some builders rest on a shared one: the story files start from AdvPath, the
 * special equipment frames go through EquipFrameSpriteName and the news names through Prefixed.
 * The methods here change no state, so they can be called in any order, and none checks that the
 * asset exists: an unknown id still yields a well-formed name.
 */
using System.Globalization;

namespace Game.Common;

/// <summary>
/// Asset-name builders: every asset, sprite and story file is named here from a number. The names are the keys of
/// the asset path list shared with the content server, so a width or a prefix must not change.
/// </summary>
public static partial class QarnUtility
{
    /// <summary>The id in decimal, zero-padded to at least <paramref name="width"/> digits; "-" in front when negative.</summary>
    public static string Pad(int id, int width)
    {
        // Widened to long before Abs, because Math.Abs on int.MinValue throws an
        // OverflowException. PadLeft only adds zeros and never cuts, so Pad(7, 4) is "0007" but
        // Pad(12345, 4) stays "12345".
        var digits = Math.Abs((long)id).ToString(CultureInfo.InvariantCulture).PadLeft(width, '0');
        // The sign is added after padding and does not count towards the width: Pad(-5, 4) is
        // "-0005", five characters long.
        return id < 0 ? "-" + digits : digits;
    }

    // Sound
    public static string SeFileName(string str) => "Sound/Se/" + str;
    /// <summary>
    /// Uses the same folder as SeFileName, so an environment sound and a sound effect with the same
    /// name are one asset.
    /// </summary>
    public static string EnvFileName(string str) => "Sound/Se/" + str;
    public static string VoiceFileName(string str) => "Sound/Voice/" + str;
    public static string BgmFileName(string str) => "Sound/BGM/" + str;
    public static string SeMovieFileName(string str) => "Sound/Movie/" + str;

    /// <summary>A voice under a folder numbered by the text before the first "_": 12_hello → Sound/Voice/Voice0012/12_hello.</summary>
    public static string VoiceFileNameAddPath(string str)
    {
        // Gives -1 without an underscore and 0 when the text starts with one. In both cases there
        // is no number in front, so the voice is taken straight from Sound/Voice/.
        int i = str.IndexOf('_', StringComparison.Ordinal);
        if (i <= 0) return "Sound/Voice/" + str;
        // The whole text, number included, stays the file name; only the folder is derived.
        // IntParse returns 0 for a prefix that is not a number, so "ab_x" becomes
        // Sound/Voice/Voice0000/ab_x instead of failing.
        return "Sound/Voice/Voice" + Pad(IntParse(str[..i]), 4) + "/" + str;
    }

    // Characters and units
    public static string UnitObject(int id) => "Chara/Unit/Unit" + Pad(id, 9);
    public static string UnitMovieObject(int id) => "Chara/UnitMovie/UnitMov" + Pad(id, 9);
    public static string CharaIconL(int id) => "Chara/Icon_L/ChIcon_L_" + Pad(id, 9);
    public static string CharaIconS(int id) => "Chara/Icon_S/ChIcon_S_" + Pad(id, 9);
    public static string SDCharaIcon(int id) => "Chara/SDChara/SDChara" + Pad(id, 9);
    public static string CharaImageObject(int id) => "Chara/Image_Fx/Image" + Pad(id, 9);
    /// <summary>
    /// The two material builders put "ma" before the file stem: id 7 gives
    /// Chara/Image_Sim/maMain000000007 here and Chara/Purge/maPurge000000007 below.
    /// </summary>
    public static string CharaImageSimMaterial(int id) => "Chara/Image_Sim/maMain" + Pad(id, 9);
    public static string CharaImagePurgeMaterial(int id) => "Chara/Purge/maPurge" + Pad(id, 9);
    public static string CharaCardFileName(int id) => "Chara/Card/Card" + Pad(id, 9);
    public static string SearchUnitFileName(int id) => "Chara/UnitSerch/UnitSE" + Pad(id, 9);
    public static string UnitCardObject(int id) => "Chara/UnitCard/UnitCard" + Pad(id, 9);
    public static string UnitBigBossObject(int id) => "Chara/UnitBoss/UnitBoss" + Pad(id, 9);

    // Battle map and battle sprites
    public static string MapTileObject(int id) => "MapTile/MapTile" + Pad(id, 4);
    /// <summary>
    /// Six digits, where the tile object above has four, so the two numbers are not interchangeable
    /// as text: id 12 is Panel000012 here and MapTile0012 there.
    /// </summary>
    public static string MapTileTextureFile(int id) => "MapTile/Texture/Panel" + Pad(id, 6);
    public static string FieldEffectObject(int id) => "MapTile/FieldEffect/FieldEffect" + Pad(id, 4);
    public static string StageBgFileName(int id) => "StageBG/Bt" + Pad(id, 4);
    /// <summary>
    /// Builds the same text as ConditionIconSprName, "StateIcon0005" for id 5. One is named for a
    /// prefab and the other for a sprite, so a change of the prefix in one does not carry over to
    /// the other.
    /// </summary>
    public static string FieldStateIconPrefabName(int id) => "StateIcon" + Pad(id, 4);
    public static string SkillIconSprName(int id) => "TecAttribute" + Pad(id, 4);
    public static string SkillPhyMagSprName(int id) => "TecAttriCategory" + Pad(id, 4);
    public static string MedalSprName(int id) => "Medal" + Pad(id, 4);
    /// <summary>
    /// The sprite name is the padded number alone, without a prefix: id 7 is "007".
    /// </summary>
    public static string UnitIconSprName(int id) => Pad(id, 3);
    public static string EnemyTagSprName(int team_no) => "BtlEnemyTag_" + Pad(team_no, 2);
    public static string BattleEnemyIconSprName(int id) => "CardCost" + Pad(id, 4);
    public static string AttrIconSprName(int id) => "Attri" + Pad(id, 4);
    public static string TargetIconSprName(int id) => "skillTargetIcon" + Pad(id, 3);
    public static string SkillKindIconSprName(int id) => "SkillKind" + Pad(id, 4);
    public static string ConditionIconSprName(int id) => "StateIcon" + Pad(id, 4);

    // Icons and pictures
    public static string FlagTextureName(int id) => "Icon/Flag/FlagIcon" + Pad(id, 4);
    public static string IconTextureFileName(int id) => "Icon/Texture/IconTex" + Pad(id, 9);
    public static string IconNaviFileName(int id) => "Icon/Navi/IconNavi" + Pad(id, 9);
    public static string IconLargeFileName(int id) => "Shop/Icon/IconShop" + Pad(id, 9);
    /// <summary>
    /// The file stem matches IconTextureFileName; only the folder tells the two apart, so the path
    /// must be kept whole when it serves as a key.
    /// </summary>
    public static string TrophyIconTextureFileName(int id) => "TrophyIcon/IconTex" + Pad(id, 9);
    public static string EffectFileName(int id) => "Effect/Effect" + Pad(id, 6);
    public static string HelpFileName(int id) => "Help/Help" + Pad(id, 6);
    public static string BgFileName(int id) => "BG/Bg" + Pad(id, 6);
    public static string BgThumFileName(int id) => "BG/Thumbnail/BgThum" + Pad(id, 6);
    public static string CgFileName(int id) => "CG/CG" + Pad(id, 6);
    public static string ImageFileName(int id) => "Image/Image" + Pad(id, 6);

    // Story: the folder carries the story's group, its id divided by a million.
    public static string AdvPath(int adv_id) => "Adv/Adv" + Pad(adv_id / 1000000, 3) + "/Adv" + Pad(adv_id, 9);
    /// <summary>
    /// For story 12000345 the integer division in AdvPath gives group 12, so the script is
    /// Adv/Adv012/Adv012000345/Script012000345. Ids below a million fall into group 000.
    /// </summary>
    public static string AdvScriptFileName(int adv_id) => AdvPath(adv_id) + "/Script" + Pad(adv_id, 9);
    public static string AdvVoiceListFileName(int adv_id) => AdvPath(adv_id) + "/Voice" + Pad(adv_id, 9);
    /// <summary>
    /// The voice clips lie in a folder named plainly "Voice", beside the numbered voice list of
    /// AdvVoiceListFileName. The file name is appended as given, without padding.
    /// </summary>
    public static string AdvVoiceFileNameLabelSet(int adv_id, string filename) => AdvPath(adv_id) + "/Voice/" + filename;
    /// <summary>
    /// Takes two numbers: the story id picks the folder and the picture's own id, padded to six
    /// digits, picks the file inside it. CgFileName builds the path of a picture outside any story.
    /// </summary>
    public static string AdvCgFileName(int adv_id, int id) => AdvPath(adv_id) + "/CG/CG" + Pad(id, 6);

    // Exploration, dispatch and challenge panels
    public static string SearchMapObjectFileName(int id) => "SearchMap/Object/SEMapObj" + Pad(id, 4);
    public static string SakutekiBgFileName(int id) => "SearchMap/BG/SEGrand_Field" + Pad(id, 4);
    public static string DispatchTagSprName(int id) => "Haken_Cate_" + Pad(id, 2);
    public static string DispatchDropSprName(int id) => "Haken_RumIcon_" + Pad(id, 2);
    public static string ChallengePanelImageFileName(int id) => "ChallengePanel/ChallengePanel" + Pad(id, 7);
    public static string ChallengePanelIconFileName(int id) => "ChallengePanel/PanelIcon/PanelIcon" + Pad(id, 7);

    // Missions and world map
    public static string MisDifficultySprName(int id) => "MisMain_Icon_difficulty" + Pad(id, 3);
    public static string MisUnitListNoSprName(int id) => "MisMain_UnitListIcon" + Pad(id, 2);
    public static string WorldMapAssetName(int id) => "WorldMap/WorldMap" + Pad(id, 4);
    public static string WorldRouteAssetName(int id) => "WorldMap/Route/Route" + Pad(id, 6);
    /// <summary>
    /// Has the same "Route" stem and six digits as WorldRouteAssetName, but no folder and a fixed
    /// ending: id 12 gives Route000012_tex2binC2__b.
    /// </summary>
    public static string WorldRouteBinName(int id) => "Route" + Pad(id, 6) + "_tex2binC2__b";
    public static string CityIconSpriteName(int id) => "City" + Pad(id, 6);
    public static string FlagSpriteName(int id) => "MapFlag" + Pad(id, 4);
    public static string WorldImageFileName_L(int id) => "WorldBG/Wbg_L/Wbg_L" + Pad(id, 9);
    public static string WorldImageFileName_S(int id) => "WorldBG/Wbg_S/Wbg_S" + Pad(id, 9);

    // Equipment
    public static string EquipFrameSpriteName(int rank) => "UniInfo_Hougu_icon_" + Pad(rank, 3);
    /// <summary>
    /// Accessories use the frame numbered 99, "UniInfo_Hougu_icon_099", and an empty choice below
    /// uses 0. Both share the number range of the ranks, so a rank of 0 or 99 would show these same
    /// frames.
    /// </summary>
    public static string EquipFrameSpriteNameAccessories() => EquipFrameSpriteName(99);
    public static string EquipFrameSpriteNameNone() => EquipFrameSpriteName(0);

    // Shop, gacha, login bonus and title
    public static string ShopImageFileName(int id) => "Shop/List/ShopList" + Pad(id, 9);
    public static string ShopPremiumImageFileName(int id) => "Shop/Premium/ShopPremium" + Pad(id, 9);
    public static string GachaBannerImageFileName(int id) => "Gacha/Back/GachaBack" + Pad(id, 9);
    public static string GachaBannerSubImageFileName(int id) => "Gacha/Sub/GachaSub" + Pad(id, 9);
    public static string GachaPickupImageFileName(int id) => "Gacha/PickUp/Pickup" + Pad(id, 9);
    public static string GachaPickup2ImageFileName(int id) => "Gacha/PickUp2/Pickup2_" + Pad(id, 9);
    public static string GachaMenuImageFileName(int id) => "Gacha/Menu/GachaMenu" + Pad(id, 9);
    public static string LoginBonusBordFileName(int id) => "LoginBonus/LoginBonus" + Pad(id, 4);
    public static string TopLogoPrefabName() => "TitleLogo/TitleLogo";
    /// <summary>
    /// The numbered logo's stem is "Title", not "TitleLogo" as in the fixed name above: id 3 gives
    /// TitleLogo/Title000000003.
    /// </summary>
    public static string TopLogoPrefabName2Id(int id) => "TitleLogo/Title" + Pad(id, 9);

    // News: the prefix goes in front unless the name already holds it somewhere.
    public static string NewsBannerFileName(string news_str) => "News/Banner/" + Prefixed("NS", news_str);
    public static string NewsPopupFileName(string news_str) => "News/Popup/" + Prefixed("NP", news_str);
    public static string NewsFixFileName(string news_str) => "News/Fix/" + Prefixed("NF", news_str);
    /// <summary>
    /// The test looks for the full "NSH", so "NS01" becomes "NSHNS01" here. The banner builder
    /// looks only for "NS" and leaves "NSH01" as it is.
    /// </summary>
    public static string NewsShopFileName(string news_str) => "News/Shop/" + Prefixed("NSH", news_str);

    // Arena, events and tower
    public static string AreaBannerIconFileName(int id) => "Arena/ArenaTitle/AreBanner" + Pad(id, 9);
    public static string ArenaRankObjFileName(int img_id) => "Arena/Rank_obj/ARank" + Pad(img_id, 5);
    public static string ArenaRankIconFileName(int img_id) => "Arena/Rank_tx/txARank" + Pad(img_id, 5);

    /// <summary>The picture of a top-three place of a ranking, on its laurels; null for the places that read as digits.</summary>
    /// <summary>Digit pictures: gold ones of scores, points and strengths, and the silver ones of places from 4 on.</summary>
    public const string PointDigits = "Atlas/Ranking/PointNum_", PlaceDigits = "Atlas/Ranking/RankNum_";

    /// <summary>The top three places as one-digit pictures: the place's medallion.</summary>
    public const string TopPlaceDigits = "Atlas/Ranking/RankTop_";

    /// <summary>
    /// The pattern limits the place to one digit, so no padding is needed: 2 gives
    /// Atlas/Ranking/RankTop_2. Zero, negative places and 4 onwards give null, which the caller has
    /// to handle.
    /// </summary>
    public static string? RankTopPicture(int place) => place is >= 1 and <= 3 ? TopPlaceDigits + place.ToString(CultureInfo.InvariantCulture) : null;
    public static string MissionEventTemplateName(int template_id) => "MissionEvent/Template/MeTemplate" + Pad(template_id, 6);
    public static string MissionEventBannerFileName(int img_id) => "MissionEvent/Banner/MeBanner" + Pad(img_id, 9);
    public static string ElectionResultFileName(int img_id) => "MissionEvent/Election/Election" + Pad(img_id, 9);
    public static string TowerBGFileName(int id) => "Tower/BG/TowerBG" + Pad(id, 9);
    public static string TowerTubeFileName(int id) => "Tower/Tube/TowerTube" + Pad(id, 9);

    /// <summary>
    /// The search is case-sensitive and covers the whole name, not just its start: with "NP",
    /// "a_NP1" stays unchanged while "np1" becomes "NPnp1". An empty name yields the prefix alone.
    /// </summary>
    static string Prefixed(string prefix, string name) =>
        name.Contains(prefix, StringComparison.Ordinal) ? name : prefix + name;
}
