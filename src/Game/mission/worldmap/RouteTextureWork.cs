using Engine.Core;
using Game.Foundation;

namespace Game.Mission.Worldmap;

/// <summary>
/// One route canvas: RGBA pixels edited in memory, row 0 at the bottom, uploaded when written. The pixels are the C
/// heap's and go back when disposed: a quarter is 1.9 MB of which the routes touch a part, and on the collected heap
/// the canvases outlived the collections their painting spans and kept regions committed while the map showed.
/// </summary>
public sealed class RouteTextureWork : IDisposable
{
    readonly NativeBytes pixels;

    public RouteTextureWork(int texW, int texH)
    {
        this.texW = texW;
        this.texH = texH;
        pixels = new NativeBytes(texW * texH * 4, zeroed: true);
    }

    public int texW { get; }
    public int texH { get; }
    public int maxIndex => texW * texH;
    public Span<byte> canvas => pixels.Span;

    public bool IsUpdate { get; private set; }
    // The box every write has reached (none yet: x1 below 0).
    int writtenX0 = int.MaxValue, writtenY0 = int.MaxValue, writtenX1 = -1, writtenY1 = -1;

    public void Dispose() => pixels.Dispose();

    /// <summary>The pixel at x + y × texW (an x beyond the row reads into the next); outside the canvas, clear.</summary>
    public Color GetPixel32(int x, int y)
    {
        int index = x + y * texW;
        if (index < 0 || index >= maxIndex)
        {
            Debug.Log("Get:canvas領域エラー:x=" + x + "/y=" + y);
            return new Color(0, 0, 0, 0);
        }
        var texel = canvas.Slice(index * 4, 4);
        return Color.FromBytes(texel[0], texel[1], texel[2], texel[3]);
    }

    /// <summary>Writes a w × h block (row by row from the bottom); a block reaching outside the canvas is refused.</summary>
    public bool SetPixels32(int x, int y, int w, int h, Color[] pixels)
    {
        if (!Writes(x, y, w, h)) return false;
        var canvas = this.canvas;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                var p = pixels[r * w + c];
                int i = (x + c + (y + r) * texW) * 4;
                canvas[i] = Byte(p.r);
                canvas[i + 1] = Byte(p.g);
                canvas[i + 2] = Byte(p.b);
                canvas[i + 3] = Byte(p.a);
            }
        IsUpdate = true;
        return true;
    }

    /// <summary>
    /// Picture columns from..from + n − 1 of rows 0..h − 1 (the picture's bottom row first) into the n × h block at
    /// (x, y), under what is painted: a canvas texel with any alpha stays. A block reaching outside is refused, as
    /// <see cref="SetPixels32"/> refuses it.
    /// </summary>
    public bool MergeUnder(Engine.UI.PixelImage picture, int x, int y, int from, int n, int h)
    {
        if (!Writes(x, y, n, h)) return false;
        var held = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(canvas);
        var from32 = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan());
        for (int r = 0; r < h; r++)
        {
            var row = held.Slice((y + r) * texW + x, n);
            var src = from32.Slice((picture.Height - 1 - r) * picture.Width + from, n);
            // A texel read as one (little-endian) word has its alpha in the top byte.
            for (int c = 0; c < n; c++)
                if (row[c] <= 0x00FFFFFFu) row[c] = src[c];
        }
        IsUpdate = true;
        return true;
    }

    // Whether a w × h block at (x, y) lies inside the canvas (a block reaching outside is logged), noting the box it writes.
    bool Writes(int x, int y, int w, int h)
    {
        if (x < 0 || x + w > texW)
        {
            Debug.Log("Set:canvas領域エラー:x=" + x + "/w=" + w);
            return false;
        }
        if (y < 0 || y + h > texH)
        {
            Debug.Log("Set:canvas領域エラー:y=" + y + "/h=" + h);
            return false;
        }
        if (w > 0 && h > 0)
            (writtenX0, writtenY0, writtenX1, writtenY1) = (Math.Min(writtenX0, x), Math.Min(writtenY0, y), Math.Max(writtenX1, x + w - 1), Math.Max(writtenY1, y + h - 1));
        return true;
    }

    public void ClearTexture()
    {
        canvas.Clear();
        IsUpdate = true;
    }

    /// <summary>
    /// The box around the painted texels (x, y from row 0), one clear texel wider on each side where the canvas
    /// has room, so a filtered edge still fades into clear; null when nothing is painted.
    /// </summary>
    public (int X, int Y, int W, int H)? PaintedArea()
    {
        int x0 = texW, y0 = texH, x1 = -1, y1 = -1;
        if (writtenX1 < 0) return null;
        // A texel read as one (little-endian) word has its alpha in the top byte: a clear one is at most 0x00FFFFFF,
        // so each row's first and last painted texels are found by a vectorised search.
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(canvas);
        // Only the box the writes reached can hold paint.
        for (int y = writtenY0; y <= writtenY1; y++)
        {
            var row = texels.Slice(y * texW + writtenX0, writtenX1 - writtenX0 + 1);
            int first = row.IndexOfAnyExceptInRange(0u, 0x00FFFFFFu);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExceptInRange(0u, 0x00FFFFFFu);
            x0 = Math.Min(x0, writtenX0 + first);
            x1 = Math.Max(x1, writtenX0 + last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }
        if (x1 < 0) return null;
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(texW - 1, x1 + 1);
        y1 = Math.Min(texH - 1, y1 + 1);
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>A box of the canvas as upload rows: flipped to run top first, or in the canvas's own order.</summary>
    public byte[] Rows((int X, int Y, int W, int H) box, bool flip)
    {
        var rows = new byte[box.W * box.H * 4];
        CopyRows(box, flip, rows);
        return rows;
    }

    /// <summary>The same rows into <paramref name="rows"/> (box.W × box.H × 4 bytes).</summary>
    public void CopyRows((int X, int Y, int W, int H) box, bool flip, Span<byte> rows)
    {
        var canvas = this.canvas;
        int stride = box.W * 4;
        for (int r = 0; r < box.H; r++)
            canvas.Slice(((box.Y + r) * texW + box.X) * 4, stride).CopyTo(rows.Slice((flip ? box.H - 1 - r : r) * stride, stride));
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
