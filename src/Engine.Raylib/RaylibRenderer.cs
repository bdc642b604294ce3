/*
 * Manages the frame, clips, blending, render targets and textures for drawing through rlgl.
 * Drawing belongs between BeginFrame and EndFrame, with BeginTarget and EndTarget redirecting part
 * of it into a texture. Quads wait in rlgl's batch, so a change of clip or target flushes first,
 * or waiting quads would be drawn under the new state. Clips form a stack whose top is the area in
 * force, and the window's stack is set aside while a target is open. Counters add up until
 * TakeStats collects them.
 */
using Engine.Core;
using Engine.Render;
using Raylib_cs;
using BlendMode = Engine.Render.BlendMode;
using Color = Engine.Core.Color;
using RlBlend = Raylib_cs.BlendMode;

namespace Engine.RaylibBackend;

/// <summary>Draws through Raylib's batched immediate mode (rlgl) into the window or a render texture.</summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDrawStats, IPictureUpload
{
    const int GlZero = 0, GlOne = 1, GlOneMinusSrcColor = 0x0301, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303;
    const int GlSrcColor = 0x0300, GlDstColor = 0x0306, GlFuncAdd = 0x8006, GlFuncReverseSubtract = 0x800B;

    readonly Stack<Rect> clips = new();
    /// <summary>
    /// Holds the window's clips while a render target is open.
    /// </summary>
    readonly Stack<Rect> screenClips = new();
    /// <summary>
    /// Null while drawing goes to the window.
    /// </summary>
    RaylibRenderTarget? target;
    BlendMode blend;
    bool inFrame;
    int quads, textureChanges, flushes;
    /// <summary>
    /// The texture of the last quad drawn, kept to count changes; TakeStats does not reset it.
    /// </summary>
    uint lastTexture;
    double submitMs, swapMs;

    public int Width => target?.Width ?? Raylib.GetScreenWidth();
    public int Height => target?.Height ?? Raylib.GetScreenHeight();

    public ITexture LoadTexture(string name, byte[] encodedImage)
    {
        var image = Raylib.LoadImageFromMemory(ImageType(encodedImage), encodedImage);
        if (image.Data == null || image.Width <= 0) throw new InvalidDataException($"Texture {name}: not a readable image.");
        try
        {
            return new RaylibTexture(name, Upload(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Decoding is plain memory work in Raylib's image loader, without the graphics context, so a worker may do it.
    public DecodedPicture Decode(string name, byte[] encodedImage)
    {
        var image = Raylib.LoadImageFromMemory(ImageType(encodedImage), encodedImage);
        if (image.Data == null || image.Width <= 0)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            throw new InvalidDataException($"Texture {name}: not a readable image.");
        }
        // The native pixels now belong to the returned picture and live until it is disposed.
        return new Decoded(name, image);
    }

    /// <summary>
    /// Copies the pixels to the GPU and leaves the picture undisposed, so its holder still has to
    /// dispose it.
    /// </summary>
    public ITexture Upload(DecodedPicture picture)
    {
        var decoded = (Decoded)picture;
        return new RaylibTexture(decoded.Name, Upload(decoded.Image));
    }

    sealed class Decoded(string name, Image image) : DecodedPicture(name)
    {
        int disposed;

        public Image Image { get; } = image;

        public override void Dispose()
        {
            // The exchange lets one caller through, so the image is freed once even if two threads
            // dispose it together.
            if (Interlocked.Exchange(ref disposed, 1) == 0) Raylib.UnloadImage(Image);
        }
    }

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes a pixel with no row padding: 2×2 needs exactly 16 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {name}: {rgba.Length} bytes do not make {width}×{height} RGBA pixels.");
        fixed (byte* p = rgba)
        {
            // The image borrows the caller's pinned memory for the upload, so it must not be
            // unloaded.
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return new RaylibTexture(name, Upload(image));
        }
    }

    public IRenderTarget CreateRenderTarget(string name, int width, int height)
    {
        var rt = LoadColorTarget(width, height);
        if (rt.Id == 0) throw new InvalidOperationException($"Render target {name}: could not be created.");
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return new RaylibRenderTarget(name, rt);
    }

    // Raylib's own render texture adds a depth buffer of four bytes a pixel, which nothing drawn in 2D reads.
    static RenderTexture2D LoadColorTarget(int width, int height)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (rt.Id == 0) return rt;
        Rlgl.EnableFramebuffer(rt.Id);
        rt.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = rt.Texture.Id != 0 && Rlgl.FramebufferComplete(rt.Id);
        // Unbinds the new framebuffer on success and failure alike.
        Rlgl.DisableFramebuffer();
        if (complete) return rt;
        // Frees the incomplete framebuffer and its texture; the default returned next has Id 0,
        // which CreateRenderTarget turns into an exception.
        Raylib.UnloadRenderTexture(rt);
        return default;
    }

    internal static Texture2D Upload(Image image)
    {
        var tex = Raylib.LoadTextureFromImage(image);
        if (tex.Id == 0) throw new InvalidOperationException("Texture upload failed.");
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        // Repeat (Raylib's default) would blend the opposite edge into a quad's border under bilinear filtering.
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// Goes by the first bytes: FF D8 means JPEG and BM means BMP. Anything else is tried as PNG,
    /// and data that does not decode makes the callers throw.
    /// </summary>
    static string ImageType(ReadOnlySpan<byte> data) =>
        data.Length > 3 && data[0] == 0xFF && data[1] == 0xD8 ? ".jpg" :
        data.Length > 2 && data[0] == (byte)'B' && data[1] == (byte)'M' ? ".bmp" : ".png";

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        inFrame = true;
        Raylib.ClearBackground(ToRaylib(clear));
        // Mirrored quads (negative scale) wind the other way; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        clips.Clear();
        ApplyClip();
        // SetBlend returns early when the mode is unchanged, so an impossible value forces Normal
        // to be applied.
        blend = (BlendMode)(-1);
        SetBlend(BlendMode.Normal);
    }

    public void EndFrame()
    {
        // A target left open is closed here, so the frame ends on the window.
        if (target != null) EndTarget();
        clips.Clear();
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        // BeginFrame clears before it applies clips, so a scissor box left on would cut the next
        // frame's clear.
        Rlgl.DisableScissorTest();
        long swapBegan = System.Diagnostics.Stopwatch.GetTimestamp();
        // Flushes what is left (nothing now), swaps the buffers and polls input; the host paces the frames.
        Raylib.EndDrawing();
        // Stopwatch ticks to milliseconds: 25,000 ticks at 10,000,000 a second are 2.5 ms.
        submitMs = (swapBegan - began) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        swapMs = System.Diagnostics.Stopwatch.GetElapsedTime(swapBegan).TotalMilliseconds;
        inFrame = false;
    }

    public DrawStats TakeStats()
    {
        var s = new DrawStats(quads, textureChanges, flushes, submitMs, swapMs);
        // The counts restart, while the two times stay those of the last EndFrame.
        quads = textureChanges = flushes = 0;
        return s;
    }

    public void BeginTarget(IRenderTarget renderTarget, Color clear)
    {
        if (target != null) throw new InvalidOperationException("Render targets do not nest.");
        target = renderTarget as RaylibRenderTarget ?? throw new ArgumentException("Not a Raylib render target.", nameof(renderTarget));
        // A stack enumerates from the top, so it is reversed to push the bottom clip first and
        // keep the order.
        foreach (var c in clips.Reverse()) screenClips.Push(c);
        clips.Clear();
        // The waiting quads belong to the window and must be drawn before the framebuffer changes.
        Flush();
        Raylib.BeginTextureMode(target.Target);
        Raylib.ClearBackground(ToRaylib(clear));
        ApplyClip();
    }

    public void EndTarget()
    {
        // Does nothing without an open target, so a spare call is harmless.
        if (target == null) return;
        Flush();
        Raylib.EndTextureMode();
        target = null;
        clips.Clear();
        foreach (var c in screenClips.Reverse()) clips.Push(c);
        screenClips.Clear();
        ApplyClip();
    }

    public void PushClip(Rect pixels)
    {
        // Intersecting with the current top means a nested clip can shrink the area but not widen
        // it.
        var r = clips.Count > 0 ? Rect.Intersect(clips.Peek(), pixels) : pixels;
        clips.Push(r);
        ApplyClip();
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clips.Count == 0) return;
        clips.Pop();
        ApplyClip();
    }

    /// <summary>Sets GL's scissor box to the top clip; GL counts rows from the bottom of the buffer.</summary>
    void ApplyClip()
    {
        // The scissor box acts when the batch is drawn, so quads queued under the old clip go out
        // first.
        Flush();
        if (clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var r = clips.Peek();
        float sx = 1, sy = 1;
        int bufferHeight = Height;
        if (target == null)
        {
            // On high-density screens the framebuffer has more pixels than the window has units.
            sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
            sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
            bufferHeight = Raylib.GetRenderHeight();
        }
        // Edges round outward so partly covered pixels stay: 10.3 to 20.2 at scale 1 becomes 10 to
        // 21.
        int x0 = (int)MathF.Floor(r.xMin * sx), x1 = (int)MathF.Ceiling(r.xMax * sx);
        int y0 = (int)MathF.Floor(r.yMin * sy), y1 = (int)MathF.Ceiling(r.yMax * sy);
        Rlgl.EnableScissorTest();
        // In a buffer 720 high, rows 100 to 200 from the top start at 520 from the bottom with
        // height 100. An inverted rectangle gets size 0, since GL rejects negative sizes.
        Rlgl.Scissor(x0, bufferHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void SetBlend(BlendMode mode)
    {
        if (mode == blend) return;
        blend = mode;
        switch (mode)
        {
            case BlendMode.Additive:
                // Gives src·a + dst. In each case the factors come before the mode, because Raylib
                // applies the stored ones on entering it.
                Rlgl.SetBlendFactors(GlSrcAlpha, GlOne, GlFuncAdd);
                Raylib.BeginBlendMode(RlBlend.Custom);
                break;
            case BlendMode.Multiply:
                // Gives src·dst + dst·(1 - a): an opaque 0.5 over 0.8 leaves 0.4.
                Rlgl.SetBlendFactors(GlDstColor, GlOneMinusSrcAlpha, GlFuncAdd);
                Raylib.BeginBlendMode(RlBlend.Custom);
                break;
            case BlendMode.Subtract:
                // dst - src·a, for sources premultiplied on black.
                Rlgl.SetBlendFactors(GlSrcAlpha, GlOne, GlFuncReverseSubtract);
                Raylib.BeginBlendMode(RlBlend.Custom);
                break;
            case BlendMode.Overlay:
                // 2·src·dst: grey 0.5 leaves the picture unchanged; the alpha is baked into the source (AlphaComposite).
                Rlgl.SetBlendFactors(GlDstColor, GlSrcColor, GlFuncAdd);
                Raylib.BeginBlendMode(RlBlend.Custom);
                break;
            case BlendMode.Screen:
                // 1 - (1 - src)(1 - dst) = src + dst·(1 - src); the tint's alpha is folded into its colour.
                Rlgl.SetBlendFactors(GlOne, GlOneMinusSrcColor, GlFuncAdd);
                Raylib.BeginBlendMode(RlBlend.Custom);
                break;
            // With source and target alpha both 0.5, the stored alpha is 0.5 + 0.5·0.5 = 0.75;
            // weighting it like the colours would give 0.5.
            default:
                // Alpha blending whose alpha channel stays correct in render targets drawn later.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(RlBlend.CustomSeparate);
                break;
        }
    }

    /// <summary>
    /// Within a frame, reads what was drawn so far (the host calls it just before the frame ends); outside a
    /// frame, reads the window's buffer as the driver left it.
    /// </summary>
    public byte[]? CaptureScreenPng()
    {
        if (!Raylib.IsWindowReady()) return null;
        // Quads still in the batch have not reached the buffer, so they are drawn before it is
        // read.
        if (inFrame) Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null) return null;
        try
        {
            int size = 0;
            fixed (byte* ext = ".png\0"u8)
            {
                byte* png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
                if (png == null || size <= 0) return null;
                // The PNG sits in Raylib's memory, so it is copied to a managed array before
                // MemFree releases it.
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                Raylib.MemFree(png);
                return bytes;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The count covers calls made here, even with an empty batch; batches that Raylib draws on a
    /// shader or blend change are not in it.
    /// </summary>
    void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        flushes++;
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Rounds to the nearest step and clamps: 0.5 gives 128, 1.2 gives 255 and -0.1 gives 0.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
