/*
 * Checks the sample master rows against one another, so a dangling id or an ambiguous name fails a
 * test run. The tests are independent of each other: some walk the raw JSON that MasterPacker
 * reads, keyed by table name, and others take typed rows from MasterTables or MasterSample. Most
 * collect their faults in a list and assert at the end that it is empty, so one run names every
 * bad row of that check. The only shared state is the link map, which the schedule test reads to
 * turn a content kind into a table and key column.
 */
using System.Text.Json;
using Game.Data.Master;
using Packer;

namespace Game.Tests.Data.Master;

/// <summary>Lint over the sample master set: text ids and schedule links name rows that exist.</summary>
public class SampleContentTests
{
    /// <summary>
    /// Works on raw JSON instead of typed rows, so a text column in any sample table is covered by
    /// its name alone: "textId" itself or a name ending in "TextId". Zero and negative numbers
    /// count as no text and are passed over.
    /// </summary>
    [Fact]
    public void Every_text_id_of_a_sample_row_is_in_the_text_table()
    {
        var samples = MasterPacker.ReadSamples();
        var texts = MasterPacker.Normalise("m_Text", samples["m_Text"]);
        var ids = MasterTables.Of<m_Text>().ParseList(texts)!.Select(t => t.id).ToHashSet();
        // The set drops repeated ids while the array length counts every row, so two text rows
        // sharing an id make the counts differ.
        Assert.Equal(ids.Count, JsonDocument.Parse(texts).RootElement.GetArrayLength());

        var missing = new List<string>();
        foreach (var (table, json) in samples)
        {
            if (table == "m_Text") continue;
            using var doc = JsonDocument.Parse(json);
            foreach (var row in doc.RootElement.EnumerateArray())
                foreach (var key in row.EnumerateObject())
                    if (key.Name.EndsWith("TextId", StringComparison.Ordinal) || key.Name == "textId")
                        if (key.Value.ValueKind == JsonValueKind.Number && key.Value.GetInt32() > 0 && !ids.Contains(key.Value.GetInt32()))
                            missing.Add(table + "." + key.Name + "=" + key.Value.GetInt32());
        }
        Assert.Empty(missing);
    }

    /// <summary>The text set-up turns only a backslash and "n" into a line break; any other backslash shows as it is.</summary>
    [Fact]
    public void No_sample_text_holds_a_backslash_other_than_a_line_break()
    {
        var texts = MasterPacker.Normalise("m_Text", MasterPacker.ReadSamples()["m_Text"]);
        var stray = MasterTables.Of<m_Text>().ParseList(texts)!
            .SelectMany(t => (t.text ?? []).Select(line => (t.id, line: line ?? "")))
            .Where(x => x.line.Replace("\\n", "", StringComparison.Ordinal).Contains('\\'))
            .Select(x => x.id + ": " + x.line).ToList();
        Assert.Empty(stray);
    }

    /// <summary>The characters the gacha draws are told apart by name: each stands under a profile of its own, and no two profiles share a name.</summary>
    [Fact]
    public void Drawn_characters_and_character_profiles_each_have_a_name_of_their_own()
    {
        var texts = BattleTables.MasterSample.Table<m_Text>().ToDictionary(t => t.id, t => t.text is { Count: > 0 } l ? l[0] ?? "" : "");
        var confs = BattleTables.MasterSample.Table<m_CharaConf>();
        // A profile whose text row is absent or empty gets the name "", so two nameless profiles
        // also count as sharing one.
        var sameName = confs.GroupBy(c => texts.GetValueOrDefault(c.textId, "")).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(sameName);
        var confOf = BattleTables.MasterSample.Table<m_Chara>().ToDictionary(c => c.id, c => c.charaConfId);
        var drawn = BattleTables.MasterSample.Table<m_GachaLineup>().Select(l => l.charaId).Distinct().ToList();
        // Without any drawn characters the grouping below would pass without checking anything.
        Assert.NotEmpty(drawn);
        // The ids are already distinct, so a character offered in several lineups is not counted
        // against itself; only different characters under one profile form a group above one. A
        // lineup id with no m_Chara row throws here.
        var shared = drawn.GroupBy(id => confOf[id]).Where(g => g.Count() > 1).Select(g => string.Join(",", g)).ToList();
        Assert.Empty(shared);
    }

    /// <summary>
    /// Every character the gacha draws lists lines in its information popup: its voice set has named lines within the
    /// highest rank of its favourability bonus (a bonus id without rows lists none).
    /// </summary>
    [Fact]
    public void Every_drawn_characters_voice_list_has_lines()
    {
        var voices = BattleTables.MasterSample.Table<m_SystemVoice>();
        // Highest rank listed for each bonus id. A character whose bonus id has no rows is looked
        // up as rank 0 below.
        var bonusRanks = BattleTables.MasterSample.Table<m_FavolityChara>().GroupBy(f => f.bonusId).ToDictionary(g => g.Key, g => g.Max(f => f.favolityRank));
        var confs = BattleTables.MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        var charas = BattleTables.MasterSample.Table<m_Chara>().ToDictionary(c => c.id);
        var silent = BattleTables.MasterSample.Table<m_GachaLineup>().Select(l => charas[l.charaId]).Distinct()
            .Where(c => Game.Media.VoiceListRules.Lines(voices.Where(v => v.voiceSetNo == confs[c.charaConfId].voiceSetNo),
                bonusRanks.GetValueOrDefault(c.favolityCharaBonusId), c.id).Count == 0)
            .Select(c => c.id).ToList();
        Assert.Empty(silent);
    }

