using Game.Data.Master;

namespace Game.Battle.Rules;

/// <summary>
/// Every active trait on the field with the map cells it reaches, in the roster's order and each owner's: what each
/// unit's fill of the traits reaching it walks, made once for a turn's update of all of them (their owners, places and
/// active traits do not change while the units' turn updates run).
/// </summary>
public sealed class TraitReaches
{
    internal readonly record struct Entry(BtlSysUnit Owner, m_Peculiarity Trait, uint Cells);

    Entry[] entries = [];
    int count;
    // The field version the table was made at (0: not made since it was last forgotten).
    int version;

    /// <summary>The next fill makes the table again (the field or the traits may have changed).</summary>
    public void Forget()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        version = 0;
    }

    /// <summary>
    /// The table at a field version, made by the first fill that asks at it since the table was last forgotten; made
    /// anew for every fill at version 0 (outside a turn's update).
    /// </summary>
    internal ReadOnlySpan<Entry> At(ReadOnlySpan<BtlSysUnit> units, int fieldVersion)
    {
        if (fieldVersion == 0 || fieldVersion != version)
        {
            Forget();
            Make(units);
            version = fieldVersion;
        }
        return entries.AsSpan(0, count);
    }

    void Make(ReadOnlySpan<BtlSysUnit> units)
    {
        count = 0;
        Span<int> scratch = stackalloc int[MapArea.MapCells];
        foreach (var owner in units)
        {
            if (owner.unitBuff == null || !owner.IsAlive || owner.IsMisokkasu) continue;
            foreach (var trait in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(owner.unitBuff.activePecularityList))
            {
                var mpec = trait.mpec!;
                var map = mpec.effectAreaTgt.OnMap(owner.posX, owner.posY, owner.IsEnemy, scratch);
                uint cells = 0;
                for (int c = 0; c < MapArea.MapCells; c++)
                    if (map[c] is MapArea.SelectArea or MapArea.SelfSelectArea) cells |= 1u << c;
                if (count == entries.Length) Array.Resize(ref entries, Math.Max(8, 2 * count));
                entries[count++] = new(owner, mpec, cells);
            }
        }
    }

    /// <summary>The bit of the map cell (x, y) in <see cref="Entry.Cells"/>; none off the map.</summary>
    internal static uint CellBit(int x, int y) => x is >= 0 and <= 5 && y is >= 0 and <= 2 ? 1u << (x + MapAreaTarget.MapColumns * y) : 0;
}
