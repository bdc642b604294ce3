using System.Text.Json;
using Game.Common;
using Game.Data.Master;
using Game.Tests.Adv;
using Game.Tests.Data.Master.BattleTables;
using static Game.Media.GameSound;

namespace Game.Tests.Data.Master;

/// <summary>
/// The screens' own pictures: shops, products, coin products, the box gacha's hidden entry, the navigator, the
/// events' banners and backgrounds, and the help pages every screen opens.
/// </summary>
public sealed partial class SampleAssetLintTests
{
    static IEnumerable<(string, string)> ShopPictures()
    {
        var shops = MasterSample.Table<m_Shop>();
        yield return (QarnUtility.BgFileName(Game.Shop.ItemShop.ShopGameObject02.DefaultBg), "the shop's top list");
        foreach (var s in shops)
        {
            string why = "m_Shop " + s.id;
            yield return (QarnUtility.BgFileName(s.bgId), why);
            if (s.imgId != 0) yield return (QarnUtility.ShopImageFileName(s.imgId), why);
        }
        var premium = shops.Where(s => s.cate == m_Shop.Cate.Premium).Select(s => s.lineupId).ToHashSet();
        foreach (var l in MasterSample.Table<m_ShopLineup>().Where(l => l.iconId != 0))
        {
            string why = "m_ShopLineup " + l.lineupId + "/" + l.no;
            yield return (QarnUtility.IconLargeFileName(l.iconId), why);
            if (premium.Contains(l.lineupId)) yield return (QarnUtility.ShopPremiumImageFileName(l.iconId), why + " premium plan");
        }
        foreach (var c in MasterSample.Table<m_Coin>())
        {
            yield return (QarnUtility.IconTextureFileName(c.iconId), "m_Coin " + c.productId);
            if (c.imgId != 0) yield return (QarnUtility.ShopPremiumImageFileName(c.imgId), "m_Coin " + c.productId + " contents");
        }
        foreach (var b in MasterSample.Table<m_BoxGachaLineup>())
            if (b.prizeKind == m_BoxGachaLineup.PrizeKind.Step) yield return (QarnUtility.IconTextureFileName(b.iconId), "m_BoxGachaLineup " + b.lineupId + "/" + b.no + " hidden entry");
        foreach (var p in MasterSample.Table<m_Point>()) yield return (QarnUtility.IconTextureFileName(p.iconId), "m_Point " + p.id);
        foreach (var n in MasterSample.Table<m_MissionNavi>().Where(n => n.imgId != 0)) yield return (QarnUtility.IconNaviFileName(n.imgId), "m_MissionNavi " + n.priolity);
    }

    /// <summary>
    /// The characters the menus show beyond the battle's pieces: every figure's pickup pictures and animated piece,
    /// the raid bosses' panel figures, and the shop's navigator on its top list (a row with a standing figure).
    /// </summary>
    static IEnumerable<(string, string)> CharacterPictures()
    {
        var charas = MasterSample.Table<m_Chara>();
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        foreach (var c in confs.Values.Where(c => c.imgId != 0))
        {
            yield return (QarnUtility.GachaPickupImageFileName(c.imgId), "m_CharaConf " + c.id + " pickup");
            yield return (QarnUtility.GachaPickup2ImageFileName(c.imgId), "m_CharaConf " + c.id + " pickup");
        }
        foreach (var ch in charas.Where(c => c.battleImgId > 1)) yield return (QarnUtility.UnitMovieObject(ch.battleImgId), "m_Chara " + ch.id);
        var byId = charas.ToDictionary(c => c.id);
        foreach (var e in MasterSample.Table<m_RaidEnemyDistribution>().Where(e => e.enemyType == m_RaidEnemyDistribution.EnemyType.Boss))
            yield return (byId.TryGetValue(e.charaId, out var boss) ? QarnUtility.UnitBigBossObject(boss.battleImgId) : "m_Chara " + e.charaId, "raid boss of battle group " + e.battleGroupId);
        int navi = Game.Shop.ItemShop.ShopGameObject02.DefaultCharaId;
        yield return (byId.TryGetValue(navi, out var n) && confs.TryGetValue(n.charaConfId, out var nc) && nc.imgId != 0
            ? QarnUtility.CharaImageObject(nc.imgId) : "m_Chara " + navi + " with a figure", "the shop's navigator");
    }