    /// <summary>
    /// Every line a character's voice list shows reads a title of its own: none is missing, a numbered placeholder, or
    /// the same as another line of that list.
    /// </summary>
    [Fact]
    public void Every_voice_list_line_has_its_own_title()
    {
        var texts = MasterTables.Of<m_Text>().ParseList(MasterPacker.Normalise("m_Text", MasterPacker.ReadSamples()["m_Text"]))!
            .ToDictionary(t => t.id, t => t.text?.FirstOrDefault() ?? "");
        var voices = BattleTables.MasterSample.Table<m_SystemVoice>();
        var bonusRanks = BattleTables.MasterSample.Table<m_FavolityChara>().GroupBy(f => f.bonusId).ToDictionary(g => g.Key, g => g.Max(f => f.favolityRank));
        var confs = BattleTables.MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        // Anchored at both ends, so ボイス12 is a placeholder but a title that merely contains it is
        // not.
        var placeholder = new System.Text.RegularExpressions.Regex(@"^ボイス\d+$");
        var faults = new List<string>();
        foreach (var c in BattleTables.MasterSample.Table<m_Chara>().Where(c => confs.ContainsKey(c.charaConfId)))
        {
            // A line whose text id has no row becomes "", which the length check below reports as
            // a missing title.
            var titles = Game.Media.VoiceListRules.Lines(voices.Where(v => v.voiceSetNo == confs[c.charaConfId].voiceSetNo),
                bonusRanks.GetValueOrDefault(c.favolityCharaBonusId), c.id).Select(v => texts.GetValueOrDefault(v.textId, "")).ToList();
            faults.AddRange(titles.Where(t => t.Length == 0 || placeholder.IsMatch(t)).Select(t => c.id + ": '" + t + "'"));
            // Grouping is per character, so two characters may use the same title.
            faults.AddRange(titles.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => c.id + ": twice '" + g.Key + "'"));
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_story_skip_question_has_the_four_lines_of_a_two_button_dialog()
    {
        var texts = MasterPacker.Normalise("m_Text", MasterPacker.ReadSamples()["m_Text"]);
        // A missing row gives null and fails the assertion below; a duplicated id makes
        // SingleOrDefault throw.
        var row = MasterTables.Of<m_Text>().ParseList(texts)!.SingleOrDefault(t => t.id == Game.Adv.Stage.AdvUImenu.SkipConfirmTextId);
        var lines = row?.text;
        Assert.NotNull(lines);
        Assert.Equal(4, lines.Count);
        Assert.DoesNotContain(lines, string.IsNullOrEmpty);
    }

    // Target table and key of each content kind, as the schedule links look them up.
    static readonly Dictionary<string, (string Table, string Key)> linkTargets = new()
    {
        ["Shop"] = ("m_Shop", "id"), ["Gacha"] = ("m_GachaSetting", "gachaId"), ["LoginBonus"] = ("m_LoginBonus", "id"),
        ["Event"] = ("m_Event", "no"), ["Challenge"] = ("m_ChallengeEvent", "id"), ["Arena"] = ("m_Arena", "id"),
        ["SlayerWorld"] = ("m_SlayerWorld", "worldId"), ["MissionEvent"] = ("m_MissionEvent", "id"),
        ["WorldSetting"] = ("m_WorldSetting", "worldId"), ["Title"] = ("m_Title", "id"), ["Tower"] = ("m_Tower", "id"),
        ["BoxGacha"] = ("m_BoxGachaSetting", "boxGachaId"), ["AdditionalPrize"] = ("m_AdditionalPrize", "id"), ["RaidBoss"] = ("m_Raid", "id"),
    };

    /// <summary>
    /// Follows both content slots of each schedule row, then the target of each event row, to a key
    /// in the table it names.
    /// </summary>
    [Fact]
    public void Every_schedule_link_into_a_sample_table_resolves()
    {
        var samples = MasterPacker.ReadSamples();
        // Collects the values of one key column. The table must be in the samples, so callers test
        // that first. A row that omits the key counts as 0, so a link to id 0 resolves against it.
        HashSet<int> Keys(string table, string key)
        {
            using var doc = JsonDocument.Parse(samples[table]);
            return [.. doc.RootElement.EnumerateArray().Select(r => r.TryGetProperty(key, out var v) ? v.GetInt32() : 0)];
        }

        var broken = new List<string>();
        var schedules = MasterTables.Of<Game.Data.Master.m_Schedule>().ParseList(samples["m_Schedule"])!;
        foreach (var s in schedules)
            foreach (var (kind, id) in new[] { (s.contents1Kind, s.contents1Id), (s.contents2Kind, s.contents2Id) })
            {
                // Kinds outside the map, and kinds whose table has no sample, are skipped and not
                // reported.
                if (!linkTargets.TryGetValue(kind.ToString(), out var target) || !samples.ContainsKey(target.Table)) continue;
                if (!Keys(target.Table, target.Key).Contains(id)) broken.Add($"m_Schedule {s.id}: {kind} {id}");
            }

        // Event rows name missions and dispatches in their turn.
        foreach (var ev in MasterTables.Of<Game.Data.Master.m_Event>().ParseList(samples["m_Event"])!)
        {
            // Every category other than Mission is looked up as a dispatch.
            var table = ev.cate == Game.Data.Master.m_Event.Cate.Mission ? "m_Mission" : "m_Dispatch";
            if (samples.ContainsKey(table) && !Keys(table, "id").Contains(ev.targetId)) broken.Add($"m_Event {ev.no}: {table} {ev.targetId}");
        }
        Assert.Empty(broken);
    }
}
