/*
 * Sends the tower's requests through NetFixture's pipeline and checks the posted body and what
 * each reply code causes. The constructor fills the static tables and services, and Dispose
 * initialises them again, because they outlive the test instance. A test calls a TowerUtil send
 * method, then f.Frame() so that the post goes out, and only then reads it with LastBody or
 * replies with Answer. Scene changes, dialogs and the saved battle are caught in the scenes,
 * dialogs and snapshots fields.
 */
using System.Text.Json.Nodes;
using Game.Battle.Engine;
using Game.Common.Codec;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using Game.Tests.Net;
using Game.Tower;

namespace Game.Tests.Tower;

/// <summary>The tower's requests through the real pipeline: what they send, and what each reply code leads to.</summary>
public sealed class TowerRequestTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> scenes = [];
    readonly List<int> dialogs = [];
    readonly BattleSaveWork.MemoryStore snapshots = new();
    readonly u_TowerState state;

    public TowerRequestTests()
    {
        StaticValue.Initialize();
        var now = global::Game.Common.CommonUtil.NowUt;
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600 } });
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 7, enabled = true, type = m_Schedule.Type.A, fromTime = now - 1000, toTime = now + 100_000 } });
        CommonDataManager.Replace(new List<m_Tower> { new() { id = 1, scheduleId = 7 } });
        CommonDataManager.Replace(new List<m_TowerArea> { new() { towerId = 1, areaNo = 1, dispFlag = true } });
        CommonDataManager.Replace(new List<m_TowerStage> { new() { towerId = 1, areaNo = 1, stageId = 1, floor = 1, stageGroupNo = 30 } });
        // Wave 2, brave 4 and one enemy at position 14 with 321 hp are the stored values that the
        // retire tests expect in the body, so they differ from what those tests pass in.
        state = new u_TowerState
        {
            towerId = 1, status = u_TowerState.Status.BattleStart, tryAreaNo = 1, tryStageId = 1, braveNum = 4,
            enemyStatus = new u_TowerState.EnemyPartyStatus { battleGroupNo = 30, wave = 2, enemyCharaStatus = [new() { battlePos = 14, hp = 321 }] },
        };
        CommonDataManager.Replace(new List<u_TowerState> { state });
        var tower = TowerServices.Current;
        ShellServices.Current.SceneChange = scenes.Add;
        ShellServices.Current.WindowOpen = (id, _) => dialogs.Add(id);
        BattleServices.Current.SnapshotStore = snapshots;
        // A save is present from the start, so its absence after a reply proves that it was
        // deleted.
        snapshots.Blobs[BattleSaveWork.FILE_NAME_TOWER] = "{}";
        TowerUtil.ResetUtil();
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    static string Seal(ResponseBase reply) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(reply)), NetSettings.DefaultCommonKey));

    /// <summary>
    /// Undoes Seal's steps in reverse order on the newest post: Base64, decrypt, decompress, parse.
    /// It throws if nothing was posted yet or if the form does not hold exactly one "c" field.
    /// </summary>
    JsonObject LastBody() => (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(
        Convert.FromBase64String(f.Sender.Posts[^1].Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;

    /// <summary>
    /// The HTTP status is 200 for every code, so a refusal travels only in the reply's errCode. The
    /// frame afterwards lets the pipeline handle the reply before the test asserts.
    /// </summary>
    void Answer(ResponseBase reply, int code)
    {
        reply.common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)code };
        f.Sender.Complete(f.Sender.Posts.Count - 1, 200, Seal(reply));
        f.Frame(0.1);
    }

    /// <summary>
    /// Code 0 changes to the battle scene without a dialog; the other codes open one dialog and
    /// leave the scene alone. IsSendHttp must be off after each of them, or the next request would
    /// be held back.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1000, 151091023)]
    [InlineData(1001, 151091025)]
    [InlineData(9007, 151091023)]
    public void Only_an_accepted_start_enters_the_battle(int code, int? dialog)
    {
        TowerUtil.SendTowerSetBattle(false);
        f.Frame();
        Answer(new ResponseTowerSetBattle(), code);
        Assert.Equal(code == 0 ? [SceneName.BattleScene] : [], scenes);
        Assert.Equal(dialog is { } d ? [d] : [], dialogs);
        Assert.False(TowerUtil.IsSendHttp);
    }

    [Fact]
    public void A_retire_reports_the_stored_party_wave_and_brave_whatever_the_battle_passed()
    {
        TowerUtil.SendResultTower(RequestTowerEndBattle.Result.Retire, null, null, 0, [new() { battlePos = 3, hp = 1 }], 1, 9, 5);
        f.Frame();
        var body = LastBody();
        // The two 4s have different sources: result is the number of Retire, brave is the state's
        // braveNum. The wave is the stored 2.
        Assert.Equal((4, 2, 4), (body["result"]!.GetValue<int>(), body["wave"]!.GetValue<int>(), body["brave"]!.GetValue<int>()));
        var sent = body["enemyCharaStatus"]!.AsArray();
        Assert.Equal((14, 321), (sent.Single()!["battlePos"]!.GetValue<int>(), sent.Single()!["hp"]!.GetValue<int>()));
        Assert.Equal(30, body["battleGroupNo"]!.GetValue<int>());
    }

    [Fact]
    public void A_stage_retire_reports_no_party_and_the_stored_brave()
    {
        TowerUtil.SendResultTowerStageRetire(null);
        f.Frame();
        var body = LastBody();
        // The state still holds wave 2 and an enemy, yet wave is sent as 0 and the party empty;
        // only brave comes from the state.
        Assert.Equal((5, 0, 4, 0, 0), (body["result"]!.GetValue<int>(), body["wave"]!.GetValue<int>(), body["brave"]!.GetValue<int>(),
            body["mvpUCharaId"]!.GetValue<int>(), body["turnNum"]!.GetValue<int>()));
        Assert.Empty(body["enemyCharaStatus"]!.AsArray());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, true)]
    [InlineData(9007, true)]
    public void The_suspend_save_goes_only_once_the_end_was_taken(int code, bool kept)
    {
        ResponseTowerEndBattle? got = null;
        TowerUtil.SendResultTower(RequestTowerEndBattle.Result.Lose, (r, _) => got = r, null, 0, [], 1, 0, 3);
        f.Frame();
        Answer(new ResponseTowerEndBattle(), code);
        // The callback runs for refused codes too, so a caller has to look at the reply's code and
        // not take the call as success.
        Assert.NotNull(got);
        Assert.Equal(kept, snapshots.Load(BattleSaveWork.FILE_NAME_TOWER) != null);
    }

    [Fact]
    public void A_second_request_while_one_is_out_sends_nothing_and_calls_nothing()
    {
        int done = 0;
        TowerUtil.SendUseItem(14000032, 1, () => done++);
        // The second call comes before any frame, so the guard is already set by the first call
        // itself. Its callback is dropped, not queued: done ends at 1.
        TowerUtil.SendUseItem(14000032, 1, () => done++);
        f.Frame();
        Assert.Single(f.Sender.Posts);
        Answer(new ResponseTowerUseItem(), 0);
        Assert.Equal(1, done);
    }
}
