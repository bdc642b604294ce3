/*
 * Starts the real App with a bad commonKey in its settings and checks that it gives up early: exit
 * code 1, a log naming the file and the setting, and a data folder left as it was.
 */
namespace EndToEnd.Tests.Window;

/// <summary>The real App on a data folder whose settings file holds a common key the cipher cannot use.</summary>
public sealed class AppSettingsTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    readonly string dir = Directory.CreateTempSubdirectory("ruvik-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The first key is not base64 at all; the second is well formed, so it gets past a check of
    /// the format alone.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAECAw==")]
    public void A_settings_file_with_an_unusable_key_is_refused_before_anything_is_registered_or_moved(string key)
    {
        var settings = Path.Combine(dir, "net_settings.json");
        File.WriteAllText(settings, "{\"commonKey\":\"" + key + "\"}");
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var identity = Path.Combine(data, Game.Common.Codec.CommonEncoder.getSha("user_identify"));
        // Known, varied content, so a rewritten or regenerated identity file would show in the
        // comparison below.
        byte[] stored = [.. Enumerable.Range(0, 64).Select(i => (byte)i)];
        File.WriteAllBytes(identity, stored);

        var r = AppProcess.Run(["--headless", "--frames", "600", "--data-dir", dir], needsDisplay: false, Timeout);

        Assert.Equal(1, r.ExitCode);
        var log = File.ReadAllText(Path.Combine(dir, "client.log"));
        Assert.Contains(settings, log, StringComparison.Ordinal);
        Assert.Contains("commonKey", log, StringComparison.Ordinal);
        Assert.DoesNotContain("FormatException", log, StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllBytes(identity));
        // The identity must be the only file left, which also rules out a copy or a renamed backup
        // beside it.
        Assert.Equal([identity], Directory.GetFiles(data));
        Assert.False(Directory.Exists(Path.Combine(dir, "server")), "the stand-in server was started");
    }
}
