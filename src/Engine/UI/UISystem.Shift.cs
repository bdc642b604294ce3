using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Places the quads a panel keeps in its own units at its new placement.</summary>
    void Shift(PanelDraw d, ref PanelState st, Rect pixelClip)
    {
        PlaceUnits(ref st, pixelClip);
        var buffer = d.StartCompose();
        d.made.Clear();
        d.clipped = st.clipped;
        d.pixelClip = pixelClip;
        var from = d.space.items;
        var fromQuads = d.space.quads;
        int total = d.space.count, n = 0;
        buffer.Reserve(total);
        var items = buffer.items;
        var quads = buffer.quads;
        // Where this list last held the same kept quad, it already has its texture, texture corners and tint, and
        // its one tint when neither then nor now a soft clip fades its corners.
        int held = buffer.stamp == d.spaceStamp ? buffer.stampCount : 0;
        bool soft = st.softCount > 0, tintsHeld = !soft && !buffer.stampSoft;
        var source = buffer.Sources(total);
        // While every quad so far went to the index of its kept quad (as all did in a list placed in order), each
        // source is that index and need not be read.
        bool inOrder = held == 0 || buffer.stampInOrder;
        foreach (var (start, count, blend) in d.spaceRuns)
        {
            int at = n, end = start + count;
            for (int i = start; i < end; i++)
            {
                if (inOrder && i < held && tintsHeld)
                {
                    // Held quads that keep their tints only move: placed in one pass up to one the clip drops.
                    int upTo = Math.Min(end, held);
                    int placed = st.place.PlaceRun(fromQuads.AsSpan(i, upTo - i), quads.AsSpan(n));
                    n += placed;
                    i += placed;
                    // The loop steps past the quad the clip dropped, or back onto the end of the held quads.
                    if (i == upTo) i--;
                    else inOrder = false;
                    continue;
                }
                if (n < held && (inOrder ? n == i : source[n] == i))
                {
                    if (Move(fromQuads[i], st, buffer, items, quads, n, tintsHeld)) n++;
                    else inOrder = false;
                    continue;
                }
                int was = n;
                Emit(from[i], fromQuads[i], st, buffer, items, quads, ref n);
                if (n > was) source[was] = i;
                else inOrder = false;
            }
            if (n > at) d.NoteRun(at, n - at, blend);
        }
        buffer.count = d.count = n;
        buffer.stamp = d.spaceStamp;
        buffer.stampCount = n;
        buffer.stampInOrder = inOrder;
        buffer.stampSoft = soft;
        d.Keep(st.panel.transform.subtreeVersion, st.world, st, softs.AsSpan(st.softStart, st.softCount), pixelClip, root, scaleVersion);
    }

    /// <summary>
    /// Moves quad <paramref name="n"/> of a list that held the same kept quad to where <paramref name="q"/> (in the
    /// panel's units) lies now, as <see cref="Emit"/> would place it; false when it lies outside the clip. Its tint is
    /// left as it is when <paramref name="tintHeld"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Move(in Quad q, in PanelState st, QuadBuffer buffer, QuadItem[] items, Quad[] quads, int n, bool tintHeld)
    {
        if (!st.place.Place(q, ref quads[n])) return false;
        if (!tintHeld)
        {
            ref var item = ref items[n];
            item.corners = st.softCount == 0 ? -1 : AddFaded(q, item.color, st, buffer);
        }
        return true;
    }
}
