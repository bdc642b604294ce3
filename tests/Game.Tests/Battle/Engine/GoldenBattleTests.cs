using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game.Battle.Engine;
using Game.Data.Master;

namespace Game.Tests.Battle.Engine;

/// <summary>
/// Every sample battle group (those of the missions, raids, towers and the arena alike) played headless from a fixed
/// seed, against its golden file. Only tools/regen-goldens.sh writes the files anew (on purpose: a changed file is a
/// changed battle).
/// </summary>
public sealed class GoldenBattleTests
{
    const int Seed = 0;
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, WriteIndented = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    static int[] GroupIds() => [.. Game.Tests.Data.Master.BattleTables.MasterSample.Table<m_BattleGroup>().Select(g => g.id).Order()];

    public static TheoryData<int> Groups() => [.. GroupIds()];

    static string FileOf(int group) => $"battle_group_{group}.json";

    static string GoldenDir() => Path.Combine(GoldenFiles.RepoRoot, "tests", "Game.Tests", "Battle", "Golden");

    static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>
    /// The golden form: outcome and counters, the battle-end body, one line per command, each snapshot's hash and the
    /// last snapshot whole.
    /// </summary>
    internal static string Golden(HeadlessBattleResult r) => JsonSerializer.Serialize(new
    {
        r.outcome, r.turn, r.wave, r.kills, r.deaths, r.score, r.mvpUCharaId, r.cleanWin, r.turnCapped, r.medals,
        battleEnd = r.battleEnd,
        commands = r.commandLogs.Select(Line).ToList(),
        snapshotHashes = r.snapshots.Select(Hash).ToList(),
        lastSnapshot = r.snapshots.Count > 0 ? r.snapshots[^1] : null,
    }, json);

    static string Line(CommandLogRecord c) =>
        FormattableString.Invariant($"t{c.turn} {c.type} u{c.actor} s{c.skill} @{c.x},{c.y}") +
        string.Concat(c.results.Select(x => FormattableString.Invariant($" | u{x.target} {x.before}>{x.after} [{string.Join("; ", x.rows)}]")));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Sample_battle_group_matches_its_golden_file(int group)
    {
        using var s = new BattleSamples();
        var text = Golden(HeadlessBattle.Run(s.Tables, s.Setup(group, Seed)));
        var path = Path.Combine(GoldenDir(), FileOf(group));
        Assert.Equal(GoldenFiles.Expected(path, text), text);
    }

    [Fact]
    public void Every_golden_file_is_a_sample_battle_groups() =>
        Assert.Equal([], GoldenFiles.Unread(GoldenDir(), GroupIds().Select(FileOf)));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Same_seed_gives_byte_identical_snapshots(int group)
    {
        using var s = new BattleSamples();
        var a = HeadlessBattle.Run(s.Tables, s.Setup(group, Seed));
        var b = HeadlessBattle.Run(s.Tables, s.Setup(group, Seed));
        Assert.NotEmpty(a.snapshots);
        Assert.Equal(a.snapshots, b.snapshots);
        Assert.Equal(JsonSerializer.Serialize(a.battleEnd, json), JsonSerializer.Serialize(b.battleEnd, json));
    }
}
