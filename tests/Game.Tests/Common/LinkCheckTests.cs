/*
 * Checks which links the client may hand to the system browser. LinkCheck decides on the address
 * alone, given a list of hosts; NetSettings.Apply supplies that list, and CommonUtil.OpenBrowser
 * drops whatever fails before the opener is called. The last test runs SystemBrowser itself
 * against a temporary directory, with no opener in it and then with a script standing in for one.
 */
using Engine.Core;
using Game.Common;
using Game.Common.Platform;
using Game.Foundation;

namespace Game.Tests.Common;

public sealed class LinkCheckTests : IDisposable
{
    readonly GameFixture fx = new();

    /// <summary>
    /// The host must match as a whole, in any letter case and on any port, so
    /// game.example.evil.example fails. An address with user and password fails even on a listed
    /// host. A mail address passes only with its text escaped: %20 is accepted, a raw space is not.
    /// </summary>
    public static TheoryData<string?, bool> Cases => new()
    {
        { "https://game.example/contact?x=1", true },
        { "HTTPS://GAME.EXAMPLE/a", true },
        { "https://store.example:8443/app", true },
        { "http://game.example/contact", false },
        { "http://127.0.0.1:5000/seg/z/api/webview/news", true },
        { "http://localhost/x", false },
        { "https://evil.example/", false },
        { "https://game.example.evil.example/", false },
        { "https://user:pw@game.example/", false },
        { "javascript:alert(1)", false },
        { "mailto:support@game.example?subject=%E5%95%8F&body=a%20b", true },
        { "mailto:support@game.example?body=a b", false },
        { "mailto:a@b.example\n--x", false },
        { "mailto:", false },
        { "file:///etc/passwd", false },
        { "/relative/path", false },
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_https_addresses_on_allowed_hosts_and_escaped_mail_addresses_pass(string? url, bool allowed) =>
        Assert.Equal(allowed, LinkCheck.IsAllowed(url, ["game.example", "store.example", "127.0.0.1"]));

    [Fact]
    public void The_browser_gets_only_allowed_links_and_settings_name_the_hosts()
    {
        var opened = new List<string>();
        var services = ClientServices.Current;
        services.BrowserOpener = opened.Add;
        // Both the host of baseUrl and the entries of linkHosts become allowed, as the two links
        // that open below show.
        new Game.Net.NetSettings { baseUrl = "http://127.0.0.1:5000/seg", linkHosts = ["store.example"] }.Apply();

        CommonUtil.OpenBrowser("https://127.0.0.1:5000/seg/z/api/contact_Form");
        CommonUtil.OpenBrowser("https://store.example/app");
        CommonUtil.OpenBrowser("https://phish.example/app");
        CommonUtil.OpenBrowser("http://store.example/app");

        Assert.Equal(["https://127.0.0.1:5000/seg/z/api/contact_Form", "https://store.example/app"], opened);

        // default settings open the sample survey form and the contact mail
        opened.Clear();
        new Game.Net.NetSettings().Apply();
        CommonUtil.OpenBrowser("https://forms.example.com/survey?player=1");
        // The line break in the body has to be escaped by MailOpen, or the mail rule would refuse
        // the address and the count would stay at 1.
        Game.Home.Mailer.MailOpen("support@game.example", "問い合わせ", "id: 1\nOS: x");
        Assert.Equal(2, opened.Count);
        Assert.StartsWith("mailto:support@game.example?subject=", opened[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_system_browser_hands_the_address_to_the_opener_or_logs_that_there_is_none()
    {
        var bin = Directory.CreateTempSubdirectory("ruvik-opener-").FullName;
        var lines = new List<string>();
        var sink = new ListSink(lines);
        Log.AddSink(sink);
        try
        {
            // The directory is still empty, so there is no opener to find and Open returns false.
            Assert.False(new SystemBrowser(bin).Open("https://game.example/a?secret=1"));
            Assert.Contains(lines, l => l.Contains("no system browser", StringComparison.Ordinal) && l.Contains("https://game.example", StringComparison.Ordinal));
            // The log may name the scheme and host but not the query, which can carry private
            // values.
            Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.Ordinal));

            if (OperatingSystem.IsLinux())
            {
                var got = Path.Combine(bin, "got.txt");
                var script = Path.Combine(bin, "xdg-open");
                // written aside and renamed, so the file appears whole
                File.WriteAllText(script, "#!/bin/sh\nprintf '%s' \"$1\" > '" + got + ".part' && mv '" + got + ".part' '" + got + "'\n");
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                // The $(id) must arrive literally, which shows that the address is passed as one
                // argument and not expanded by a shell.
                Assert.True(new SystemBrowser(bin).Open("https://game.example/a?b=1&c=$(id)"));
                // The script runs in a process of its own and may finish after Open returns, so
                // its output file is waited for, up to 10 seconds.
                Assert.True(SpinWait.SpinUntil(() => File.Exists(got), 10_000), "the opener never ran");
                Assert.Equal("https://game.example/a?b=1&c=$(id)", File.ReadAllText(got));
            }
        }
        finally
        {
            // The log's sinks are static and would go on collecting lines from later tests.
            Log.RemoveSink(sink);
            Directory.Delete(bin, recursive: true);
        }
    }

    sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            lock (lines) lines.Add(message);
        }
    }

    public void Dispose() => fx.Dispose();
}
