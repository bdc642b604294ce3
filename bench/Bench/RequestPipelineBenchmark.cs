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
/// posted text back to the record, against the floor: plain System.Text.Json, ZLibStream, one AES instance and
/// base64 on the same record and the same posted text.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RequestPipelineBenchmark
{
    static readonly JsonSerializerOptions PlainJson = new() { IncludeFields = true };

    RequestMissionBattleEnd record = new();
    string key = "";
    Aes aes = Aes.Create();
    string posted = "";

    [GlobalSetup]
    public void Setup()
    {
        key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        record = BattleEnd();
        posted = ClientEncode();
        if (ClientDecode().myHp!.Count != 6 || PlainDecode().enemyHp!.Count != 9 || ClientDecodeOf(PlainEncode()).wave != 3)
            throw new InvalidOperationException("The two pipelines do not carry the same record.");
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

    [Benchmark, BenchmarkCategory("Encode")]
    public string ClientEncode() =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(record)), key));

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public string PlainEncode()
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(record, PlainJson);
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

    [Benchmark, BenchmarkCategory("Decode")]
    public RequestMissionBattleEnd ClientDecode() => ClientDecodeOf(posted);

    RequestMissionBattleEnd ClientDecodeOf(string text) =>
        CommonEncoder.Deserialize<RequestMissionBattleEnd>(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), key)), false);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public RequestMissionBattleEnd PlainDecode()
    {
        var body = Convert.FromBase64String(posted);
        var packed = aes.DecryptCbc(body.AsSpan(16), body.AsSpan(0, 16));
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        var json = new MemoryStream();
        z.CopyTo(json);
        return JsonSerializer.Deserialize<RequestMissionBattleEnd>(json.GetBuffer().AsSpan(0, (int)json.Length), PlainJson)!;
    }
}
