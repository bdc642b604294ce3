/*
 * Tests UiTextureFromWeb, which fetches an event picture by file name, shows it on a UITexture and
 * reports success through a callback. LoaderHost supplies the web and records the dialogs, so each
 * test completes a transfer by hand and then runs frames until the callback or a dialog appears.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class WebTextureTests : IDisposable
{
    readonly LoaderHost h = new();
    readonly UiTextureFromWeb web;

    public WebTextureTests()
    {
        ResourceLoader.BaseUrl = "http://content.test/ruvik";
        var go = new GameObject("Web");
        web = go.AddComponent<UiTextureFromWeb>();
        web.uiTex = new GameObject("Tex").AddComponent<UITexture>();
        h.F.Frames(1);
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The picture is 400 × 200. A size of 0 means the picture's own, for each side separately: 300
    /// and 0 give 300 × 200, with the height not scaled to match.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 400, 200)]
    [InlineData(300, 0, 300, 200)]
    public void A_picture_sizes_the_widget_to_the_given_or_its_own_size(int w, int hgt, int width, int height)
    {
        bool? result = null;
        web.WebLoadTexture("title banner.png", ok => result = ok, w, hgt);
        h.F.Frames(1);
        var t = h.Web.Started.Single();
        Assert.Equal("http://content.test/ruvik/z/api/news/img/event/title%20banner.png", t.url);
        t.Complete(PngCodec.Encode(400, 200, new byte[400 * 200 * 4]));
        h.Until(() => result != null, "the completion");
        Assert.True(result);
        Assert.Equal((width, height), (web.uiTex!.width, web.uiTex.height));
        Assert.True(web.uiTex.gameObject.activeSelf);
        // Released once no scene shows it: kept after its scene, it held the title's picture through every screen.
        Assert.Equal(1, SceneTextureRelease.Of(Runtime.Current).TrackedCount);
    }

    /// <summary>
    /// Covers two kinds of failure: an HTTP error, and a 200 answer whose body is not a picture.
    /// </summary>
    [Theory]
    [InlineData(404, "404 Not Found")]
    [InlineData(200, null)]
    public void A_failed_fetch_asks_then_tries_once_more_and_ends_false(int code, string? error)
    {
        bool? result = null;
        web.WebLoadTexture("e.png", ok => result = ok, 0, 0);
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            h.Until(() => h.Web.Started.Count == attempt, "attempt " + attempt);
            h.Web.Started[^1].Complete("<html>no</html>"u8.ToArray(), code, error);
            h.Until(() => h.Dialogs.Count == attempt, "dialog " + attempt);
            Assert.Null(result);
            // The first Retry starts the second transfer; the second starts none and ends the
            // request with false. Until then the callback has not run.
            h.Dialogs[^1].Retry([]);
        }
        h.Until(() => result != null, "the completion");
        Assert.False(result);
        Assert.False(web.uiTex!.gameObject.activeSelf);
        Assert.Equal(2, h.Web.Started.Count);
    }

    [Fact]
    public void A_file_name_that_could_leave_the_folder_is_never_fetched()
    {
        // The name is refused before a request is made, but the user still gets the dialog.
        web.WebLoadTexture("../../z/download/AssetBundles/Google/AssetPath.csv", null, 0, 0);
        h.Until(() => h.Dialogs.Count == 1, "the dialog");
        Assert.Empty(h.Web.Started);
    }
}
