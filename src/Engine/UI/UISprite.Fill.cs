/*
 * Builds the quads of a filled sprite. FillFilled cuts a single rectangle for the horizontal and
 * vertical directions and leaves the rest to FillRadial, which adds up to four quads. Local y runs
 * up while texture v runs down, so SubUV and UVAt flip it. Both map a point by its place in the
 * full drawing dimensions, so a changing amount uncovers the picture instead of squeezing it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISprite
{
    void FillFilled(UIGeometry geo, ITexture tex, Rect uv)
    {
        if (mFillAmount <= 0f) return;
        var d = drawingDimensions;
        float x0 = d.X, y0 = d.Y, x1 = d.Z, y1 = d.W;
        switch (mFillDirection)
        {
            case UIFillDirection.Horizontal:
            {
                float cut = (x1 - x0) * mFillAmount;
                // For a width of 200 from x 0 and an amount of 0.25, cut is 50: the plain fill
                // covers 0..50, the inverted one 150..200.
                float a = mInvert ? x1 - cut : x0, b = mInvert ? x1 : x0 + cut;
                geo.AddRect(tex, a, y0, b, y1, SubUV(uv, d, a, y0, b, y1), Color.white);
                break;
            }
            case UIFillDirection.Vertical:
            {
                float cut = (y1 - y0) * mFillAmount;
                float a = mInvert ? y1 - cut : y0, b = mInvert ? y1 : y0 + cut;
                geo.AddRect(tex, x0, a, x1, b, SubUV(uv, d, x0, a, x1, b), Color.white);
                break;
            }
            default:
                FillRadial(geo, tex, uv, d);
                break;
        }
    }

    static Rect SubUV(Rect uv, Vector4 d, float ax, float ay, float bx, float by)
    {
        float w = d.Z - d.X, h = d.W - d.Y;
        // Takes the same share of the texture span: with uv.x 0.5, uv.width 0.2 and bx 50 of 200,
        // u1 is 0.55.
        float u0 = uv.x + uv.width * (ax - d.X) / w, u1 = uv.x + uv.width * (bx - d.X) / w;
        float v0 = uv.y + uv.height * (d.W - by) / h, v1 = uv.y + uv.height * (d.W - ay) / h;
        return Rect.MinMax(u0, v0, u1, v1);
    }

    /// <summary>
    /// A sector of the rectangle, swept from twelve o'clock: each quarter is one quad of the centre, the quarter's
    /// start point, its corner and the point where the sweep ends (a triangle while the sweep is before the corner).
    /// </summary>
    void FillRadial(UIGeometry geo, ITexture tex, Rect uv, Vector4 d)
    {
        var c = new Vector2((d.X + d.Z) / 2f, (d.Y + d.W) / 2f);
        float hw = (d.Z - d.X) / 2f, hh = (d.W - d.Y) / 2f;
        // An amount of 0.375 gives 1.5: the first quarter is drawn whole, the second up to 45
        // degrees.
        float sweep = mFillAmount * 4f; // in quarters
        // Mirrors the two sideways directions, so an inverted sweep runs anticlockwise.
        float sign = mInvert ? -1f : 1f;
        // Quarter q starts along direction start[q] (distance a) and ends along end[q] (distance b).
        Span<Vector2> dirs = [new(0, 1), new(sign, 0), new(0, -1), new(-sign, 0)];
        for (int q = 0; q < 4 && sweep > 0f; q++)
        {
            float part = MathF.Min(1f, sweep);
            sweep -= 1f;
            var u = dirs[q];
            var v = dirs[(q + 1) % 4];
            float a = u.X != 0 ? hw : hh, b = v.X != 0 ? hw : hh;
            var start = c + u * a;
            var corner = c + u * a + v * b;
            Vector2 third, cut;
            if (part >= 1f)
            {
                third = corner;
                cut = c + v * b;
            }
            else
            {
                float t = part * MathF.PI / 2f;
                float tan = MathF.Tan(t);
                // The ray leaves u at angle t and meets the side at distance a after a * tan. With
                // a 50 and b 100, 45 degrees cuts that side at 50, before the corner; 72 degrees
                // would reach 154, so the ray meets the next side instead, at 100 along v and
                // about 32 along u.
                if (tan * a <= b)
                {
                    cut = c + u * a + v * (a * tan);
                    third = cut;
                }
                else
                {
                    third = corner;
                    cut = c + u * (b / tan) + v * b;
                }
            }
            // Corners in sweep order; the winding does not matter to the renderer.
            AddPoly(geo, tex, uv, d, c, start, third, cut);
        }
    }

    static void AddPoly(UIGeometry geo, ITexture tex, Rect uv, Vector4 d, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        geo.Add(new LocalQuad
        {
            texture = tex,
            p0 = p0, p1 = p1, p2 = p2, p3 = p3,
            uv0 = UVAt(uv, d, p0), uv1 = UVAt(uv, d, p1), uv2 = UVAt(uv, d, p2), uv3 = UVAt(uv, d, p3),
            color = Color.white,
        });
    }

    static Vector2 UVAt(Rect uv, Vector4 d, Vector2 p) =>
        new(uv.x + uv.width * (p.X - d.X) / (d.Z - d.X), uv.y + uv.height * (d.W - p.Y) / (d.W - d.Y));
}
