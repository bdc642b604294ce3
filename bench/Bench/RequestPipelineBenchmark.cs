using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Game.Common.Codec;
using Game.Data.User;
using Game.Net;

namespace Bench;

/// <summary>
/// A request body through the client's codec (record to wire JSON, zlib, AES-CBC with a fresh IV, base64) and the
/// posted text back to the record, and a reply as the client reads it (base64, decipher, inflate, the typed reply
/// and its footer), against the floor: plain System.Text.Json, ZLibStream, one AES instance and base64 on the same
/// records and texts. The Japanese cases carry text that the wire writes as \u escapes. Fifteen iterations under any
/// job: with a short job's three, one busy moment of the machine moved a case's mean by a tenth.
/// </summary>
[MemoryDiagnoser, MedianRatioColumn, ThreadCpuClock]
[WarmupCount(6), IterationCount(15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RequestPipelineBenchmark
{
    static readonly JsonSerializerOptions PlainJson = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    RequestMissionBattleEnd record = new();
    RequestPlayerSetProfile japanese = new();
    string key = "";
    Aes aes = Aes.Create();
    string posted = "";
    string reply = "";

    [GlobalSetup]
    public void Setup()
    {
        key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        record = BattleEnd();
        japanese = new RequestPlayerSetProfile
        {
            common = record.common,
            profile = string.Concat(Enumerable.Repeat("よろしくお願いします！毎日ログイン中、助っ人歓迎です。", 8)),
        };
        posted = ClientEncode();
        reply = Convert.ToBase64String(CommonEncoder.EncodeBody(Reply(), key));
        if (ClientDecode().myHp!.Count != 6 || PlainDecode().enemyHp!.Count != 9 || ClientDecodeOf(PlainEncode()).wave != 3)
            throw new InvalidOperationException("The two pipelines do not carry the same record.");
        if (ClientReply() != PlainReply() || PlainDecodeOf<RequestPlayerSetProfile>(ClientEncodeJapanese()).profile != japanese.profile)
            throw new InvalidOperationException("The two pipelines do not read the same reply.");
        CaseStart.Warm(TimeSpan.FromSeconds(1), () => ClientEncode().Length, () => PlainEncode().Length, () => ClientEncodeJapanese().Length,
            () => PlainEncodeJapanese().Length, ClientReply, PlainReply, () => ClientDecode().wave, () => PlainDecode().wave);
        CaseStart.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => aes.Dispose();

    // The largest request the client sends in play: a battle result with the state of both sides.
    static RequestMissionBattleEnd BattleEnd() => new()
    {
        common = new RequestCommon { adult = true, store = 1, os = 2, appVersion = "1.4.2", dataTime = 1766700000, deviceToken = 48213, token = 1766700123 },
        missionId = 1020304,
        result = RequestMissionBattleEnd.Result.Win,
        evaluateDict = new() { ["turn"] = 7, ["dead"] = 0, ["damage"] = 18450, ["brave"] = 3 },
        mvpUCharaId = 5501234,
        destroyNum = 9,
        myHp = [.. Enumerable.Range(0, 6).Select(i => new List<int> { 5501230 + i, 1200 + 37 * i, i % 3 == 0 ? 0 : 100200 + i })],
        enemyHp = [.. Enumerable.Range(0, 9).Select(i => new List<int> { i, i % 4 == 0 ? 0 : 800 + 11 * i, 0 })],
        wave = 3,
        brave = 12,
        turnNum = 7,
        enemyStatus = new u_TowerState.EnemyPartyStatus
        {
            battleGroupNo = 3,
            wave = 3,
            enemyCharaStatus = [.. Enumerable.Range(0, 6).Select(i => new u_MissionEnemyParty.EnemyCharaStatus { battlePos = i, hp = 400 * i, transId = 0 })],
        },
    };

    // A reply with changed rows: the player (Japanese name and profile text) and a page of items.
    static ResponseBase Reply() => new()
    {
        common = new ReceiveCommon
        {
            serverTime = 1766700200,
            errMessage = "",
            contactUrl = "",
            prizeBadgeAddNum = 2,
            updateTables = new UpdateTables
            {
                u_User = [new u_User { id = 5501, name = "ユリア・テスト", playerCode = "577933533", lv = 42 }],
                u_Item = [.. Enumerable.Range(0, 60).Select(i => new u_Item { itemId = 14000000 + i, num = i * 3, total = i * 7 })],
            },
        },
    };

    [Benchmark, BenchmarkCategory("Encode")]
    public string ClientEncode() =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(record)), key));

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public string PlainEncode() => PlainEncodeOf(record);

    string PlainEncodeOf<T>(T value)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(value, PlainJson);
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(json);
        Span<byte> iv = stackalloc byte[16];
        RandomNumberGenerator.Fill(iv);
        var cipher = aes.EncryptCbc(packed.GetBuffer().AsSpan(0, (int)packed.Length), iv);
        var body = new byte[16 + cipher.Length];
        iv.CopyTo(body);
        cipher.CopyTo(body, 16);
        return Convert.ToBase64String(body);
    }

    [Benchmark, BenchmarkCategory("EncodeJapanese")]
    public string ClientEncodeJapanese() => Convert.ToBase64String(CommonEncoder.EncodeBody(japanese, key));

    [Benchmark(Baseline = true), BenchmarkCategory("EncodeJapanese")]
    public string PlainEncodeJapanese() => PlainEncodeOf(japanese);

    /// <summary>The reply as the client reads it: one decode into the typed reply, the footer read from it.</summary>
    [Benchmark, BenchmarkCategory("Reply")]
    public int ClientReply()
    {
        var raw = Convert.FromBase64String(reply);
        using var packed = CommonEncoder.DecryptPooled(raw, key);
        using var json = CommonEncoder.Inflate(packed.WrittenMemory, CommonEncoder.MaxInflatedBytes);
        var r = CommonEncoder.Deserialize<ResponseBase>(json.WrittenSpan, true);
        return r.common!.serverTime + r.common.updateTables!.u_Item!.Count;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Reply")]
    public int PlainReply()
    {
        var r = PlainDecodeOf<ResponseBase>(reply);
        return r.common!.serverTime + r.common.updateTables!.u_Item!.Count;
    }

    [Benchmark, BenchmarkCategory("Decode")]
    public RequestMissionBattleEnd ClientDecode() => ClientDecodeOf(posted);

    RequestMissionBattleEnd ClientDecodeOf(string text) =>
        CommonEncoder.Deserialize<RequestMissionBattleEnd>(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), key)), false);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public RequestMissionBattleEnd PlainDecode() => PlainDecodeOf<RequestMissionBattleEnd>(posted);

    T PlainDecodeOf<T>(string text)
    {
        var body = Convert.FromBase64String(text);
        var packed = aes.DecryptCbc(body.AsSpan(16), body.AsSpan(0, 16));
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        var json = new MemoryStream();
        z.CopyTo(json);
        return JsonSerializer.Deserialize<T>(json.GetBuffer().AsSpan(0, (int)json.Length), PlainJson)!;
    }
}
