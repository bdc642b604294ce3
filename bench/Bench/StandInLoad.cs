using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;
using Server;

namespace Bench;

/// <summary>
/// The stand-in under load: `--load 30 30` starts the stand-in with the sample content on loopback, registers that
/// many players and has each, on its own task, go round a typical mix for that many seconds, each request sent a
/// player's pause after the last one's reply is in (drawn evenly from none to twice the mean, 500 ms by default;
/// `--load 30 30 0` sends at once, which only measures how long the queue grows): a returning start's sync (the stored tables' hashes, so no table comes back), a
/// mission that is one battle (sample mission 14, which costs nothing) started, won and closed, a single draw of the
/// step-up gacha (30 coins) and a shop purchase (300 gold, no limit) when the player's gold pays for it. Prints the requests a second, the median, 99th
/// percentile and largest reply time, the requests that failed (a status other than 200 or an error code), and
/// whether every player's holdings add up: its coins at a last start are the first start's less 30 a draw, its gold
/// the gold its last reply showed, and each purchase took 300 gold from the gold the reply before it showed.
/// </summary>
static class StandInLoad
{
    const int Mission = 14, Gacha = 2, SingleDraw = 1, DrawCost = 30, ShopLineup = 1, ShopNo = 4, ShopPrice = 300;

