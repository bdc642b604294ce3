using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>The quads a widget last built; kept until the widget changes.</summary>
public sealed class UIGeometry
{
    LocalQuad[] quads = [];

    public int Count { get; private set; }
    public ReadOnlySpan<LocalQuad> Quads => quads.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in LocalQuad q)
    {
        if (Count == quads.Length) Array.Resize(ref quads, Math.Max(4, quads.Length * 2));
        quads[Count++] = q;
    }

    /// <summary>
    /// Takes the quads of <paramref name="filled"/> (a fill's scratch): the first fill into room of exactly their
    /// number, so a widget keeps no more than it draws and its fill grows no array of its own on the way; a widget
    /// that draws more later (a text typed out) grows by doubling.
    /// </summary>
    internal void TakeFrom(UIGeometry filled)
    {
        int n = filled.Count;
        if (quads.Length < n) quads = new LocalQuad[quads.Length == 0 ? n : Math.Max(n, quads.Length * 2)];
        filled.Quads.CopyTo(quads);
        Count = n;
    }

    /// <summary>An axis-aligned quad from a local rectangle (y up) and a texture rectangle (0..1, v down).</summary>
    public void AddRect(ITexture? texture, float x0, float y0, float x1, float y1, Rect uv, Color color)
    {
        Add(new LocalQuad
        {
            texture = texture,
            p0 = new(x0, y1), p1 = new(x1, y1), p2 = new(x1, y0), p3 = new(x0, y0),
            uv0 = new(uv.xMin, uv.yMin), uv1 = new(uv.xMax, uv.yMin), uv2 = new(uv.xMax, uv.yMax), uv3 = new(uv.xMin, uv.yMax),
            color = color,
        });
    }
}