    /// <summary>
    /// The pictures the other screens load by a row's id: every character's other sizes (the formation card, the
    /// head and shoulders of the sheet, the album and the story's face, the light display and the face parts of a
    /// figure, a bare character's defeat pictures), the event screens' backgrounds, the tower, election and challenge pictures, the trophies, the
    /// worlds', missions' and album groups' thumbnails, the arena's entry banner, the box gachas' and the slayer
    /// popup's banners, and home's news pictures.
    /// </summary>
    static IEnumerable<(string, string)> ScreenPictures()
    {
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        foreach (var ch in MasterSample.Table<m_Chara>()) yield return (QarnUtility.UnitCardObject(ch.battleImgId), "m_Chara " + ch.id);
        foreach (var c in confs.Values)
        {
            string why = "m_CharaConf " + c.id;
            yield return (QarnUtility.CharaIconL(c.iconId) + "_001", why);
            if (c.imgId == 0) continue;
            yield return (Game.Media.Chara2DTemplate.LightMaterialName(c.imgId), why);
            for (int face = 0; face < Game.Media.Chara2DTemplate.FaceCount; face++) yield return (Game.Media.Chara2DTemplate.FaceName(c.imgId, face), why + " face " + face);
            if (c.bare || c.forciblyBare) yield return (QarnUtility.CharaImagePurgeMaterial(c.imgId), why + " defeat sequence");
        }
        foreach (var a in MasterSample.Table<m_TowerArea>())
        {
            yield return (QarnUtility.TowerBGFileName(a.bgId), "m_TowerArea " + a.towerId + "/" + a.areaNo);
            yield return (QarnUtility.TowerTubeFileName(a.imgId), "m_TowerArea " + a.towerId + "/" + a.areaNo);
        }
        foreach (var e in MasterSample.Table<m_MissionEvent>()) yield return (QarnUtility.BgFileName(e.bgId), "m_MissionEvent " + e.id + " background");
        foreach (var e in MasterSample.Table<m_Election>().Where(e => e.finalRankingImg != 0)) yield return (QarnUtility.ElectionResultFileName(e.finalRankingImg), "m_Election " + e.id);
        foreach (var c in MasterSample.Table<m_ChallengeEvent>().Where(c => c.compGraphicId != 0))
        {
            yield return (QarnUtility.ChallengePanelImageFileName(c.compGraphicId), "m_ChallengeEvent " + c.id);
            yield return (QarnUtility.ChallengePanelIconFileName(c.compGraphicId), "m_ChallengeEvent " + c.id);
        }
        foreach (var i in MasterSample.Table<m_Item>().Where(i => i.dispKind == m_Item.DispKind.Trophy)) yield return (QarnUtility.TrophyIconTextureFileName(i.prm1), "m_Item " + i.id + " trophy");
        foreach (var w in MasterSample.Table<m_World>()) yield return (QarnUtility.WorldImageFileName_S(w.imgId), "m_World " + w.id);
        foreach (var m in MasterSample.Table<m_Mission>())
        {
            string? asset = m.texKind switch
            {
                m_Mission.TexKind.Area => QarnUtility.BgThumFileName(m.texId),
                m_Mission.TexKind.Chara => QarnUtility.CharaIconL(m.texId) + "_001",
                _ => null,
            };
            if (asset != null) yield return (asset, "m_Mission " + m.id);
        }
        foreach (var g in MasterSample.Table<m_AlbumSubCategory>()) yield return (QarnUtility.BgThumFileName(g.imgId), "m_AlbumSubCategory " + g.id);
        foreach (var a in MasterSample.Table<m_Arena>()) yield return (QarnUtility.AreaBannerIconFileName(a.imgId == 0 ? 999999999 : a.imgId), "m_Arena " + a.id + " entry");
        foreach (var b in MasterSample.Table<m_BoxGachaSetting>()) yield return (QarnUtility.MissionEventBannerFileName(b.imgId > 0 ? b.imgId : 1), "m_BoxGachaSetting " + b.boxGachaId);
        foreach (var s in MasterSample.Table<m_SlayerWorld>().Select(s => s.worldId).Distinct())
            if (s == m_World.ArenaWorldId) yield return (QarnUtility.MissionEventBannerFileName(Game.Events.Mission.PopupSlayerRules.BannerNo(s)), "the slayer popup of world " + s);
        yield return (QarnUtility.MissionEventBannerFileName(1), "an event banner's fallback");
        foreach (var n in MasterSample.Table<m_News>())
            foreach (var kind in NewsKindsShown)
                if (Game.Common.Ui.HomeNewsBannerComp.AssetName(kind, n) is { Length: > 0 } asset) yield return (asset, "m_News " + n.id + " " + kind);
    }

