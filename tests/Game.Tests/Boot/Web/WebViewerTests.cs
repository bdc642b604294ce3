/*
 * Covers where the web view is placed on the screen and how its addresses are built, both plain
 * and enciphered. The base address is static, so each test instance sets a known one and puts the
 * old value back on disposal; without that, later tests would see this one.
 */
using System.Text.Json;
using Game.Boot.Web;
using Game.Common.Codec;
using Game.Net;

namespace Game.Tests.Boot.Web;

public sealed class WebViewerTests : IDisposable
{
    readonly GameFixture fx = new();
    readonly string oldBase = HttpManager.BaseUrl;

    public WebViewerTests() => HttpManager.BaseUrl = "https://game.example/Qm7pRt3_";

    /// <summary>
    /// The margins are a tenth of the 16:9 area, not of the screen: 2400 x 1080 holds a 1920 x 1080
    /// area starting at x = 240, so left is 240 + 192 = 432 and top is 108.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 432, 108)] // wider than 16:9: centred horizontally
    [InlineData(1920, 1080, 192, 108)] // exactly 16:9
    [InlineData(1080, 2400, 108, 956)] // taller: centred vertically
    [InlineData(960, 540, 96, 54)]
    public void The_view_sits_on_the_16_9_area_of_the_safe_area(float w, float h, int left, int top) =>
        Assert.Equal((left, top), WebViewer.Place(w, h, 0.1f, 0.1f));

    [Fact]
    public void Plain_addresses_list_each_parameter_then_the_store()
    {
        // Each parameter brings its own trailing ampersand and the store adds a leading one, hence
        // the doubled sign once a parameter is present.
        Assert.Equal("https://game.example/Qm7pRt3_/z/api/news/?&store=2", WebViewer.BuildPlainUrl("news/", null));
        Assert.Equal("https://game.example/Qm7pRt3_/z/api/news/?id=5&&store=2",
            WebViewer.BuildPlainUrl("news/", new Dictionary<string, string> { ["id"] = "5" }));
    }

    [Fact]
    public void Enciphered_parameters_are_query_safe_and_decipher_under_the_key()
    {
        var url = WebViewer.BuildEncipheredUrl("gacha/lineup", new Dictionary<string, string> { ["gachaId"] = "15", ["adult"] = "0" });
        Assert.StartsWith("https://game.example/Qm7pRt3_/z/api/gacha/lineup?u=0&c=", url, StringComparison.Ordinal);
        Assert.EndsWith("&store=2", url, StringComparison.Ordinal);
        var c = url[(url.IndexOf("&c=", StringComparison.Ordinal) + 3)..url.IndexOf("&store=", StringComparison.Ordinal)];
        Assert.DoesNotContain('+', c);
        Assert.DoesNotContain('/', c);
        Assert.DoesNotContain('=', c);
        // Undoes the query-safe alphabet before decoding; the decoded bytes are then decrypted
        // first and decompressed second.
        var bytes = Convert.FromBase64String(c.Replace('_', '+').Replace('-', '/').Replace('.', '='));
        var json = CommonEncoder.bin2utf(CommonEncoder.Decompress(CommonEncoder.Decrypt(bytes, CommonEncoder.CommonKey)));
        var back = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        Assert.Equal("15", back["gachaId"]);
        Assert.Equal("0", back["adult"]);
    }

    public void Dispose()
    {
        HttpManager.BaseUrl = oldBase;
        fx.Dispose();
    }
}
