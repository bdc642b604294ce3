using System.Text.RegularExpressions;
using Game.Adv;
using Game.Common;
using Game.Data.Master;
using Game.Media;
using Game.Tests.Adv;
using Game.Tests.Data.Master.BattleTables;
using static Game.Media.GameSound;
using ReactionType = Game.Media.VoiceManager.ReactionType;

namespace Game.Tests.Data.Master;

/// <summary>
/// Lint of the sample content against what asks for it: every picture, script, voice and sound that a master table,
/// a story script or the client's own fixed names refer to is a file under content/assets. Each case names every
/// missing file with what asked for it.
/// </summary>
public sealed partial class SampleAssetLintTests
{
    static readonly string Assets = Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets");

    static bool Exists(string asset, string ext) => File.Exists(Path.Combine(Assets, asset + ext));

    /// <summary>The wanted assets that are not there, as "asset (who asks)".</summary>
    static List<string> Missing(IEnumerable<(string Asset, string Why)> wanted, string ext) =>
        [.. wanted.Where(w => !Exists(w.Asset, ext)).Select(w => w.Asset + ext + " (" + w.Why + ")").Distinct()];

    static void AssertNoneMissing(IEnumerable<(string Asset, string Why)> wanted, string ext)
    {
        var missing = Missing(wanted, ext);
        Assert.True(missing.Count == 0, missing.Count + " missing:\n" + string.Join("\n", missing));
    }

    /// <summary>The configurations all of whose characters stand only in enemy groups or as raid bosses: they never lead a party or speak the player's moments.</summary>
    static HashSet<int> EnemyOnlyConfs()
    {
        var enemies = MasterSample.Table<m_BattleEnemyDistribution>().Select(e => e.charaId)
            .Concat(MasterSample.Table<m_RaidEnemyDistribution>().Select(e => e.charaId)).ToHashSet();
        return [.. MasterSample.Table<m_Chara>().GroupBy(c => c.charaConfId).Where(g => g.All(c => enemies.Contains(c.id))).Select(g => g.Key)];
    }

    static IEnumerable<(string, string)> Pictures()
    {
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        var enemyOnly = EnemyOnlyConfs();
        foreach (var ch in MasterSample.Table<m_Chara>())
        {
            string why = "m_Chara " + ch.id;
            yield return (QarnUtility.UnitObject(ch.battleImgId), why);
            // An enemy group on the exploration map shows its leader's piece by the battle picture.
            yield return (QarnUtility.SearchUnitFileName(ch.battleImgId), why);
            if (!confs.TryGetValue(ch.charaConfId, out var c)) continue;
            why = "m_CharaConf " + c.id;
            yield return (QarnUtility.CharaIconL(c.iconId), why);
            yield return (QarnUtility.CharaIconS(c.iconId), why);
            yield return (QarnUtility.SDCharaIcon(c.iconId), why);
            if (!enemyOnly.Contains(c.id)) yield return (QarnUtility.SearchUnitFileName(c.iconId), why);
            if (c.imgId == 0) continue;
            yield return (QarnUtility.CharaImageObject(c.imgId), why);
            yield return (QarnUtility.CharaCardFileName(c.imgId), why);
        }
        foreach (var t in MasterSample.Table<m_Tips>()) yield return (QarnUtility.SDCharaIcon(t.id), "m_Tips " + t.id);
        // Sprites are single pictures under Atlas/<atlas>/<sprite name>.
        foreach (var k in MasterSample.Table<m_Skill>()) yield return ("Atlas/Battle/" + QarnUtility.SkillIconSprName(k.iconId), "m_Skill " + k.id);
        foreach (var c in MasterSample.Table<m_Condition>()) yield return ("Atlas/Battle/" + QarnUtility.ConditionIconSprName(c.iconId), "m_Condition " + c.id);
        foreach (var e in MasterSample.Table<m_Equipment>()) yield return (QarnUtility.IconTextureFileName(e.iconId), "m_Equipment " + e.id);
        foreach (var i in MasterSample.Table<m_Item>()) yield return (QarnUtility.IconTextureFileName(i.iconId), "m_Item " + i.id);
        foreach (var g in MasterSample.Table<m_BattleGroup>())
        {
            yield return (QarnUtility.StageBgFileName(g.bgId), "m_BattleGroup " + g.id);
            yield return (QarnUtility.MapTileTextureFile(g.fieldId), "m_BattleGroup " + g.id);
        }
        foreach (var a in MasterSample.Table<m_Adv>())
        {
            string? asset = a.resourceKind switch
            {
                m_Adv.Kind.BG => QarnUtility.BgFileName(a.resourceId),
                m_Adv.Kind.CG => QarnUtility.CgFileName(a.resourceId),
                m_Adv.Kind.Image => QarnUtility.ImageFileName(a.resourceId),
                _ => null,
            };
            if (asset != null) yield return (asset, "m_Adv " + a.resourceKind + " " + a.searchText);
        }
        // A gacha's banner and menu plate by its picture; the sub banner, and the one shown once sold out, when it has one.
        foreach (var g in MasterSample.Table<m_GachaSetting>())
        {
            string why = "m_GachaSetting " + g.gachaId + "/" + g.stepNo;
            yield return (QarnUtility.GachaBannerImageFileName(g.imgId), why);
            yield return (QarnUtility.GachaMenuImageFileName(g.imgId), why);
            if (g.subImgId == 0) continue;
            yield return (QarnUtility.GachaBannerSubImageFileName(g.subImgId), why);
            yield return (QarnUtility.GachaBannerSubImageFileName(g.subImgId + 1), why + " sold out");
        }
        yield return ("TitleLogo/TitleLogo", "the title");
    }

