/*
 * Loads pictures out of asset bundles and checks where each step runs, how many decoded pictures
 * may wait, and what a failed load leaves behind. The constructor makes a runtime current and
 * registers a recording renderer on it. A bundle request leads to Decode on a worker and Upload on
 * the frame thread, or to LoadTexture when the file can't be decoded ahead. Finish drives a
 * request to its end, after which the tests read the renderer's Steps and Decoded lists. Workers
 * and the test thread share those lists, so the renderer locks them when adding.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Render;

namespace Engine.Tests.Assets;

/// <summary>Pictures from a bundle are decoded on the loader's worker when the renderer can upload decoded pixels.</summary>
public sealed class PictureDecodeTests : IDisposable
{
    readonly Runtime runtime = new(new ManualClock());
    readonly UploadingRenderer renderer = new();

    // Records where each step ran; the pixels are the headless renderer's.
    sealed class UploadingRenderer : IRenderer, IPictureUpload
    {
        /// <summary>
        /// Textures and drawing are handed to this renderer unchanged, so a load still ends with a
        /// usable texture while just the three picture steps are recorded.
        /// </summary>
        readonly HeadlessRenderer inner = new();
        public readonly List<(string Step, string Name, int Thread)> Steps = [];

        internal sealed class Pixels(string name, int width, int height, byte[] rgba) : DecodedPicture(name)
        {
            public readonly int Width = width, Height = height;
            public readonly byte[] Rgba = rgba;
            /// <summary>
            /// Stays readable after disposal: Held counts the pictures whose flag is still false.
            /// </summary>
            public bool Disposed;

            public override void Dispose() => Disposed = true;
        }

        /// <summary>
        /// Keeps disposed pictures too, so a test can ask whether their pixels were released. A
        /// decode that throws adds nothing.
        /// </summary>
        public readonly List<DecodedPicture> Decoded = [];
        /// <summary>
        /// Set by a test before it starts loading. Each is thrown after its step has been logged,
        /// so the attempt still shows in Steps.
        /// </summary>
        public Exception? DecodeFault, UploadFault;

        public DecodedPicture Decode(string name, byte[] encodedImage)
        {
            lock (Steps) Steps.Add(("decode", name, Environment.CurrentManagedThreadId));
            if (DecodeFault != null) throw DecodeFault;
            var (w, h, rgba) = PngCodec.Decode(encodedImage);
            var p = new Pixels(name, w, h, rgba);
            lock (Decoded) Decoded.Add(p);
            return p;
        }

        public ITexture Upload(DecodedPicture picture)
        {
            var p = (Pixels)picture;
            lock (Steps) Steps.Add(("upload", p.Name, Environment.CurrentManagedThreadId));
            // By now the decoded pixels exist, so throwing here checks that the loader disposes
            // them and frees the slot even when no texture came out.
            if (UploadFault != null) throw UploadFault;
            return inner.CreateTexture(p.Name, p.Width, p.Height, p.Rgba);
        }

        /// <summary>
        /// Decodes and creates the texture in one call on the caller's thread. It doesn't consult
        /// DecodeFault, so valid bytes still load here while Decode is set to fail.
        /// </summary>
        public ITexture LoadTexture(string name, byte[] encodedImage)
        {
            lock (Steps) Steps.Add(("load", name, Environment.CurrentManagedThreadId));
            var (w, h, rgba) = PngCodec.Decode(encodedImage);
            return inner.CreateTexture(name, w, h, rgba);
        }

        public int Width => inner.Width;
        public int Height => inner.Height;
        public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(name, width, height, rgba);
        public IRenderTarget CreateRenderTarget(string name, int width, int height) => inner.CreateRenderTarget(name, width, height);
        public void BeginFrame(Color clear) => inner.BeginFrame(clear);
        public void EndFrame() => inner.EndFrame();
        public void BeginTarget(IRenderTarget target, Color clear) => inner.BeginTarget(target, clear);
        public void EndTarget() => inner.EndTarget();
        public void PushClip(Rect pixels) => inner.PushClip(pixels);
        public void PopClip() => inner.PopClip();
        public void SetBlend(BlendMode mode) => inner.SetBlend(mode);
        public void DrawQuad(ITexture? texture, in Quad quad, Rect uv, Color tint) => inner.DrawQuad(texture, quad, uv, tint);
        public void DrawQuad(ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors) => inner.DrawQuad(texture, quad, uv, colors);
        public byte[]? CaptureScreenPng() => inner.CaptureScreenPng();
    }

    public PictureDecodeTests()
    {
        Runtime.Current = runtime;
        // Registered as IRenderer alone. The decode steps recorded later show that the loader
        // finds the IPictureUpload side on the same object.
        runtime.SetService<IRenderer>(renderer);
    }

    public void Dispose() => runtime.Dispose();

    AssetBundleRequest Finish(AssetBundleRequest request) => BundleLoads.Finish(runtime, request);

    [Fact]
    public void A_picture_is_decoded_on_the_worker_and_only_uploaded_on_the_frame_thread()
    {
        var png = PngCodec.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);
        // "Red" is a real picture of two pixels; "Broken" has a picture's extension but three
        // bytes that are no PNG.
        var bundle = AssetBundle.Open("pics.normal", AssetBundleArchive.Write([new("Red", ".png", png), new("Broken", ".png", [1, 2, 3])]));
        int frameThread = Environment.CurrentManagedThreadId;

        var red = Assert.IsType<TextureAsset>(Finish(bundle.LoadAssetAsync("Red")).asset);
        Assert.Equal((2, 1), (red.texture.Width, red.texture.Height));
        Assert.Equal(png, red.encoded);
        // Assert.Collection also fixes the count: a third step, such as a needless LoadTexture
        // after the upload, would fail it.
        Assert.Collection(renderer.Steps,
            s => Assert.True(s is ("decode", "Red", var t) && t != frameThread, $"{s} ran on the frame thread"),
            s => Assert.Equal(("upload", "Red", frameThread), s));
        Assert.True(((UploadingRenderer.Pixels)renderer.Decoded[0]).Disposed, "the decoded pixels were kept after their upload");

        // A file that does not decode is left to the frame thread's load, which reports it: no asset.
        renderer.Steps.Clear();
        Assert.Null(Finish(bundle.LoadAssetAsync("Broken")).asset);
        // The last step alone is compared, because an attempt to decode on the worker may be
        // logged before it.
        Assert.Equal(("load", "Broken", frameThread), renderer.Steps[^1]);
    }

    static readonly byte[] Png = PngCodec.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

    static AssetBundle Pictures(int count) =>
        AssetBundle.Open("pics.normal", AssetBundleArchive.Write([.. Enumerable.Range(0, count).Select(i => new AssetBundleArchive.Source($"P{i}", ".png", Png))]));

    int Held() => Held(renderer);

    /// <summary>
    /// Counts under the same lock Decode uses, since a worker may add to the list during the count
    /// and break the enumeration.
    /// </summary>
    static int Held(UploadingRenderer r)
    {
        lock (r.Decoded) return r.Decoded.Count(p => !((UploadingRenderer.Pixels)p).Disposed);
    }

    [Fact]
    public void Pictures_decoded_and_waiting_for_their_upload_never_outnumber_their_renderers_decode_slots()
    {
        // Four times the slots, so plenty of loads are still waiting when the limit is reached.
        const int loads = DecodeSlots.Count * 4;
        var bundle = Pictures(loads);
        var requests = Enumerable.Range(0, loads).Select(i => bundle.LoadAssetAsync($"P{i}")).ToList();

        // No frame runs, so nothing uploads: the workers stop once every slot holds decoded pixels.
        for (int i = 0; i < 500 && Held() < DecodeSlots.Count; i++) Thread.Sleep(2);
        // Reaching the limit isn't enough: this pause gives a worker that ignores it time to
        // decode one picture too many before the exact count is checked.
        Thread.Sleep(100);
        Assert.Equal(DecodeSlots.Count, Held());

        // The slots are the renderer's: the next window decodes while this one's uploads still wait.
        var next = new UploadingRenderer();
        runtime.SetService<IRenderer>(next);
        bundle.LoadAssetAsync("P0");
        for (int i = 0; i < 500 && Held(next) == 0; i++) Thread.Sleep(2);
        Assert.Equal(1, Held(next));
        // The first renderer goes back in before its requests are finished, because the checks
        // below count its pixels and its free slots.
        runtime.SetService<IRenderer>(renderer);

        // Each finished request has uploaded its pixels and freed a slot, which lets a waiting
        // load decode. That is how four rounds of pictures pass through one set of slots.
        foreach (var r in requests) Assert.IsType<TextureAsset>(Finish(r).asset);
        Assert.Equal(0, Held());
        Assert.Equal(DecodeSlots.Count, DecodeSlots.Free(renderer));
    }

    public static TheoryData<string> Faults => ["decode not a picture", "decode throws", "upload throws"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_load_that_fails_gives_its_decode_slot_back_so_later_pictures_still_load(string fault)
    {
        switch (fault)
        {
            case "decode not a picture": renderer.DecodeFault = new InvalidDataException("no picture"); break;
            case "decode throws": renderer.DecodeFault = new InvalidOperationException("decoder fault"); break;
            default: renderer.UploadFault = new InvalidOperationException("upload fault"); break;
        }
        // Twice the slots: if each failure kept its slot, the first half would use them all up and
        // the second half could not decode.
        int failing = DecodeSlots.Count * 2;
        var bundle = Pictures(failing + 1);
        var failed = Enumerable.Range(0, failing).Select(i => bundle.LoadAssetAsync($"P{i}")).ToList();
        // The asset isn't checked here, because a failed Decode may still end in a good texture
        // through LoadTexture.
        foreach (var r in failed) Finish(r);

        Assert.Equal(DecodeSlots.Count, DecodeSlots.Free(renderer));
        renderer.DecodeFault = renderer.UploadFault = null;
        // The bundle holds failing + 1 pictures, so this index is the last one and has not been
        // requested before. Its load must do the work afresh.
        Assert.IsType<TextureAsset>(Finish(bundle.LoadAssetAsync($"P{failing}")).asset);
        Assert.Equal(0, Held());
    }
}
