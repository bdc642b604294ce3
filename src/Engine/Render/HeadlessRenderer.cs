using System.Buffers.Binary;
using System.Numerics;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A renderer that records every call of the current frame, so tests can check what was drawn, where, in which
/// colour and under which clip. With <c>pixels</c> it also paints the screen in memory (axis-aligned quads,
/// nearest texel, the blend modes of <see cref="PixelBlend"/>), so tests can read what a blend gave. Without
/// <c>keepTexels</c> (a run nothing looks at, such as the App's headless one) textures keep their size but not a copy
/// of their pixels, unless the screen is painted.
/// </summary>
public sealed class HeadlessRenderer(int width = 960, int height = 540, bool pixels = false, bool keepTexels = true) : IRenderer
{
    byte[]? screen = pixels ? new byte[width * height * 4] : null;

    // The calls are kept compact (one tint unless the corners differ, the clip and target by reference to a
    // short list) and read back as DrawCommands only when a test looks at them. A batch of quads is kept as the
    // caller's arrays, which stay unchanged until the next frame, instead of a copy of each quad.
    readonly List<Recorded> commands = [];
    readonly List<QuadColors> cornerColors = [];
    readonly List<Rect> clipHistory = [];
    readonly List<Batch> batches = [];
    // The calls in order, as runs: of single calls (batch -1, from commands[single]) or of one batch's quads.
    readonly List<Run> runs = [];
    int total;
    // The entry of the current clip in clipHistory once a batch asked for it; -1 after the clip changed.
    int batchClip = -1;
    CommandView? view;
    readonly Stack<Rect> clips = new();
    readonly Dictionary<string, HeadlessTexture> textures = [];
    IRenderTarget? target;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>The calls since the last <see cref="BeginFrame"/>.</summary>
    public IReadOnlyList<DrawCommand> Commands => view ??= new CommandView(this);
    public int FrameCount { get; private set; }
    public BlendMode Blend { get; private set; }
    /// <summary>The intersection of the pushed clips, or the whole screen.</summary>
    public Rect CurrentClip => clips.Count > 0 ? clips.Peek() : new Rect(0, 0, Width, Height);
    public IReadOnlyDictionary<string, HeadlessTexture> Textures => textures;

