using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Server;

namespace Game.Tests;

/// <summary>
/// One registered player on the stand-in server, run in process without a port. A test gives the player its flags
/// the way play does: it clears the mission whose clear opens them by the stand-in's rules, and the client's store
/// merges the changed rows as it merges any reply's. No flag row is written into the store by hand.
/// </summary>
public sealed class StandInPlayer : IDisposable
{
    readonly GameServer server;
    readonly string dir = Path.Combine(Path.GetTempPath(), "stand-in-" + Guid.NewGuid().ToString("N"));

    StandInPlayer(ExploreRules rules)
    {
        server = new GameServer(new GameServerOptions { DataDir = dir, MasterTables = new EmptyMasterTableSource() }) { ExploreRules = rules };
        UserId = server.Players.Register(0).Player.Id;
    }

    public int UserId { get; }

    /// <summary>A player on the sample content's rules (the sample flag 100n opens with main mission n).</summary>
    public static StandInPlayer OnSamples() => new(ExploreRules.Samples);

    /// <summary>
    /// A player on the test's own flag rows: a flag of kind 1 opens when the mission its parameter names is cleared;
    /// those missions are the stand-in's only ones.
    /// </summary>
    public static StandInPlayer With(params m_Flag[] flags)
    {
        var missions = flags.Where(f => f.kind == 1).Select(f => f.prm).Distinct().Select(id => new m_Mission { id = id }).ToList();
        return new(ExploreRules.FromTables(new Dictionary<string, byte[]>
        {
            [nameof(m_Flag)] = MasterTables.Of<m_Flag>().Write(flags.ToList()),
            [nameof(m_Mission)] = MasterTables.Of<m_Mission>().Write(missions),
        }));
    }

    /// <summary>Clears the missions in order on the stand-in; the client's store merges each clear's changed rows.</summary>
    public void Clear(params int[] missionIds)
    {
        foreach (var id in missionIds) CommonDataManager.AddUpdateAll(ClearReply(id));
    }

    /// <summary>The changed rows the stand-in answers for a mission's clear, not yet merged.</summary>
    public UpdateTables ClearReply(int missionId) => WireJson.Read<UpdateTables>(server.ClearMissionForSetUp(UserId, missionId))!;

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
