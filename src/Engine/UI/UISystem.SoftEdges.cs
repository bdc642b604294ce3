using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Adds the corner tints of a quad in the panel's units, <paramref name="col"/> faded by the soft edges it lies
    /// near, to <paramref name="buffer"/>; returns their index there, or -1 where no corner fades (its one tint).
    /// </summary>
    int AddFaded(in Quad q, Color col, in PanelState st, QuadBuffer buffer)
    {
        var edges = softs.AsSpan(st.softStart, st.softCount);
        if (!QuadPlacement.Vectored)
        {
            ref readonly var w = ref st.toWorld;
            return buffer.AddCorners(new QuadColors(
                col.WithAlpha(col.a * SoftFade.At(Vector2.Transform(q.TL, w), edges)), col.WithAlpha(col.a * SoftFade.At(Vector2.Transform(q.TR, w), edges)),
                col.WithAlpha(col.a * SoftFade.At(Vector2.Transform(q.BR, w), edges)), col.WithAlpha(col.a * SoftFade.At(Vector2.Transform(q.BL, w), edges))));
        }
        st.placeWorld.CornersByAxis(q, out var xs, out var ys);
        var fades = SoftFade.At(xs, ys, edges);
        return Vector128.EqualsAll(fades, Vector128<float>.One) ? -1 : buffer.AddFaded(col, Vector128.Create(col.a) * fades);
    }
}