    // The gacha list's tile and the banner load one picture number: two gachas on one number show the player a
    // tile and a banner drawn for another gacha.
    [Fact]
    public void Each_gacha_has_a_picture_number_of_its_own()
    {
        var shared = MasterSample.Table<m_GachaSetting>().GroupBy(g => g.imgId)
            .Where(n => n.Select(g => g.gachaId).Distinct().Count() > 1)
            .Select(n => n.Key + ": gachas " + string.Join(", ", n.Select(g => g.gachaId).Distinct())).ToList();
        Assert.Empty(shared);
    }

    [Fact]
    public void Every_picture_the_tables_name_is_there() => AssertNoneMissing(Pictures(), ".png");

    /// <summary>Every help page the client opens by its own id has rows, and every help row its picture.</summary>
    [Fact]
    public void Every_help_the_client_opens_has_its_pages_and_pictures()
    {
        var helps = MasterSample.Table<m_InGameHelp>();
        int[] named = [Game.Mission.MissionScreenRules.SupporterHelpId, Game.Mission.MissionScreenRules.TwoPartyHelpId, Game.Battle.Ui.BtlUI.HelpPageId];
        Assert.All(named, id => Assert.True(helps.Count(h => h.helpId == id) >= 1, "no help pages for " + id));
        AssertNoneMissing(helps.Select(h => (QarnUtility.HelpFileName(h.imgId), "m_InGameHelp " + h.helpId + "/" + h.page)), ".png");
    }

