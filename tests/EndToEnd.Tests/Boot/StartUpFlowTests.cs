/*
 * Checks the client's start from GameManager's creation to isSystemInit, by the requests the
 * server has seen and by the client's own state. Reading GameManager.instance creates the manager
 * and so begins the start, which is why the tests prepare files or folders before it. An identity
 * file decides the path: without one the client registers and then synchronises, with one it only
 * synchronises. The remaining cases cover repeated starts, a refused synchronisation and an
 * identity file that can't be read.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Net;

namespace EndToEnd.Tests.Boot;

public class StartUpFlowTests
{
    [Fact]
    public async Task Without_an_identity_the_client_registers_waits_two_seconds_then_synchronises()
    {
        await using var c = await BootClient.StartAsync();
        Assert.False(GameManager.IsUserCreated);
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration's answer");
        // Taken in the frame where the registration's answer is noticed. The next request, the
        // nonce at index 1, is measured from here.
        double answered = Time.timeAsDouble;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the system initialisation");
        var seen = c.Seen;
        // The start's synchronisation goes with the nonce asked for just before it.
        Assert.Equal(["start_Regist", "start_Nonce", "start_Sync"], seen.Select(s => s.Endpoint));
        // The wait is on the frame clock; the upper bound leaves room for the reply's trip while frames run on.
        Assert.InRange(seen[1].Time - answered, 1.95, 3.5);
        Assert.True(GameManager.IsUserCreated);
        Assert.NotNull(c.Manager!.TipsFade);
        Assert.NotNull(c.Manager.FadeCtrl);
    }

    [Fact]
    public async Task With_an_identity_the_client_synchronises_at_once_and_never_registers()
    {
        // A folder with a new name for each run, so no identity from an earlier run is found and
        // the first start registers.
        var dir = Path.Combine(Path.GetTempPath(), "e2e-boot-" + Guid.NewGuid().ToString("N"));
        await using var c = await BootClient.StartAsync(dir);
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = HttpManager.ReadIdentify()!.Value.UserId;

        // A second manager (as after a restart) reads the identity file and sends the synchronisation only.
        GameObject.Destroy(c.Manager!.gameObject);
        foreach (var go in GameObject.FindGameObjectsWithTag("Singleton")) GameObject.Destroy(go);
        // Lets the destroyed objects go before instance is read again, so that the read makes a
        // new manager.
        c.Driver.Frames(2);
        // The first start's requests are counted here and skipped below, which leaves only what
        // the second manager sent.
        int before = c.Seen.Count;
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the second initialisation");
        var later = c.Seen.Skip(before).ToList();
        Assert.Equal([("start_Nonce", id), ("start_Sync", id)], later.Select(s => (s.Endpoint, s.UserId)));
        // A second registration would have added a player on the server, so one player shows that
        // the identity was reused.
        Assert.Equal(1, c.Server.Players.PlayerCount());
    }

    [Fact]
    public async Task A_second_SystemInitialize_or_a_second_manager_sends_nothing()
    {
        await using var c = await BootClient.StartAsync();
        var gm = GameManager.instance;
        c.Driver.Until(() => gm.isSystemInit, "the system initialisation");
        int before = c.Seen.Count;
        gm.SystemInitialize();
        // Made while the first manager lives, so it must destroy itself and leave instance as it
        // was.
        var second = new GameObject("second").AddComponent<GameManager>();
        c.Driver.Frames(30);
        Assert.Equal(before, c.Seen.Count);
        Assert.True(second.IsDestroyed);
        Assert.Same(gm, GameManager.instance);
    }

    [Fact]
    public async Task A_synchronisation_error_shows_the_account_problem_message_and_stops()
    {
        await using var c = await BootClient.StartAsync();
        var gm = GameManager.instance;
        // The server sees a request before it answers it: the error is forced once the registration's answer is in.
        c.Driver.Until(() => c.Seen.Count == 1 && GameManager.IsUserCreated, "the registration");
        // The client's two-second wait after registering leaves time to set this before the
        // synchronisation goes out. The same 55 must end the message, as SAE-55.
        c.Server.Options.ForcedErrCode = 55;
        // The synchronisation's reply comes in real time: wait for the message, then see that nothing goes on.
        c.Driver.Until(() => gm.CommonUI!.flags.maintenanceWindowFlag, "the account problem message");
        // Gives the start time to go on wrongly: isSystemInit must still be false and the message
        // still up afterwards.
        c.Driver.Frames(200);
        Assert.False(gm.isSystemInit);
        Assert.True(gm.CommonUI!.flags.maintenanceWindowFlag);
        Assert.EndsWith("エラーコード：SAE-55", gm.CommonUI.maintenanceInfoLbl!.text, StringComparison.Ordinal);
    }
}

public class DamagedIdentityTests
{
    [Fact]
    public async Task A_damaged_identity_file_is_kept_aside_and_the_player_is_told_how_to_restore_the_old_account()
    {
        var dir = Path.Combine(Path.GetTempPath(), "e2e-damaged-" + Guid.NewGuid().ToString("N"));
        // The client keeps its files in "client" below the given folder, and the identity's file
        // name is the hash of IdentifyName. The damaged file must lie at exactly this path, or the
        // client would start as if it had none.
        var path = Path.Combine(dir, "client", HttpManager.IdentifyDir, Game.Common.Codec.CommonEncoder.getSha(HttpManager.IdentifyName));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] damaged = [1, 2, 3, 4, 5, 6, 7, 8];
        File.WriteAllBytes(path, damaged);

        await using var c = await BootClient.StartAsync(dir);
        var gm = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the new player's registration");

        var kept = gm.DamagedIdentityKeptAt;
        Assert.NotNull(kept);
        Assert.Equal(damaged, File.ReadAllBytes(kept!));
        // The new player's identity now stands at the usual path, while the copy set aside keeps
        // the damaged bytes unchanged.
        Assert.NotEqual(damaged, File.ReadAllBytes(path));
        var ui = gm.CommonUI!;
        Assert.True(ui.flags.systemWindowFlag);
        Assert.Contains("引き継ぎコード", ui.system1InfoLbl!.text, StringComparison.Ordinal);
    }
}
