/*
 * Checks how client settings are read from a JSON file in a folder, and how the build tag is
 * derived from the version. The load tests write their file into a temporary folder of their own,
 * pass that folder to NetSettings.Load and delete it in a finally block. A missing file or setting
 * leaves the default in place, while a file that cannot be read or a key that cannot be used ends
 * in an InvalidDataException whose message holds the file's path.
 */
using Game.Common.Codec;
using Game.Net;

namespace Game.Tests.Net;

public class NetSettingsTests
{
    [Theory]
    [InlineData(null, NetSettings.DefaultBaseUrl, NetSettings.DefaultCommonKey)]
    [InlineData("{\"baseUrl\":\"http://127.0.0.1:5000/Qm7pRt3_\"}", "http://127.0.0.1:5000/Qm7pRt3_", NetSettings.DefaultCommonKey)]
    [InlineData("{\"commonKey\":\"EBESExQVFhcYGRobHB0eHw==\",\"timeoutSec\":12}", NetSettings.DefaultBaseUrl, "EBESExQVFhcYGRobHB0eHw==")]
    public void The_settings_file_overrides_only_what_it_names(string? file, string baseUrl, string key)
    {
        // The GUID gives the case its own folder, so runs side by side cannot read or delete one
        // another's file.
        var dir = Path.Combine(Path.GetTempPath(), "net-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The null case leaves the folder empty, so Load has to fall back to the defaults
            // without a file.
            if (file != null) File.WriteAllText(Path.Combine(dir, NetSettings.FileName), file);
            var s = NetSettings.Load(dir);
            Assert.Equal((baseUrl, key, "z"), (s.baseUrl, s.commonKey, s.env));
            // Only the third case names timeoutSec, so it expects 12 and the other two expect the
            // default of 30.
            Assert.Equal(file?.Contains("timeoutSec", StringComparison.Ordinal) == true ? 12 : 30, s.timeoutSec);
        }
        finally
        {
            Directory.Delete(dir, true);
            // Puts the default settings back in force for the tests that follow.
            new NetSettings().Apply();
        }
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAECAw==")]
    [InlineData("")]
    public void A_common_key_the_cipher_cannot_use_refuses_the_file_naming_it_and_the_setting(string key)
    {
        var dir = Path.Combine(Path.GetTempPath(), "net-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, NetSettings.FileName);
            File.WriteAllText(path, "{\"commonKey\":\"" + key + "\"}");
            // The refusal comes from Load itself, before any request could use the key.
            var e = Assert.Throws<InvalidDataException>(() => NetSettings.Load(dir));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains("commonKey", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"timeoutSec\":\"soon\"}")]
    public void A_settings_file_that_does_not_read_is_refused_naming_it(string file)
    {
        var dir = Path.Combine(Path.GetTempPath(), "net-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, NetSettings.FileName);
            File.WriteAllText(path, file);
            var e = Assert.Throws<InvalidDataException>(() => NetSettings.Load(dir));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_build_tag_is_a_point_and_three_hex_digits_of_the_version()
    {
        // BundleVersion is static, so the old value is kept and put back even when an assertion
        // fails.
        var old = CommonVersion.BundleVersion;
        try
        {
            CommonVersion.BundleVersion = "1.2.3";
            // The hash is taken over the version with 001 appended: 1.2.3 becomes 1.2.3001, and
            // the first three digits of its hash follow the point.
            Assert.Equal("." + CommonEncoder.getSha("1.2.3001")[..3], CommonVersion.GetBuildVersion());
            Assert.Matches("^\\.[0-9A-F]{3}$", CommonVersion.GetBuildVersion());
        }
        finally
        {
            CommonVersion.BundleVersion = old;
        }
    }
}
