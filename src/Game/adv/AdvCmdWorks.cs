using System.Collections;
using System.Runtime.CompilerServices;

namespace Game.Adv;

/// <summary>
/// The works of one block, read like an array. Most blocks hold one work, kept here without an array of its own.
/// </summary>
public readonly struct AdvCmdWorks : IReadOnlyList<AdvCmdWork>
{
    // Null (no works), the one work, or the array of several.
    readonly object? items;

    internal AdvCmdWorks(AdvCmdWork[] works) => items = works.Length switch { 0 => null, 1 => works[0], _ => works };

    internal AdvCmdWorks(AdvCmdWork one) => items = one;

    public int Length => items switch { null => 0, AdvCmdWork => 1, _ => Unsafe.As<AdvCmdWork[]>(items).Length };

    int IReadOnlyCollection<AdvCmdWork>.Count => Length;

    public AdvCmdWork this[int index] => items is AdvCmdWork one
        ? index == 0 ? one : throw new IndexOutOfRangeException()
        : items == null ? throw new IndexOutOfRangeException() : Unsafe.As<AdvCmdWork[]>(items)[index];

    /// <summary>The work's place in the block, or -1.</summary>
    public int IndexOf(AdvCmdWork work) => items switch
    {
        null => -1,
        AdvCmdWork one => ReferenceEquals(one, work) ? 0 : -1,
        _ => Array.IndexOf(Unsafe.As<AdvCmdWork[]>(items), work),
    };

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<AdvCmdWork> IEnumerable<AdvCmdWork>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(AdvCmdWorks works) : IEnumerator<AdvCmdWork>
    {
        readonly AdvCmdWorks works = works;
        readonly int length = works.Length;
        int index = -1;

        public readonly AdvCmdWork Current => works[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < length;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