    /// <summary>Changes the window size, as a resize of a real window would.</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        batchClip = -1;
        if (screen != null) screen = new byte[width * height * 4];
    }

    /// <summary>The painted screen (straight RGBA, rows top to bottom), when pixels are kept.</summary>
    public ReadOnlySpan<byte> ScreenPixels => screen;

    /// <summary>One painted pixel; throws when pixels are not kept.</summary>
    public Color GetPixel(int x, int y)
    {
        if (screen == null) throw new InvalidOperationException("This renderer keeps no pixels.");
        int i = (y * Width + x) * 4;
        return Color.FromBytes(screen[i], screen[i + 1], screen[i + 2], screen[i + 3]);
    }

    /// <summary>The quads recorded this frame.</summary>
    public IEnumerable<DrawCommand> Quads => Commands.Where(c => c.Kind == DrawCommandKind.Quad);

    public ITexture LoadTexture(string name, byte[] encodedImage)
    {
        var (w, h) = PngSize(encodedImage);
        return Keep(new HeadlessTexture(name, w, h, null));
    }

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel data does not match the size.", nameof(rgba));
        bool keep = pixels || keepTexels;
        return Keep(new HeadlessTexture(name, width, height, keep ? rgba.ToArray() : null, keep));
    }

    public IRenderTarget CreateRenderTarget(string name, int width, int height)
    {
        var t = new HeadlessRenderTarget(name, width, height);
        textures[name] = t;
        return t;
    }

    HeadlessTexture Keep(HeadlessTexture t)
    {
        textures[t.Name] = t;
        return t;
    }

    public void BeginFrame(Color clear)
    {
        commands.Clear();
        cornerColors.Clear();
        clipHistory.Clear();
        batchClip = -1;
        batches.Clear();
        runs.Clear();
        total = 0;
        clips.Clear();
        Blend = BlendMode.Normal;
        FrameCount++;
        if (screen == null) return;
        Span<byte> c = [ToByte(clear.r), ToByte(clear.g), ToByte(clear.b), ToByte(clear.a)];
        for (int i = 0; i < screen.Length; i += 4) c.CopyTo(screen.AsSpan(i));
    }

    public void EndFrame()
    {
        if (clips.Count != 0) Log.Warning($"HeadlessRenderer: {clips.Count} clips left pushed at the end of the frame");
    }

    public void BeginTarget(IRenderTarget target, Color clear)
    {
        if (this.target != null) throw new InvalidOperationException("Render targets do not nest.");
        this.target = target;
        Record(DrawCommandKind.BeginTarget, null, default, default, default, default);
    }

    public void EndTarget()
    {
        if (target == null) throw new InvalidOperationException("No render target is active.");
        Record(DrawCommandKind.EndTarget, null, default, default, default, default);
        target = null;
    }

    public void PushClip(Rect pixels)
    {
        var r = clips.Count > 0 ? Rect.Intersect(clips.Peek(), pixels) : pixels;
        clips.Push(r);
        batchClip = -1;
        Record(DrawCommandKind.PushClip, null, default, default, default, r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip.");
        clips.Pop();
        batchClip = -1;
        Record(DrawCommandKind.PopClip, null, default, default, default, CurrentClip);
    }

    public void SetBlend(BlendMode mode)
    {
        Blend = mode;
        Record(DrawCommandKind.Blend, null, default, default, default, CurrentClip);
    }

    public void DrawQuad(ITexture? texture, in Quad quad, Rect uv, Color tint) =>
        DrawQuad(texture, quad, QuadUV.FromRect(uv), QuadColors.All(tint));

    public void DrawQuad(ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors)
    {
        Record(DrawCommandKind.Quad, texture, quad, uv, colors, CurrentClip);
        if (screen != null && target == null) Paint(texture, quad, uv, colors.TL);
    }

    public void DrawQuads(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners)
    {
        IRenderer.CheckBatch(items, quads, start, count);
        AddBatch(items, quads, start, count, corners, null);
    }

    public void DrawQuads(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners, Vector2 offset, Rect? cull)
    {
        IRenderer.CheckBatch(items, quads, start, count);
        var move = new QuadOffset(offset, cull);
        // The quads the clip keeps, each stretch of them kept as one batch.
        for (int i = start, end = start + count; i < end;)
        {
            int kept = move.Kept(quads.AsSpan(i, end - i));
            AddBatch(items, quads, i, kept, corners, offset);
            i += kept;
            i += move.Dropped(quads.AsSpan(i, end - i));
        }
    }

    void AddBatch(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners, Vector2? offset)
    {
        if (count == 0) return;
        if (batchClip < 0) batchClip = ClipIndex(CurrentClip);
        var batch = new Batch(items, quads, start, corners, Blend, batchClip, target, offset);
        batches.Add(batch);
        runs.Add(new Run(total, count, batches.Count - 1, -1));
        total += count;
        if (screen == null || target != null) return;
        for (int i = start; i < start + count; i++)
        {
            ref readonly var it = ref items[i];
            Paint(it.texture, batch.QuadAt(i), it.uv, it.Colors(corners).TL);
        }
    }

    void Record(DrawCommandKind kind, ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors, Rect clip)
    {
        int corners = -1;
        if (colors.TR != colors.TL || colors.BR != colors.TL || colors.BL != colors.TL)
        {
            corners = cornerColors.Count;
            cornerColors.Add(colors);
        }
        int lastRun = runs.Count - 1;
        if (lastRun >= 0 && runs[lastRun].Batch < 0) runs[lastRun] = runs[lastRun] with { Count = runs[lastRun].Count + 1 };
        else runs.Add(new Run(total, 1, -1, commands.Count));
        total++;
        commands.Add(new Recorded(kind, Blend, texture, quad, uv, colors.TL, corners, ClipIndex(clip), target));
    }

    // Clips change a few times a frame; consecutive calls share one entry.
    int ClipIndex(Rect clip)
    {
        int last = clipHistory.Count - 1;
        if (last < 0 || clipHistory[last] != clip)
        {
            clipHistory.Add(clip);
            last++;
        }
        return last;
    }

    readonly record struct Recorded(
        DrawCommandKind Kind, BlendMode Blend, ITexture? Texture, Quad Quad, QuadUV UV, Color Color, int Corners, int Clip, IRenderTarget? Target);

    /// <summary>A caller's quads, drawn moved by <see cref="Offset"/> when it has one.</summary>
    readonly record struct Batch(
        QuadItem[] Items, Quad[] Quads, int Start, QuadColors[] Corners, BlendMode Blend, int Clip, IRenderTarget? Target, Vector2? Offset)
    {
        public Quad QuadAt(int index)
        {
            if (Offset is not { } offset) return Quads[index];
            new QuadOffset(offset, null).Place(Quads[index], out var placed);
            return placed;
        }
    }

    readonly record struct Run(int First, int Count, int Batch, int Single);

    DrawCommand CommandAt(int index)
    {
        if ((uint)index >= (uint)total) throw new ArgumentOutOfRangeException(nameof(index));
        // Runs are in call order; find the last one that starts at or before the index.
        int lo = 0, hi = runs.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (runs[mid].First <= index) lo = mid;
            else hi = mid - 1;
        }
        var run = runs[lo];
        int offset = index - run.First;
        if (run.Batch >= 0)
        {
            var b = batches[run.Batch];
            ref readonly var it = ref b.Items[b.Start + offset];
            return new DrawCommand(DrawCommandKind.Quad, it.texture?.Name, b.QuadAt(b.Start + offset), it.uv, it.Colors(b.Corners),
                clipHistory[b.Clip], b.Blend, b.Target?.Name, (it.texture as MaskedTexture)?.Clip);
        }
        var r = commands[run.Single + offset];
        var colors = r.Corners >= 0 ? cornerColors[r.Corners] : QuadColors.All(r.Color);
        return new DrawCommand(r.Kind, r.Texture?.Name, r.Quad, r.UV, colors, clipHistory[r.Clip], r.Blend, r.Target?.Name,
            (r.Texture as MaskedTexture)?.Clip);
    }

    sealed class CommandView(HeadlessRenderer owner) : IReadOnlyList<DrawCommand>
    {
        public int Count => owner.total;

        public DrawCommand this[int index] => owner.CommandAt(index);

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    void Paint(ITexture? drawn, in Quad quad, in QuadUV uv, Color tint)
    {
        var clipMask = (drawn as MaskedTexture)?.Clip;
        var texture = (drawn is MaskedTexture m ? m.Source : drawn) as HeadlessTexture;
        var mask = clipMask?.Mask as HeadlessTexture;
        var clip = Rect.Intersect(CurrentClip, new Rect(0, 0, Width, Height));
        float qx0 = quad.TL.X, qy0 = quad.TL.Y, qx1 = quad.BR.X, qy1 = quad.BR.Y;
        if (qx0 == qx1 || qy0 == qy1) return;
        int x0 = (int)MathF.Max(clip.xMin, MathF.Floor(MathF.Min(qx0, qx1))), x1 = (int)MathF.Min(clip.xMax, MathF.Ceiling(MathF.Max(qx0, qx1)));
        int y0 = (int)MathF.Max(clip.yMin, MathF.Floor(MathF.Min(qy0, qy1))), y1 = (int)MathF.Min(clip.yMax, MathF.Ceiling(MathF.Max(qy0, qy1)));
        Span<float> src = stackalloc float[4];
        var texels = texture?.Pixels;
        for (int y = y0; y < y1; y++)
        {
            float fy = (y + 0.5f - qy0) / (qy1 - qy0);
            if (fy < 0 || fy >= 1) continue;
            for (int x = x0; x < x1; x++)
            {
                float fx = (x + 0.5f - qx0) / (qx1 - qx0);
                if (fx < 0 || fx >= 1) continue;
                if (mask?.Pixels != null && !clipMask!.Shows(MaskValue(mask, clipMask, uv, fx, fy))) continue;
                if (texels == null)
                {
                    src[0] = 1; src[1] = 1; src[2] = 1; src[3] = 1;
                }
                else
                {
                    float u = uv.TL.X + (uv.BR.X - uv.TL.X) * fx, v = uv.TL.Y + (uv.BR.Y - uv.TL.Y) * fy;
                    int tx = Math.Clamp((int)(u * texture!.Width), 0, texture.Width - 1), ty = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
                    int t = (ty * texture.Width + tx) * 4;
                    for (int c = 0; c < 4; c++) src[c] = texels[t + c] / 255f;
                }
                src[0] *= tint.r; src[1] *= tint.g; src[2] *= tint.b; src[3] *= tint.a;
                PixelBlend.Blend(Blend, src, screen.AsSpan((y * Width + x) * 4, 4));
            }
        }
    }

    /// <summary>The mask's red channel, nearest texel, under a point of the quad.</summary>
    static float MaskValue(HeadlessTexture mask, ClipMask clip, in QuadUV uv, float fx, float fy)
    {
        var (mu, mv) = clip.MaskUV(uv.TL.X + (uv.BR.X - uv.TL.X) * fx, uv.TL.Y + (uv.BR.Y - uv.TL.Y) * fy);
        int tx = Math.Clamp((int)(mu * mask.Width), 0, mask.Width - 1), ty = Math.Clamp((int)(mv * mask.Height), 0, mask.Height - 1);
        return mask.Pixels![(ty * mask.Width + tx) * 4] / 255f;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public byte[]? CaptureScreenPng() => null;

    /// <summary>Width and height from a PNG header; (1, 1) for anything that is not a PNG.</summary>
    static (int, int) PngSize(byte[] png)
    {
        ReadOnlySpan<byte> sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(sig)) return (1, 1);
        int w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return (Math.Max(1, w), Math.Max(1, h));
    }
}
