/*
 * Loads figures through the asynchronous loader from sample picture bundles and checks the display
 * that comes out: its face textures, the overlay drawn over the picture, and the material of the
 * light variant. The constructor registers the samples, lets the web host answer requests from the
 * matching bundle, readies the loader and then builds the figure root. The tests call Load, which
 * starts a creation and steps frames until its callback has run. Master data and the root are
 * static state, so Dispose clears both before the host goes.
 */
using Game.Assets;
using Game.Boot.Input;
using Game.Data.Master;
using Game.Data.Store;
using Game.Media;
using Game.Tests.Assets;

namespace Game.Tests.Media;

/// <summary>Figures built from the sample pictures in bundles: the face parts of a normal display and the material of a light one.</summary>
public sealed class FigureLoadTests : IDisposable
{
    readonly LoaderHost host = new();

    public FigureLoadTests()
    {
        CommonDataManager.Init();
        _ = Controller.instance;
        host.AddSamples("Chara/Image_Fx", ".png", "Image000000000", "Image000000101", "Image000000102");
        // Face parts exist for picture 101 alone, which lets 102 serve as the figure without a
        // face. The light sample is likewise there for 101 alone, so a light load of 102 ends in
        // null.
        host.AddSamples("Chara/Image_Fx/Face", ".png", "Face000000101_00", "Face000000101_01", "Face000000101_02", "Face000000101_03");
        host.AddSamples("Chara/Image_Sim", ".png", "maMain000000101");
        // The query is cut off before the path is compared. The slash put before the key stops a
        // key from matching the tail of a longer file name.
        host.Web.AutoAnswer = url => host.Bundles.FirstOrDefault(b => url.Split('?')[0].EndsWith("/" + b.Key, StringComparison.Ordinal)).Value;
        host.Ready();
        Chara2Droot.Build();
        host.F.Frames(1);
    }

    public void Dispose()
    {
        Chara2Droot.Current?.DeleteAll();
        CommonDataManager.Init();
        host.Dispose();
    }

    Chara2DManager? Load(int imgId, bool light)
    {
        Chara2DManager? got = null;
        // Kept apart from the result because null is a valid answer; waiting for a non-null figure
        // would not end when none can be made.
        bool answered = false;
        var conf = new m_CharaConf { id = imgId, imgId = imgId };
        void Answer(Chara2DManager? d) => (answered, got) = (true, d);
        if (light) Chara2DManager.CreateCharaLight(conf, Answer, ResourceLoader.CacheLevel.scene);
        else Chara2DManager.CreateChara(conf, Answer, ResourceLoader.CacheLevel.scene);
        host.Until(() => answered, "the figure to load");
        host.F.Frames(2);
        return got;
    }

    [Fact]
    public void A_normal_display_carries_its_four_face_parts_and_shows_the_first_over_the_face()
    {
        var m = Load(101, light: false)!;
        var face = m.cFace!;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (276, 164)), face.texList.Select(t => (t.Width, t.Height)));
        var image = m.tgtMesh!.GetComponent<Chara2DImage>()!;
        Assert.Same(face.texList[0], image.face!.mainTexture);
        Assert.True(image.face.enabled);
        Assert.Equal(image.picture!.depth + 1, image.face.depth);

        // The face blend of the material is the strength of the face part.
        face.matBlend = 0.5f;
        // The strength reaches the overlay in a frame's update, so a frame runs before the alpha
        // is read. At 0 the overlay is switched off instead of being drawn with zero alpha.
        host.F.Frames(1);
        Assert.Equal(0.5f, image.face.color.a, 3);
        face.matBlend = 0;
        host.F.Frames(1);
        Assert.False(image.face.enabled);
    }

    [Fact]
    public void A_figure_without_face_parts_still_loads_without_a_face_overlay()
    {
        var m = Load(102, light: false)!;
        Assert.Empty(m.cFace!.texList);
        Assert.Null(m.tgtMesh!.GetComponent<Chara2DImage>()!.face);
    }

    [Fact]
    public void A_light_display_draws_its_material_s_picture_on_the_shared_template_and_has_no_face()
    {
        var m = Load(101, light: true)!;
        Assert.True(m.IsLight);
        Assert.Null(m.cFace);
        var main = m.tgtMat!.GetTexture(Chara2DFace.MAT_MainTex)!;
        Assert.Equal((256, 512), (main.Width, main.Height));
        Assert.Same(main, m.tgtMesh!.mainTexture);
        // Drawn in its own colours, not as a dark silhouette.
        var picture = m.tgtMesh.GetComponent<Chara2DImage>()!.picture!;
        Assert.Equal((1f, 1f, 1f, 1f), (picture.color.r, picture.color.g, picture.color.b, picture.color.a));
    }

    [Fact]
    public void A_light_display_without_its_material_answers_none()
    {
        Assert.Null(Load(102, light: true));
    }
}
