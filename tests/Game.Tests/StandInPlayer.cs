using Engine.Core;
using Game.Common.Codec;
using Game.Net;
using Server;

namespace Game.Tests;

/// <summary>
/// One registered player on the stand-in server, run in process without a port. A test gives the player its flags
/// the way play does: the client sends its own mission clear through its request pipeline, the stand-in answers it by
/// its clear rules (the record, the first clear's prizes, the flags the clear opens), and the endpoint's completion
/// merges the reply's changed rows into the client's store. No flag row is written into the store by hand.
/// </summary>
public sealed class StandInPlayer : IDisposable
{
    /// <summary>Frames a clear may take before the fixture gives up on it.</summary>
    const int MaxFrames = 600;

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
    /// Clears the missions in order: each through the client's clear request, answered by the stand-in, on the frames
    /// of the running client. The sender the client had goes back in place afterwards.
    /// </summary>
    public void Clear(params int[] missionIds)
    {
        var net = NetServices.Current;
        var sender = net.Sender;
        net.Sender = new Answerer(this);
        try
        {
            foreach (var id in missionIds)
            {
                ResponseMissionStoryMissionClear? reply = null;
                HttpRequest.instance.RequestMissionStoryMissionClear(id, r => reply = r);
                for (int i = 0; reply == null; i++)
                {
                    if (i == MaxFrames) throw new InvalidOperationException("the clear of mission " + id + " got no reply");
                    Runtime.Current.Frame();
                }
            }
        }
        finally
        {
            net.Sender = sender;
        }
    }

    /// <summary>The changed rows the stand-in answers for a mission's clear, not yet merged (for tests of the merge).</summary>
    public UpdateTables ClearReply(int missionId) => WireJson.Read<UpdateTables>(server.ClearMissionForSetUp(UserId, missionId))!;

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// The client's transport to the stand-in in process: a mission clear is answered with the rows the stand-in's
    /// clear rules change, sealed under the key the client sent with; any other request fails the test.
    /// </summary>
    sealed class Answerer(StandInPlayer player) : IWebRequestSender
    {
        public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
        {
            if (!url.EndsWith("/play_" + Api.mission_StoryMissionClear.Name, StringComparison.Ordinal))
                throw new InvalidOperationException("the stand-in player answers mission clears only, not " + url);
            var key = HttpManager.instance.encKey;
            var body = CommonEncoder.Deserialize<RequestMissionStoryMissionClear>(
                CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(form.Single(p => p.Key == "c").Value), key)), false)!;
            var reply = new ResponseMissionStoryMissionClear { common = new ReceiveCommon { updateTables = player.ClearReply(body.missionId) } };
            var post = new WebPost
            {
                responseCode = 200,
                completed = true,
                text = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(reply)), key)),
            };
            var rt = Runtime.Current;
            rt.MainQueue.Post(() => post.Finish(rt.TimeState.RealtimeNow));
            return post;
        }
    }
}