    static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue });

    public static int Run(int players, double seconds, double pauseMs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bench-load-" + Guid.NewGuid().ToString("N"));
        var key = NetSettings.DefaultCommonKey;
        var server = new GameServer(new GameServerOptions
        {
            DataDir = Path.Combine(dir, "server"),
            CommonKey = key,
            Content = Packer.ContentCache.Samples(Path.Combine(dir, "server", "content"), key),
        });
        server.StartAsync().GetAwaiter().GetResult();
        try
        {
            var url = server.BaseUrl.ToString().TrimEnd('/') + "/z/api/play_";
            var all = Enumerable.Range(0, players).Select(i => new Player(url, new Engine.Core.GameRandom(i), pauseMs)).ToList();
            Task.WaitAll([.. all.Select(p => p.Join(key))]);
            var clock = Stopwatch.StartNew();
            var until = TimeSpan.FromSeconds(seconds);
            var pausedBefore = GC.GetTotalPauseDuration();
            int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            Task.WaitAll([.. all.Select(p => Task.Run(() => p.Play(clock, until)))]);
            double elapsed = clock.Elapsed.TotalSeconds;
            var paused = GC.GetTotalPauseDuration() - pausedBefore;
            int[] collections = [.. Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collectionsBefore[g])];
            int threads = ThreadPool.ThreadCount;
            Task.WaitAll([.. all.Select(p => p.Check())]);

            var times = all.SelectMany(p => p.Times).Order().ToArray();
            int failed = all.Sum(p => p.Failed), unbalanced = all.Count(p => !p.Balanced);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "stand-in, {0} players pausing {9:0} ms on average, for {1:0.0} s: {2} requests, {3:0} a second; p50 {4:0.0} ms, p99 {5:0.0} ms, max {6:0.0} ms; {7} failed; holdings {8}",
                players, elapsed, times.Length, times.Length / elapsed, At(times, 0.50), At(times, 0.99), times[^1], failed,
                unbalanced == 0 ? "add up for every player" : unbalanced + " players' do not add up", pauseMs));
            foreach (var g in all.SelectMany(p => p.ByEndpoint).GroupBy(e => e.Endpoint).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                var each = g.Select(e => e.Ms).Order().ToArray();
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: {1}, p50 {2:0.0} ms, p99 {3:0.0} ms, max {4:0.0} ms", g.Key, each.Length, At(each, 0.5), At(each, 0.99), each[^1]));
            }
            var first = all.SelectMany(p => p.FirstRound).Order().ToArray();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  of them each player's first round (the first calls of the mix's code): {0}, p50 {1:0.0} ms, p99 {2:0.0} ms, max {3:0.0} ms; the rest p99 {4:0.0} ms",
                first.Length, At(first, 0.5), At(first, 0.99), first[^1], At([.. all.SelectMany(p => p.Times.Skip(p.FirstRound.Count)).Order()], 0.99)));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  collections while playing: {0} young, {1} middle, {2} full, {3:0} ms of stops; {4} threads in the pool at the end",
                collections[0] - collections[1], collections[1] - collections[2], collections[2], paused.TotalMilliseconds, threads));
            foreach (var (what, count) in Failures.OrderBy(f => f.Key, StringComparer.Ordinal)) Console.WriteLine($"  {what}: {count}");
            return failed == 0 && unbalanced == 0 ? 0 : 1;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Failures = new();

    static void Fail(string what) => Failures.AddOrUpdate(what, 1, (_, n) => n + 1);

    static double At(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    sealed class Player(string url, Engine.Core.GameRandom random, double pauseMs)
    {
        int id;
        string key = "";
        JsonObject hashes = [];
        int coins, draws, goldSeen;
        public readonly List<double> Times = [], FirstRound = [];
        bool playing;
        public readonly List<(string Endpoint, double Ms)> ByEndpoint = [];
        public int Failed;
        public bool Balanced;

        public async Task Join(string commonKey)
        {
            var user = (await Post("start_Regist", commonKey, []))!["common"]!["updateTables"]!["u_User"]![0]!;
            (id, key) = (user["id"]!.GetValue<int>(), user["encKey"]!.GetValue<string>());
            var sync = (await Post("start_Sync", key, new JsonObject { ["hashDic"] = new JsonObject() }))!;
            // The tables as a client stores them: by their MD5, as it asks again.
#pragma warning disable CA5351
            foreach (var (name, content) in sync["masterTables"]!.AsObject())
                hashes[name] = Convert.ToHexString(MD5.HashData(Convert.FromBase64String(content!.GetValue<string>())));
#pragma warning restore CA5351
            (coins, goldSeen) = Holdings(sync);
        }

        public async Task Play(Stopwatch clock, TimeSpan until)
        {
            playing = true;
            for (int round = 0; clock.Elapsed < until; round++)
            {
                if (round == 1) FirstRound.AddRange(Times);
                await Post("start_Sync", key, new JsonObject { ["hashDic"] = hashes.DeepClone() });
                await Post("mission_Start", key, new JsonObject { ["missionId"] = Mission, ["uDeckNoList"] = new JsonArray(1) });
                await Post("mission_BattleEnd", key, new JsonObject
                {
                    ["missionId"] = Mission, ["result"] = 1, ["wave"] = 1, ["turnNum"] = 3, ["destroyNum"] = 1,
                    ["myHp"] = new JsonArray(new JsonArray(GameServer.StarterUnitId, 100, 0)),
                    ["enemyHp"] = new JsonArray(),
                });
                await Post("mission_StoryMissionClear", key, new JsonObject { ["missionId"] = Mission });
                if (await Post("gacha_Draw", key, new JsonObject { ["gachaId"] = Gacha, ["buttonNo"] = SingleDraw, ["draw"] = (int)RequestGachaDraw.Draw.First }) != null) draws++;
                // A player buys what it can pay for.
                if (goldSeen >= ShopPrice)
                {
                    int before = goldSeen;
                    if (await Post("shop_Buy", key, new JsonObject { ["lineupId"] = ShopLineup, ["no"] = ShopNo, ["count"] = 1 }) != null && goldSeen != before - ShopPrice)
                        Fail($"player {id}: a purchase left {goldSeen} gold of {before}");
                }
            }
            if (FirstRound.Count == 0) FirstRound.AddRange(Times);
            playing = false;
        }

        public async Task Check()
        {
            var sync = await Post("start_Sync", key, new JsonObject { ["hashDic"] = hashes.DeepClone() });
            var (coinsNow, goldNow) = sync == null ? (-1, -1) : Holdings(sync);
            Balanced = coinsNow == coins - DrawCost * draws && goldNow == goldSeen && !Failures.Keys.Any(k => k.StartsWith($"player {id}:", StringComparison.Ordinal));
            if (!Balanced) Fail($"player {id}: coins {coinsNow} against {coins - DrawCost * draws}, gold {goldNow} against {goldSeen}");
        }

        static (int Coins, int Gold) Holdings(JsonObject sync)
        {
            var tables = sync["common"]!["updateTables"]!;
            int coins = tables["u_CoinFree"]?.AsArray().Sum(r => r!["num"]!.GetValue<int>()) ?? 0;
            int gold = tables["u_Point"]?.AsArray().Where(r => r!["pointId"]!.GetValue<int>() == Game.Data.User.u_User.GoldId).Sum(r => r!["num"]!.GetValue<int>()) ?? 0;
            return (coins, gold);
        }

        // The reply opened, or null (counted as failed) on a status other than 200 or an error code.
        async Task<JsonObject?> Post(string endpoint, string sealKey, JsonObject body)
        {
            if (id != 0 && pauseMs > 0) await Task.Delay(TimeSpan.FromMilliseconds(random.Range(0f, 2f * (float)pauseMs)));
            var sealedBody = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(body)), sealKey));
            long start = Stopwatch.GetTimestamp();
            using var content = new FormUrlEncodedContent([new("u", id.ToString(CultureInfo.InvariantCulture)), new("c", sealedBody)]);
            using var response = await Http.PostAsync(url + endpoint, content);
            var text = await response.Content.ReadAsStringAsync();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (playing)
            {
                Times.Add(ms);
                ByEndpoint.Add((endpoint, ms));
            }
            if (response.IsSuccessStatusCode)
            {
                var reply = (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), sealKey)))!;
                int code = reply["common"]!["errCode"]!.GetValue<int>();
                if (code == 0)
                {
                    if (reply["common"]!["updateTables"]?["u_Point"] is JsonArray points)
                        foreach (var row in points)
                            if (row!["pointId"]!.GetValue<int>() == Game.Data.User.u_User.GoldId) goldSeen = row["num"]!.GetValue<int>();
                    return reply;
                }
                Fail($"{endpoint}: error {code}");
            }
            else Fail($"{endpoint}: status {(int)response.StatusCode}");
            Failed++;
            return null;
        }
    }
}