    // A world's cell on the mission screen and the album shows its picture beside its name: two worlds on one
    // picture show the player a place drawn for another world.
    [Fact]
    public void Each_world_has_a_picture_of_its_own()
    {
        var shared = MasterSample.Table<m_World>().GroupBy(w => w.imgId).Where(g => g.Count() > 1)
            .Select(g => g.Key + ": worlds " + string.Join(", ", g.Select(w => w.id))).ToList();
        Assert.Empty(shared);
    }

    // The news banner kinds home and the shop's top list place.
    static readonly Game.Common.Ui.HomeNewsBannerComp.Type[] NewsKindsShown =
    [
        Game.Common.Ui.HomeNewsBannerComp.Type.Popup, Game.Common.Ui.HomeNewsBannerComp.Type.Fix1, Game.Common.Ui.HomeNewsBannerComp.Type.Fix2,
        Game.Common.Ui.HomeNewsBannerComp.Type.Scroll, Game.Common.Ui.HomeNewsBannerComp.Type.Dispatch,
        Game.Common.Ui.HomeNewsBannerComp.Type.ShopList,
    ];

    [Fact]
    public void Every_picture_a_screen_loads_by_a_rows_id_is_there() => AssertNoneMissing(ScreenPictures(), ".png");

    /// <summary>A character the player can field shows its card in the lists and its figure at home and in the gacha: an id 0 leaves an empty card.</summary>
    [Fact]
    public void Every_character_a_player_can_field_has_a_figure_and_a_card()
    {
        // A character that stands in enemy groups is the player's too once a gacha gives it.
        var drawn = MasterSample.Table<m_GachaLineup>().Select(l => l.charaId).ToHashSet();
        var drawnConfs = MasterSample.Table<m_Chara>().Where(c => drawn.Contains(c.id)).Select(c => c.charaConfId).ToHashSet();
        var enemyOnly = EnemyOnlyConfs();
        var without = MasterSample.Table<m_CharaConf>().Where(c => (!enemyOnly.Contains(c.id) || drawnConfs.Contains(c.id)) && c.imgId == 0)
            .Select(c => "m_CharaConf " + c.id).ToList();
        Assert.Empty(without);
    }

    [Fact]
    public void Every_character_picture_the_menus_raid_and_shop_show_is_there() => AssertNoneMissing(CharacterPictures(), ".png");

