using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Common;

public sealed partial class CodeWarmup
{
    /// <summary>How far the walk follows callees into the library's generic code (a set's Add, its resize, …).</summary>
    const int CalleeDepth = 4;

    /// <summary>
    /// The generic methods of the library the given methods call that no precompiled image holds: those made for a
    /// value type (a list of a room's structs, a set of its enums, a list of flags), which neither the game's image
    /// nor the library's can hold as neither owns both halves, and generic methods called for classes (a sum over a
    /// list of results), whose shared code the library's image holds only where the library uses it itself. Each
    /// compiles at its first call unless prepared. The walk follows the first kind a few calls deep where they stay on
    /// their own type (a set's Add, its resize) or are made for a type of the game (not into every helper of the
    /// library), and adds the type initialisers of their types, the implementations of the interface methods the code
    /// calls in the generic types made for value types it constructs and, for each value type of the game they are
    /// made for, the equality its default comparer and the type itself give a set or dictionary.
    /// </summary>
    public static IReadOnlyCollection<MethodBase> GenericCallees(IEnumerable<MethodBase> methods)
    {
        using var code = new CodeReader();
        return GenericCallees([.. methods.Select(m => new Root(m))], code);
    }

    internal static HashSet<MethodBase> GenericCallees(List<Root> roots, CodeReader code)
    {
        var found = new HashSet<MethodBase>();
        var valueTypes = new HashSet<Type>();
        // What a call through an interface reaches: the interface methods the code calls, and the implementations of
        // the generic classes it constructs that wait for a call to theirs.
        var constructed = new HashSet<Type>();
        var called = new HashSet<(Module, int)>();
        var waiting = new Dictionary<(Module, int), List<MethodBase>>();
        var next = new List<MethodBase>();
        var calls = new List<MethodBase>();
        var callees = new List<MethodBase>();
        using var arguments = ArgumentsKept.During();
        bool direct = true;
        void Add(MethodBase callee)
        {
            if (!(IsValueTypeInstantiation(callee) || direct && IsSharedGenericMethod(callee)) || !found.Add(callee)) return;
            calls.Add(callee);
            foreach (var t in Arguments(callee))
                if (t.IsValueType && valueTypes.Add(t))
                    foreach (var companion in Companions(t)) Add(companion);
        }
        // An interface's map in a constructed type is made once a call names one of the interface's methods (most of a
        // collection's interfaces are never called through): till then the pair waits under the interface's definition.
        var calledFaces = new HashSet<Type>();
        var unmapped = new Dictionary<Type, List<(Type Made, Type Face)>>();
        void Map(Type made, Type face)
        {
            foreach (var (impl, slot) in Implementations(made, face))
                if (called.Contains(slot)) Add(impl);
                else if (waiting.TryGetValue(slot, out var impls)) impls.Add(impl);
                else waiting[slot] = [impl];
        }
        void Called(MethodBase callee)
        {
            if (callee is not MethodInfo { DeclaringType: { IsInterface: true } face } method || called.Contains(Slot(method))) return;
            if (calledFaces.Add(Definition(face)) && unmapped.Remove(Definition(face), out var pending))
                foreach (var (made, f) in pending) Map(made, f);
            called.Add(Slot(method));
            if (waiting.Remove(Slot(method), out var impls))
                foreach (var impl in impls) Add(impl);
        }
        void Constructed(Type type)
        {
            if (!constructed.Add(type) || !TypeArguments(type).Any(a => a.IsValueType)) return;
            foreach (var face in type.GetInterfaces())
                if (calledFaces.Contains(Definition(face))) Map(type, face);
                else if (unmapped.TryGetValue(Definition(face), out var pending)) pending.Add((type, face));
                else unmapped[Definition(face)] = [(type, face)];
        }
        void Follow(MethodBase? m)
        {
            foreach (var callee in callees)
            {
                Called(callee);
                if (callee is ConstructorInfo { DeclaringType: { IsConstructedGenericType: true } type } && !typeof(Delegate).IsAssignableFrom(type))
                    Constructed(type);
                if (m == null || callee.DeclaringType == m.DeclaringType || Arguments(callee).Any(OutsideLibrary)) Add(callee);
            }
        }
        foreach (var root in roots)
        {
            if (root.Method is { } m) code.Callees(m, callees);
            else code.Callees(root.Module, root.Token, callees);
            Follow(null);
        }
        direct = false;
        for (int depth = 1; depth < CalleeDepth && calls.Count > 0; depth++)
        {
            next = calls;
            calls = [];
            foreach (var m in next)
            {
                code.Callees(m, callees);
                Follow(m);
            }
        }
        foreach (var type in found.Select(m => m.DeclaringType).Distinct().ToList())
            if (type?.TypeInitializer is { } init) found.Add(init);
        return found;
    }

    // An interface method, whatever its interface's generic arguments.
    static (Module, int) Slot(MethodInfo m) => (m.Module, m.MetadataToken);

    static Type Definition(Type face) => face.IsGenericType ? face.GetGenericTypeDefinition() : face;

