/*
 * Breaks a label's text into lines and turns them into quads. ProcessText parses the markup into
 * chars, reads the advances at the label's font size and calls Layout, once or for several sizes
 * when shrinking. Layout leaves its result in lines, advances, mPrinted, mFinalSize and
 * mTruncated. Fill and CaretAfterText only read that result, taking line positions from Place, so
 * ProcessText has to run before them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UILabel
{
    /// <summary>
    /// A half-open range of indices into chars. The range may end in spaces, but width leaves those
    /// out.
    /// </summary>
    struct Line
    {
        public int start, end;
        public float width;
    }

    List<PrintChar> chars = [];
    /// <summary>
    /// baseAdvances holds advances at mFontSize without spacing; advances holds them at mFinalSize
    /// with spacing. Both may be longer than chars, so chars.Count is the bound to use.
    /// </summary>
    float[] advances = [], baseAdvances = [];
    List<Line> lines = [];
    List<Color> colorStack = [];
    Vector2 mPrinted;
    int mFinalSize;
    bool mTruncated;
    bool processing;

    /// <summary>Lays the text out now (it is otherwise done before drawing); resize modes update the size.</summary>
    public void ProcessText()
    {
        if (!layoutDirty || processing) return;
        var f = ActiveFont;
        // Without a font the layout stays dirty, so a later call tries again.
        if (f == null) return;
        processing = true;
        try
        {
            chars.Clear();
            // No more characters than the text's length: room for them at once, not grown through every size below.
            chars.EnsureCapacity(mText.Length);
            LabelMarkup.Parse(mText, mEncoding, chars, colorStack);
            if (advances.Length < chars.Count)
            {
                advances = new float[Math.Max(chars.Count, advances.Length * 2)];
                baseAdvances = new float[advances.Length];
            }
            // Glyph metrics are read once at the label's size; shrinking scales them, so trying smaller sizes
            // does not make the font rasterise every character at every size.
            for (int i = 0; i < chars.Count; i++)
            {
                int cp = chars[i].codepoint;
                baseAdvances[i] = cp == '\n' ? 0 : f.GetGlyph(cp, mFontSize).Advance;
            }
            switch (mOverflow)
            {
                case UILabelOverflow.ShrinkContent:
                    // Tries sizes downwards with no height limit, so mTruncated here can only come
                    // from the line limit; the first size that meets both limits is kept. If even
                    // size 1 is too tall, it is laid out again with the real height to drop lines.
                    for (int s = mFontSize; s >= 1; s--)
                    {
                        Layout(f, s, width, float.PositiveInfinity);
                        if (!mTruncated && mPrinted.Y <= height + 0.01f) break;
                        if (s == 1) Layout(f, s, width, height);
                    }
                    break;
                case UILabelOverflow.ClampContent:
                    Layout(f, mFontSize, width, height);
                    break;
                case UILabelOverflow.ResizeHeight:
                    Layout(f, mFontSize, width, float.PositiveInfinity);
                    // The small subtraction keeps float error from adding a unit: 40.0005 gives
                    // 40, not 41.
                    height = Math.Max(1, (int)MathF.Ceiling(mPrinted.Y - 0.001f));
                    break;
                case UILabelOverflow.ResizeFreely:
                    Layout(f, mFontSize, float.PositiveInfinity, float.PositiveInfinity);
                    width = Math.Max(1, (int)MathF.Ceiling(mPrinted.X - 0.001f));
                    height = Math.Max(1, (int)MathF.Ceiling(mPrinted.Y - 0.001f));
                    break;
            }
            // Cleared after the sizes are set, because OnSizeChanged marks the layout dirty in
            // ResizeHeight mode.
            layoutDirty = false;
        }
        finally
        {
            processing = false;
        }
    }

    static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces may break between any two characters.</summary>
    static bool BreaksAnywhere(int cp) => cp >= 0x2E80;

    /// <summary>Closing marks, the long-vowel mark and small kana, which a line never begins with.</summary>
    static bool NoLineStart(int cp) => NoLineStartMarks.Contains((char)cp) && cp <= char.MaxValue;

    /// <summary>Opening brackets, which a line never ends with.</summary>
    static bool NoLineEnd(int cp) => NoLineEndMarks.Contains((char)cp) && cp <= char.MaxValue;

    /// <summary>
    /// Searched by the low 16 bits of a codepoint, hence the range check in NoLineStart: 0x13001
    /// would otherwise match 、 (0x3001).
    /// </summary>
    const string NoLineStartMarks = "。、，．・：；！？」』）］｝〕〉》】…‥ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ";
    const string NoLineEndMarks = "「『（［｛〔〈《【";

    void Layout(IFontRasterizer f, int size, float maxWidth, float maxHeight)
    {
        mFinalSize = size;
        mTruncated = false;
        lines.Clear();
        int n = chars.Count;
        float scaleToSize = size / (float)mFontSize;
        for (int i = 0; i < n; i++)
            advances[i] = chars[i].codepoint == '\n' ? 0 : baseAdvances[i] * scaleToSize + mSpacingX;
        // The line begins at start and is x wide so far; brk is where the next line would begin
        // and brkEnd where this one would end, with brk -1 for no break yet. With advances of 10
        // and maxWidth 40, "ab cd" sets brk 3 and brkEnd 2 at the space; d would reach 50, so "ab"
        // is added and x restarts at 10 for the c.
        int start = 0, brk = -1, brkEnd = -1, k = 0;
        float x = 0;
        while (k < n)
        {
            int cp = chars[k].codepoint;
            if (cp == '\n')
            {
                AddLine(start, k);
                start = k + 1; x = 0; brk = -1; k++;
                continue;
            }
            float adv = advances[k];
            if (IsSpace(cp))
            {
                // A space that does not fit ends the line and is swallowed, so the next line does
                // not begin with it.
                if (x + adv > maxWidth && k > start)
                {
                    AddLine(start, k);
                    start = k + 1; x = 0; brk = -1; k++;
                    continue;
                }
                brk = k + 1; brkEnd = k; x += adv; k++;
                continue;
            }
            // Set before the width test, so this very character can move to the next line.
            if (BreaksAnywhere(cp) && k > start && !NoLineStart(cp) && !NoLineEnd(chars[k - 1].codepoint)) { brk = k; brkEnd = k; }
            if (x + adv > maxWidth && k > start)
            {
                if (brk > start)
                {
                    AddLine(start, brkEnd);
                    start = brk;
                    x = Sum(start, k);
                }
                else
                {
                    // No break point: the word is split here. As k > start, each line takes at
                    // least one character and the loop advances.
                    AddLine(start, k);
                    start = k;
                    x = 0;
                }
                brk = -1;
                continue; // the same character again, on the new line
            }
            x += adv;
            k++;
        }
        // Text ending in a newline gets an empty last line; empty text gets none.
        if (n > 0) AddLine(start, n);

        float lineH = f.LineHeight(size);
        // The line limit applies first, then the height; one line is kept even when it is too tall
        // by itself.
        int keep = lines.Count;
        if (mMaxLines > 0 && keep > mMaxLines) keep = mMaxLines;
        while (keep > 1 && BlockHeight(keep, lineH) > maxHeight + 0.01f) keep--;
        if (keep < lines.Count)
        {
            mTruncated = true;
            lines.RemoveRange(keep, lines.Count - keep);
        }
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.width);
        mPrinted = new Vector2(w, BlockHeight(lines.Count, lineH));
    }

    /// <summary>
    /// Spacing counts only between lines: 3 lines of 20 with spacing 4 make 68.
    /// </summary>
    float BlockHeight(int count, float lineH) => count == 0 ? 0 : count * lineH + (count - 1) * mSpacingY;

    float Sum(int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++) s += advances[i];
        return s;
    }

    /// <summary>
    /// Trailing spaces stay in the range but not in the width, so they do not shift centred or
    /// right-aligned text.
    /// </summary>
    void AddLine(int start, int end)
    {
        int e = end;
        while (e > start && IsSpace(chars[e - 1].codepoint)) e--;
        lines.Add(new Line { start = start, end = end, width = Sum(start, e) });
    }

    /// <summary>Top of the text block and the left end of a line of the given width, in local units.</summary>
    (float top, float left) Place(float lineWidth, int lineIndex, float lineH) => Place(lineWidth, lineIndex, lineH, mPrinted.Y);

    (float top, float left) Place(float lineWidth, int lineIndex, float lineH, float blockHeight)
    {
        var r = localRect;
        var p = pivotOffset;
        // The pivot decides which edge the block keeps to: top, bottom or, for anything between,
        // the middle. A block of 40 centred in a rectangle from 0 to 100 has its top at 70.
        float top = p.Y >= 0.99f ? r.W : p.Y <= 0.01f ? r.Y + blockHeight : (r.Y + r.W) / 2f + blockHeight / 2f;
        float ax = mAlignment switch
        {
            UILabelAlignment.Left => 0f,
            UILabelAlignment.Center => 0.5f,
            UILabelAlignment.Right => 1f,
            _ => p.X,
        };
        // Automatic uses the pivot's x as ax; at 0.5, a line of 80 in a width of 200 starts 60
        // from the left.
        float left = r.X + (r.Z - r.X - lineWidth) * ax;
        return (top - lineIndex * (lineH + mSpacingY), left);
    }

    Vector3 CaretAfterText(IFontRasterizer f)
    {
        float lineH = f.LineHeight(mFinalSize);
        if (lines.Count == 0)
        {
            // An empty label places its caret as one empty line.
            var (top0, left0) = Place(0, 0, lineH, lineH);
            return new Vector3(left0, top0, top0 - lineH);
        }
        var last = lines[^1];
        var (top, left) = Place(last.width, lines.Count - 1, lineH);
        // Sums the whole range, not last.width, so the caret moves past trailing spaces.
        return new Vector3(left + Sum(last.start, last.end), top, top - lineH);
    }

    void Fill(UIGeometry geo, float scale)
    {
        var f = ActiveFont;
        if (f == null || lines.Count == 0) return;
        int size = mFinalSize;
        int pixelSize = Math.Max(1, (int)MathF.Round(size * scale));
        // Converts glyph pixels back to label units: size 20 at scale 1.3 is drawn at 26 pixels,
        // so k is 20/26.
        float k = size / (float)pixelSize;
        float lineH = f.LineHeight(size);
        // Bold shifts a second copy by 4% of the size, but by no less than one screen pixel (1 /
        // scale).
        float boldShift = MathF.Max(1f / MathF.Max(scale, 0.01f), size * 0.04f);
        var c = color;
        bool exact = pixelSize == size;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // Drawn at another pixel size, the pen follows that size's own advances (hinted widths differ a
            // little from the scaled ones), so letters keep even spacing; the line is aligned by that width.
            float drawnWidth = line.width;
            if (!exact)
            {
                drawnWidth = 0;
                int e = line.end;
                while (e > line.start && IsSpace(chars[e - 1].codepoint)) e--;
                for (int i = line.start; i < e; i++) drawnWidth += DrawAdvance(f, i, pixelSize, k);
            }
            var (top, pen) = Place(drawnWidth, li, lineH);
            for (int i = line.start; i < line.end; i++)
            {
                var pc = chars[i];
                var g = f.GetGlyph(pc.codepoint, pixelSize);
                // Glyphs with no area, such as a space, add no quad but still move the pen.
                if (g.Width > 0 && g.Height > 0)
                {
                    float x0 = pen + g.OffsetX * k, y1 = top - g.OffsetY * k;
                    float x1 = x0 + g.Width * k, y0 = y1 - g.Height * k;
                    // Markup colour wins over the label's. The label's alpha is left out, and
                    // NeedsRebuild accordingly compares only r, g and b.
                    var col = pc.hasColor ? pc.color : new Color(c.r, c.g, c.b, 1f);
                    geo.AddRect(g.Texture, x0, y0, x1, y1, g.UV, col);
                    if (pc.bold) geo.AddRect(g.Texture, x0 + boldShift, y0, x1 + boldShift, y1, g.UV, col);
                }
                pen += exact ? advances[i] : DrawAdvance(f, i, pixelSize, k);
            }
        }
    }

    /// <summary>
    /// Follows the same rule as advances in Layout, newline 0 and spacing added unscaled, but with
    /// the metrics of the drawn pixel size.
    /// </summary>
    float DrawAdvance(IFontRasterizer f, int i, int pixelSize, float k)
    {
        int cp = chars[i].codepoint;
        return cp == '\n' ? 0 : f.GetGlyph(cp, pixelSize).Advance * k + mSpacingX;
    }
}
