using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// One atlas: cells of addW × addH in a texW × texH texture, each holding the registration number of its image
/// (0 = free). Cell i lies in column i mod CountW and row i div CountW, row 0 at the texture's first pixel row (the
/// top, as UV v runs down here), so the pixel writes and the UV rectangles agree.
/// </summary>
public sealed class TextureWork
{
    public readonly int texW, texH, addW, addH;
    public readonly Texture2D? texture;
    public readonly int[] registrationWork;
    public int registrationCount;
    public bool updateFlag;
    public bool AutoMargin;

    public TextureWork(IRenderer? renderer, int texW, int texH, int addW, int addH)
    {
        (this.texW, this.texH, this.addW, this.addH) = (texW, texH, addW, addH);
        registrationWork = new int[CountW * CountH];
        if (renderer != null) texture = new Texture2D(renderer, "ImageList" + texW + "x" + texH, texW, texH);
    }

    public int CountW => texW / addW;
    public int CountH => texH / addH;
    public bool HasFree => registrationWork.Contains(0);

    /// <summary>The first cell holding the number, or -1.</summary>
    public int CellOf(int number) => number == 0 ? -1 : Array.IndexOf(registrationWork, number);

    /// <summary>Renews a held number in its cell, else takes the cell of the smallest number (a free one first); returns the new number.</summary>
    public int RegistrationUpdate(int number)
    {
        registrationCount++;
        int cell = CellOf(number);
        if (cell < 0)
        {
            cell = 0;
            for (int i = 1; i < registrationWork.Length; i++)
                if (registrationWork[i] < registrationWork[cell]) cell = i;
        }
        registrationWork[cell] = registrationCount;
        return registrationCount;
    }

    /// <summary>Writes a loaded picture into the cell of the number; a picture of another size is cut or padded with transparent black.</summary>
    public void TextureAdd(TextureAsset picture, int number)
    {
        int cell = CellOf(number);
        if (cell < 0 || texture == null) return;
        (int w, int h, byte[] rgba) src;
        try { src = picture.DecodePixels(); }
        catch (InvalidDataException) { return; }
        var block = new byte[addW * addH * 4];
        if (src.w != addW || src.h != addH) Debug.LogWarning("想定外のサイズの画像が読み込まれました");
        for (int y = 0; y < Math.Min(addH, src.h); y++)
            Array.Copy(src.rgba, y * src.w * 4, block, y * addW * 4, Math.Min(addW, src.w) * 4);
        var (px, py) = Origin(cell);
        texture.SetPixels(px, py, addW, addH, block);
        updateFlag = true;
    }

    (int X, int Y) Origin(int cell) => (addW * (cell % CountW), addH * (cell / CountW));

    public Rect UvRect(int number)
    {
        int cell = CellOf(number);
        if (cell < 0) return new Rect(0, 0, 0, 0);
        float m = AutoMargin ? 1f / texW : 0, n = AutoMargin ? 1f / texH : 0;
        var (px, py) = Origin(cell);
        return new Rect(m + px / (float)texW, n + py / (float)texH, addW / (float)texW - 2 * m, addH / (float)texH - 2 * n);
    }

    /// <summary>The pixel rectangle of a number's cell, or an empty one.</summary>
    public Rect PixelRect(int number)
    {
        int cell = CellOf(number);
        if (cell < 0) return new Rect(0, 0, 0, 0);
        var (px, py) = Origin(cell);
        return new Rect(px, py, addW, addH);
    }
}