    /// <summary>
    /// The methods of an interface a constructed generic type implements (a query's iterator enumerated by a list's
    /// AddRange or a collection expression's spread), which the code calls through the interface and never names on
    /// the class, each with the interface method a call names.
    /// </summary>
    static IEnumerable<(MethodBase Impl, (Module, int) Slot)> Implementations(Type made, Type face)
    {
        InterfaceMapping map;
        try
        {
            map = made.GetInterfaceMap(face);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            yield break;
        }
        for (int i = 0; i < map.TargetMethods.Length; i++)
            if (map.TargetMethods[i] is { IsAbstract: false, ContainsGenericParameters: false } target && target.DeclaringType is { IsInterface: false })
                yield return (target, Slot(map.InterfaceMethods[i]));
    }

    static bool IsValueTypeInstantiation(MethodBase m) => !m.ContainsGenericParameters && Arguments(m).Any(t => t.IsValueType);

    // A library's generic method called for the game's classes (a sum over a list of results) runs code shared by all
    // classes, which the library's image holds only where the library itself uses it.
    static bool IsSharedGenericMethod(MethodBase m) =>
        m.IsGenericMethod && !m.ContainsGenericParameters && m.Module.Assembly != typeof(CodeWarmup).Assembly;

    // The type's arguments, then the method's; nothing made for the many callees that are neither generic.
    static Type[] Arguments(MethodBase m)
    {
        var typeArgs = m.DeclaringType is { IsGenericType: true } t ? TypeArguments(t) : Type.EmptyTypes;
        if (!m.IsGenericMethod) return typeArgs;
        var methodArgs = MethodArguments(m);
        return typeArgs.Length == 0 ? methodArgs : [.. typeArgs, .. methodArgs];
    }

    // A type's or method's generic arguments, each asked once a walk (reflection makes a new array at each ask, and the
    // walk asks of the same callees again and again); read only.
    static Type[] TypeArguments(Type t) => ArgumentsKept.Current is { } kept ? kept.Of(t) : t.GetGenericArguments();

    static Type[] MethodArguments(MethodBase m) => ArgumentsKept.Current is { } kept ? kept.Of(m) : m.GetGenericArguments();

    /// <summary>The generic arguments asked during this thread's walk; dropped when the walk ends.</summary>
    sealed class ArgumentsKept : IDisposable
    {
        [ThreadStatic] static ArgumentsKept? current;
        readonly Dictionary<MemberInfo, Type[]> kept = [];

        public static ArgumentsKept? Current => current;

        public static ArgumentsKept During() => current = new ArgumentsKept();

        public Type[] Of(Type t)
        {
            if (!kept.TryGetValue(t, out var args)) kept[t] = args = t.GetGenericArguments();
            return args;
        }

        public Type[] Of(MethodBase m)
        {
            if (!kept.TryGetValue(m, out var args)) kept[m] = args = m.GetGenericArguments();
            return args;
        }

        public void Dispose() => current = null;
    }

    /// <summary>
    /// What the library's generic code runs for a value type of the game (or a tuple or nullable of one) beyond its
    /// direct calls: the equality a set or dictionary of it asks of its default comparer and of the type itself.
    /// </summary>
    static IEnumerable<MethodBase> Companions(Type valueType)
    {
        if (valueType.IsByRefLike || valueType.IsPointer || valueType.ContainsGenericParameters || !OutsideLibrary(valueType)) return [];
        var companions = new List<MethodBase>();
        if (valueType.IsConstructedGenericType) companions.AddRange(Equality(valueType));
        // The library picks the comparer by the type's shape at its first use; asking for it here makes the same
        // choice (it only builds the comparer, which that first use would build).
        try
        {
            if (typeof(EqualityComparer<>).MakeGenericType(valueType).GetProperty(nameof(EqualityComparer<int>.Default))?.GetValue(null) is { } comparer)
                companions.AddRange(Equality(comparer.GetType()));
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException or TypeLoadException)
        {
        }
        return companions;
    }

    static readonly string[] EqualityNames = [nameof(Equals), nameof(GetHashCode), "CompareTo"];

    // Asked by name: the type's whole method list would be an object for each of its methods.
    static List<MethodBase> Equality(Type type)
    {
        var methods = new List<MethodBase>();
        foreach (var name in EqualityNames)
            foreach (var m in type.GetMember(name, MemberTypes.Method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                methods.Add((MethodBase)m);
        return methods;
    }

    /// <summary>A type the base library's own image cannot have made generic code for: it, or one of its arguments, is not the library's.</summary>
    static bool OutsideLibrary(Type t) =>
        t.Assembly != typeof(object).Assembly || (t.IsConstructedGenericType && TypeArguments(t).Any(OutsideLibrary));

    static int OperandSize(OperandType type, ReadOnlySpan<byte> il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(il[at..]) : 4,
        _ => 4,
    };

    static readonly OpCode[] oneByte = new OpCode[256], twoByte = new OpCode[256];

    static CodeWarmup()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            ushort value = (ushort)op.Value;
            if (value < 0x100) oneByte[value] = op;
            else if ((value & 0xFF00) == 0xFE00) twoByte[value & 0xFF] = op;
        }
    }
}
