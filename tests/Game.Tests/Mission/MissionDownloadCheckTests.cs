using Game.Common.Shell;
using Game.Data.Master;
using Game.Mission;
using Game.Tests.Boot;

namespace Game.Tests.Mission;

/// <summary>The mission room's own download check (the shell binds the pre-download window over it), on its services.</summary>
public sealed class MissionDownloadCheckTests : IDisposable
{
    readonly BootHost host = new();

    [Theory]
    [InlineData(0, null, "next")]                          // everything held: the start goes on at once
    [InlineData(1000, null, "next")]                       // 1 MB or less: no question
    [InlineData(4000, true, "ask 7,download 7,next")]      // more: the player is asked, and OK fetches first
    [InlineData(4000, false, "ask 7")]                     // a refusal ends the start
    public void A_mission_start_waits_for_what_the_player_agrees_to_fetch(int shownKb, bool? answer, string expected)
    {
        var journal = new List<string>();
        var services = MissionServices.Current;
        services.MissionDownloadSize = _ => shownKb;
        ShellServices.Current.Confirm = (_, _, _, _, end) =>
        {
            journal.Add("ask 7");
            end(answer!.Value);
        };
        services.MissionDownload = (id, next) =>
        {
            journal.Add("download " + id);
            next();
        };
        MissionDownloadCheck.Open(new m_Mission { id = 7 }, () => journal.Add("next"));
        Assert.Equal(expected, string.Join(",", journal));
    }

    public void Dispose() => host.Dispose();
}