    /// <summary>Every sample movie opens as the engine's container and every frame decodes as the player decodes it.</summary>
    [Fact]
    public void Every_movie_opens_and_each_of_its_frames_decodes()
    {
        var movies = Directory.GetFiles(Path.Combine(Assets, "Movie"), "*.mp4");
        Assert.NotEmpty(movies);
        var broken = new List<string>();
        foreach (var path in movies)
        {
            try
            {
                var movie = Engine.Video.MovieContainer.Read(File.ReadAllBytes(path));
                for (int n = 0; n < movie.FrameCount; n++)
                {
                    var (w, h, _) = Engine.Assets.PngCodec.Decode(movie.FrameBytes(n).ToArray());
                    if ((w, h) != (movie.Width, movie.Height)) broken.Add(Path.GetFileName(path) + " frame " + n + ": " + w + "x" + h);
                }
            }
            catch (InvalidDataException e)
            {
                broken.Add(Path.GetFileName(path) + ": " + e.Message);
            }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void Every_story_a_condition_plays_has_its_script() =>
        AssertNoneMissing(MasterSample.Table<m_AdvCondition>().Select(a =>
            (AdvFileManager.AdvScriptFileName(a.scriptId), "m_AdvCondition " + a.advSceneId + "/" + a.no + " " + a.kind)), ".txt");

    [Fact]
    public void Every_voice_row_has_its_file_and_the_option_screen_its_samples() =>
        AssertNoneMissing(MasterSample.Table<m_SystemVoice>().Select(v => (VoiceManager.FilePath(v), "m_SystemVoice " + v.voiceSetNo + " " + v.voiceId))
            .Concat(VoiceListExt.Array().Where(v => v != VoiceList.None).Select(v => (QarnUtility.VoiceFileName(VoiceListExt.FileName(v)), "voice table " + v))), ".ogg");

    [Fact]
    public void Every_effect_and_music_the_client_names_by_id_has_its_file()
    {
        // The interface and game effects; the story effects (rows 138 to 1143) are there as far as scripts name them.
        var effects = SeListExt.Array().Where(s => s != SeList.None && (int)s is < 138 or > 1143)
            .Select(s => (QarnUtility.SeFileName(SeListExt.FileName(s)), "effect " + s));
        var music = MasterSample.Table<m_BattleGroup>().SelectMany(g => new[] { (g.bgmId, "m_BattleGroup " + g.id), (g.prepBgmId, "m_BattleGroup " + g.id + " preparation") })
            .Concat([(Game.Home.HomeManager.HomeBGM, "home"), (BGM2ListExt.No(BGM2List.BGM000133), "title")])
            .Where(m => BGM2ListExt.NoIndex2(m.Item1) != BGM2List.None)
            .Select(m => (QarnUtility.BgmFileName(BGM2ListExt.FileName(BGM2ListExt.NoIndex2(m.Item1))), m.Item2));
        AssertNoneMissing(effects.Concat(music), ".ogg");
    }

    [GeneratedRegex(@"\bvoice=([^,\s]+)")]
    private static partial Regex VoiceParam();

    [GeneratedRegex(@"^@se\s+sound=([^,\s]+)|<SOUND src=([^>\s]+)>", RegexOptions.Multiline)]
    private static partial Regex EffectName();

    [GeneratedRegex(@"^@bgm\s+sound=([^,\s]+)", RegexOptions.Multiline)]
    private static partial Regex MusicName();

    [GeneratedRegex(@"^[@-](背景|ＣＧ|風景|立ち絵)\s+id=([^,\s]+)", RegexOptions.Multiline)]
    private static partial Regex PictureName();

    /// <summary>What every sample script names: its voices, effects and music by the story's names, its pictures and figures.</summary>
    [Fact]
    public void Every_voice_sound_picture_and_figure_a_story_script_names_is_there()
    {
        var missing = new List<string>();
        var scenery = MasterSample.Table<m_Adv>().Select(a => a.searchText).ToHashSet(StringComparer.Ordinal);
        var figures = MasterSample.Table<m_CharaConf>().Where(c => c.imgId != 0).Select(c => c.searchText ?? "").ToHashSet(StringComparer.Ordinal);
        foreach (var (id, path) in AdvSampleScripts.All())
        {
            var text = File.ReadAllText(path);
            string where = "Script" + id;
            var wanted = new List<(string, string)>();
            foreach (Match m in VoiceParam().Matches(text))
                wanted.Add((AdvFileManager.ConvertVoiceFileName(m.Groups[1].Value, id), where + " voice " + m.Groups[1].Value));
            foreach (Match m in EffectName().Matches(text))
            {
                var name = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                var se = SeListExt.JpNameIndex2(name);
                if (se == SeList.None) missing.Add(where + ": no effect named " + name);
                else wanted.Add((QarnUtility.SeFileName(SeListExt.FileName(se)), where + " effect " + name));
            }
            foreach (Match m in MusicName().Matches(text))
            {
                var bgm = BGM2ListExt.JpNameIndex2(m.Groups[1].Value);
                if (bgm == BGM2List.None) missing.Add(where + ": no music named " + m.Groups[1].Value);
                else wanted.Add((QarnUtility.BgmFileName(BGM2ListExt.FileName(bgm)), where + " music " + m.Groups[1].Value));
            }
            foreach (Match m in PictureName().Matches(text))
            {
                var known = m.Groups[1].Value == "立ち絵" ? figures : scenery;
                if (!known.Contains(m.Groups[2].Value)) missing.Add(where + ": no " + m.Groups[1].Value + " named " + m.Groups[2].Value);
            }
            missing.AddRange(Missing(wanted, ".ogg"));
        }
        Assert.True(missing.Count == 0, missing.Count + " missing:\n" + string.Join("\n", missing));
    }

    static readonly ReactionType[] TargetAndActorReactions =
    [
        ReactionType.Damaged, ReactionType.PinchDamaged, ReactionType.Dead, ReactionType.Supported, ReactionType.Jammered,
        ReactionType.EnemyDefeated, ReactionType.EnemyNonDefeated,
    ];

    static readonly ReactionType[] PlayerSideReactions =
    [
        ReactionType.BattleStart, ReactionType.WaveChange, ReactionType.MissionSuccess, ReactionType.MissionFailed,
        ReactionType.GetTreasure, ReactionType.Purge,
    ];

    // The home character (one with a standing figure) greets, waits and answers a touch.
    static readonly ReactionType[] HomeReactions = [ReactionType.Login, ReactionType.WaitingHome, ReactionType.Touched];

    // A character a gacha gives joins with a line and may speak the result, high or low.
    static readonly ReactionType[] GachaReactions = [ReactionType.AddChara, ReactionType.GachaResultHi, ReactionType.GachaResultLow];

    /// <summary>
    /// Every character the battle may give a voice: its skills' reactions, being hit, helped or hindered and striking
    /// down, for a character the player can field the battle's own moments, and for one with a figure home's greeting,
    /// waiting and touch lines, for one a gacha can give its joining and result lines, each with a line open to everyone
    /// (no favourability, adult, marriage or condition gate), so neither asks for a line a voice set lacks.
    /// </summary>
    [Fact]
    public void Every_character_has_an_open_line_for_each_reaction_the_battle_home_and_gacha_ask_of_it()
    {
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        var skills = MasterSample.Table<m_Skill>().ToDictionary(s => s.id);
        var open = MasterSample.Table<m_SystemVoice>()
            .Where(v => v.favolity == 0 && v.adultOnly == 0 && v.marriedOnly == 0 && v.fromTime == 0 && v.toTime == 0
                        && v.condition1Kind == m_SystemVoice.Kind.None && v.condition2Kind == m_SystemVoice.Kind.None)
            .Select(v => (v.voiceSetNo, v.reactionKind)).ToHashSet();
        var charas = MasterSample.Table<m_Chara>();
        var enemyOnly = EnemyOnlyConfs();
        var drawn = MasterSample.Table<m_GachaLineup>().Select(l => l.charaId).ToHashSet();

        var missing = new List<string>();
        foreach (var ch in charas)
        {
            if (!confs.TryGetValue(ch.charaConfId, out var conf)) continue;
            var asked = new List<ReactionType>(TargetAndActorReactions);
            if (!enemyOnly.Contains(conf.id)) asked.AddRange(PlayerSideReactions);
            if (conf.imgId != 0) asked.AddRange(HomeReactions);
            if (drawn.Contains(ch.id)) asked.AddRange(GachaReactions);
            foreach (var id in new[] { ch.skill1Id, ch.skill2Id, ch.skill3Id, ch.skill4Id })
                if (skills.TryGetValue(id, out var skill)) asked.Add(VoiceManager.SkillVoiceType(skill));
            foreach (var r in asked.Distinct())
                if (!open.Contains((conf.voiceSetNo, (int)r)))
                    missing.Add("m_Chara " + ch.id + " (voice set " + conf.voiceSetNo + "): " + r + " " + (int)r);
        }
        Assert.True(missing.Count == 0, missing.Count + " missing:\n" + string.Join("\n", missing.Distinct()));
    }
}