    /// <summary>
    /// A raid battle draws its enemies from the battle group's rows, the raid screens from the raid's: the boss of
    /// both is one character, so the battle's piece, HP gauge face and result show the boss the raid panel shows.
    /// </summary>
    [Fact]
    public void Every_raid_battle_fights_the_boss_its_raid_shows()
    {
        var battleBosses = MasterSample.Table<m_BattleEnemyDistribution>().ToLookup(b => (b.battleGroupId, b.position));
        var faults = new List<string>();
        foreach (var boss in MasterSample.Table<m_RaidEnemyDistribution>().Where(e => e.enemyType == m_RaidEnemyDistribution.EnemyType.Boss))
        {
            var inBattle = battleBosses[(boss.battleGroupId, boss.position)].Where(b => b.wave == boss.wave).Select(b => b.charaId).ToList();
            if (inBattle is not [var id] || id != boss.charaId)
                faults.Add("battle group " + boss.battleGroupId + " position " + boss.position + ": the raid shows m_Chara " + boss.charaId + ", the battle " + (inBattle.Count == 0 ? "nobody" : string.Join(", ", inBattle)));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The event scenes' backgrounds, the nations' and cities' scenes, and the arena's rank pictures.</summary>
    static IEnumerable<(string, string)> EventScenePictures()
    {
        foreach (var r in MasterSample.Table<m_Raid>()) yield return (QarnUtility.BgFileName(r.bgId), "m_Raid " + r.id);
        foreach (var a in MasterSample.Table<m_Arena>()) yield return (QarnUtility.BgFileName(a.bgId), "m_Arena " + a.id);
        yield return (QarnUtility.BgFileName(Game.Arena.ArenaManager.DefaultArenaBgId), "the arena without a row");
        yield return (QarnUtility.BgFileName(Game.Events.Dispatch.HakenManager02.BgId), "the dispatch screen");
        // The nations' scenes (home's background by the home character's nation, the mission list's nation cells) and the cities' (the dispatch cells).
        foreach (var n in MasterSample.Table<m_Nation>().Where(n => n.thumbId > 0))
        {
            yield return (QarnUtility.BgFileName(n.thumbId), "m_Nation " + n.id);
            yield return (QarnUtility.BgThumFileName(n.thumbId), "m_Nation " + n.id);
        }
        foreach (var c in MasterSample.Table<m_City>()) yield return (QarnUtility.BgThumFileName(c.bgId), "m_City " + c.worldSetNo + "/" + c.cityId);
        foreach (var r in MasterSample.Table<m_ArenaRank>())
        {
            yield return (QarnUtility.ArenaRankObjFileName(r.imgId), "m_ArenaRank " + r.id + "/" + r.rank);
            yield return (QarnUtility.ArenaRankIconFileName(r.imgId), "m_ArenaRank " + r.id + "/" + r.rank);
        }
    }

    [Fact]
    public void Every_scene_and_rank_picture_the_event_and_mission_screens_show_is_there() => AssertNoneMissing(EventScenePictures(), ".png");

    /// <summary>The music the tower names, and the world set's mission music, which the raid plays (its fallback too).</summary>
    [Fact]
    public void Every_music_an_event_scene_selects_is_there()
    {
        var wanted = MasterSample.Table<m_Tower>().Select(t => (t.bgmId, "m_Tower " + t.id))
            .Concat(MasterSample.Table<m_MissionSound>().Select(m => (m.soundId, "m_MissionSound " + m.worldSetNo + "/" + m.no)))
            .Concat([(BGM2ListExt.No(BGM2List.BGM000103), "the raid's fallback")]);
        var faults = new List<string>();
        foreach (var (no, why) in wanted)
        {
            var bgm = BGM2ListExt.NoIndex2(no);
            if (bgm == BGM2List.None) faults.Add("music " + no + " is not in the music table (" + why + ")");
            else faults.AddRange(Missing([(QarnUtility.BgmFileName(BGM2ListExt.FileName(bgm)), why)], ".ogg"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each event screen's banner, by the event whose name it must carry.</summary>
    static IEnumerable<(string Asset, string Event, string Name)> EventBanners()
    {
        foreach (var e in MasterSample.Table<m_MissionEvent>())
            yield return (QarnUtility.MissionEventBannerFileName(e.imgId), "m_MissionEvent " + e.id, MasterText(e.textId));
        foreach (var r in MasterSample.Table<m_Raid>())
            yield return (QarnUtility.MissionEventBannerFileName(r.imgId), "m_Raid " + r.id, MasterText(r.textId));
        foreach (var t in MasterSample.Table<m_Tower>())
            yield return (QarnUtility.MissionEventBannerFileName(t.imgId), "m_Tower " + t.id, MasterText(t.textId));
    }

    static Dictionary<int, string>? texts;

    /// <summary>Line 0 of a text row of the sample tables, "" when there is none.</summary>
    static string MasterText(int id)
    {
        texts ??= MasterSample.Table<m_Text>().GroupBy(t => t.id).ToDictionary(g => g.Key, g => g.First().text is [var first, ..] ? first ?? "" : "");
        return texts.GetValueOrDefault(id, "");
    }

    /// <summary>The title drawn on each banner picture, as the art script records it.</summary>
    static Dictionary<string, string> BannerTitles() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AdvSampleScripts.RepoRoot, "content", "art", "banners.json")))!;

    [Fact]
    public void Every_picture_the_shops_and_their_products_show_is_there() => AssertNoneMissing(ShopPictures(), ".png");

    /// <summary>An event's banner is its own: the picture is there and the title drawn on it starts the event's name.</summary>
    [Fact]
    public void Every_event_banner_is_there_and_names_its_own_event()
    {
        var titles = BannerTitles();
        var faults = new List<string>();
        foreach (var (asset, ev, name) in EventBanners())
        {
            if (!Exists(asset, ".png")) faults.Add(asset + ".png missing (" + ev + ")");
            else if (!titles.TryGetValue(asset, out var title)) faults.Add(asset + " has no recorded title (" + ev + ")");
            else if (name.Length == 0 || !name.StartsWith(title, StringComparison.Ordinal)) faults.Add(asset + " says \"" + title + "\" but " + ev + " is \"" + name + "\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The help ids the tables and the client name; each must have pages, and every page its picture.</summary>
    static IEnumerable<(int Id, string Why)> HelpIds()
    {
        foreach (var s in MasterSample.Table<m_Shop>().Where(s => s.helpId != 0)) yield return (s.helpId, "m_Shop " + s.id);
        foreach (var s in MasterSample.Table<m_ShopInfo>().Where(s => s.helpId != 0)) yield return (s.helpId, "m_ShopInfo " + s.shopId);
        foreach (var r in MasterSample.Table<m_Raid>().Where(r => r.helpId != 0)) yield return (r.helpId, "m_Raid " + r.id);
        foreach (var t in MasterSample.Table<m_Tower>().Where(t => t.helpId != 0)) yield return (t.helpId, "m_Tower " + t.id);
        foreach (var e in MasterSample.Table<m_MissionEvent>().Where(e => e.helpId != 0)) yield return (e.helpId, "m_MissionEvent " + e.id);
        foreach (var c in MasterSample.Table<m_Challenge>().Where(c => c.helpId != 0)) yield return (c.helpId, "m_Challenge " + c.id);
        yield return (Game.Mission.MissionScreenRules.SupporterHelpId, "the supporter");
        yield return (Game.Mission.MissionScreenRules.TwoPartyHelpId, "missions of two parties");
        yield return (Game.Battle.Ui.BtlUI.HelpPageId, "the battle's pause menu");
        yield return (Game.Chara.Rules.BuildupTutorial.HelpId, "the build-up tutorial");
        foreach (var (id, path) in AdvSampleScripts.All())
            foreach (System.Text.RegularExpressions.Match m in HelpCommand().Matches(File.ReadAllText(path)))
                yield return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), "Script" + id);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^@ヘルプ表示\s+helpId=(\d+)", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex HelpCommand();

    [Fact]
    public void Every_help_a_screen_opens_has_pages_each_with_its_picture()
    {
        var pages = MasterSample.Table<m_InGameHelp>().ToLookup(h => h.helpId);
        var faults = new List<string>();
        foreach (var (id, why) in HelpIds().Distinct())
        {
            if (!pages[id].Any()) faults.Add("help " + id + " has no pages (" + why + ")");
            foreach (var p in pages[id])
                if (!Exists(QarnUtility.HelpFileName(p.imgId), ".png")) faults.Add(QarnUtility.HelpFileName(p.imgId) + ".png missing (help " + id + " page " + p.page + ", " + why + ")");
        }
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
    }
}
