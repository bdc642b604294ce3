using System.Reflection;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Game.Common;

/// <summary>
/// Compiles a room's methods on a worker while its scene loads, once per process and room, so the room's first frames
/// of play do not compile them one by one; then the library's generic methods they call made for the room's value
/// types, which no precompiled image holds. It only compiles: no method of the room runs.
/// </summary>
public sealed partial class CodeWarmup(Func<IEnumerable<Type>> types, Action? after = null)
{
    int started;
    Task completion = Task.CompletedTask;

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public Task Completion => Volatile.Read(ref completion);

    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Volatile.Write(ref completion, Task.Run(() =>
        {
            PrepareAll(types());
            after?.Invoke();
        }));
    }

    /// <summary>The types of the game's assembly in the namespaces starting with one of these prefixes.</summary>
    public static IEnumerable<Type> InNamespaces(params string[] prefixes) => InNamespaces(typeof(CodeWarmup).Assembly, prefixes);

    /// <summary>
    /// The types of an assembly (the engine's) in the namespaces starting with one of these prefixes. The names are
    /// read from the assembly's file where it has one: asking each type of the assembly its namespace makes each its
    /// reflection cache and a copy of the name.
    /// </summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, params string[] prefixes) =>
        (TypesNamedIn(assembly, prefixes) ?? TypesAskedIn(assembly, prefixes)).Where(t => !t.ContainsGenericParameters);

    /// <summary>The same types found by asking each type of the assembly its namespace.</summary>
    internal static IEnumerable<Type> TypesAskedIn(Assembly assembly, string[] prefixes) =>
        assembly.GetTypes().Where(t => t.Namespace is { } ns && StartsWithAny(ns, prefixes));

    // A loop, not a query: the walk asks it of every type of the assembly, and a query would make a delegate for each.
    static bool StartsWithAny(string ns, string[] prefixes)
    {
        foreach (var p in prefixes)
            if (ns.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    // The assembly's types whose namespace (a nested type's is its outermost type's) starts with a prefix, from the
    // metadata in its file; null when it has no file to read.
    internal static List<Type>? TypesNamedIn(Assembly assembly, string[] prefixes) => AssemblyMetadata.Read(assembly, metadata =>
    {
        var types = new List<Type>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var outer = metadata.GetTypeDefinition(handle);
            while (outer.GetDeclaringType() is { IsNil: false } declaring) outer = metadata.GetTypeDefinition(declaring);
            foreach (var p in prefixes)
                if (metadata.StringComparer.StartsWith(outer.Namespace, p))
                {
                    types.Add(assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));
                    break;
                }
        }
        return types;
    });

    // The types a warm-up of this process has taken on: rooms share namespaces (home's covers the story player's), and
    // walking a type's code again only allocates on a worker while a screen plays. One set under a lock, kept for the
    // process: a concurrent dictionary's node for each of its thousands of types would be as many objects for the
    // young collections after the warm-ups to copy.
    static readonly HashSet<Type> warmed = [];

    static bool TakeOn(Type type)
    {
        lock (warmed) return warmed.Add(type);
    }

    /// <summary>
    /// Compiles the types' methods and constructors, then the value-type generic methods they call; a type another
    /// call of this process has taken on is left to it. Returns how many of the types' own methods it compiled.
    /// </summary>
    public static int PrepareAll(IEnumerable<Type> types)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var prepared = new List<Root>();
        using var code = new CodeReader();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || !TakeOn(type)) continue;
            // A plain type's methods are found and compiled by their handles in its file, without an object for each.
            if (!type.IsGenericType && code.PrepareDeclared(type, prepared)) continue;
            foreach (var m in type.GetMethods(All))
                if (Prepare(m)) prepared.Add(new(m));
            foreach (var c in type.GetConstructors(All))
                if (Prepare(c)) prepared.Add(new(c));
        }
        foreach (var callee in GenericCallees(prepared, code))
            Prepare(callee);
        return prepared.Count;
    }

    /// <summary>A method the walk starts from: its object, or only its token where it was prepared by its handle.</summary>
    internal readonly record struct Root(Module Module, int Token, MethodBase? Method)
    {
        public Root(MethodBase m) : this(m.Module, m.MetadataToken, m) { }
    }

    static bool Prepare(MethodBase m)
    {
        if (!HasBody(m) || m.ContainsGenericParameters) return false;
        try
        {
            if (m.DeclaringType is { IsGenericType: true } || m.IsGenericMethod)
            {
                // A virtual method of a generic type made for a value type has no entry point until one is asked
                // for, and without one the runtime takes the prepare as done and compiles it at its first call.
                m.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(m.MethodHandle, Instantiation(m));
            }
            else
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead of its first call is compiled then, as before.
            return false;
        }
    }

    // Whether the method has code of its own to compile, asked of its flags: its body (which the walk over callees
    // reads where it needs the code) is a copy of the code made at each ask.
    internal static bool HasBody(MethodBase m) =>
        (m.Attributes & (MethodAttributes.Abstract | MethodAttributes.PinvokeImpl)) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == MethodImplAttributes.IL;

    // The type's arguments, then the method's.
    static RuntimeTypeHandle[] Instantiation(MethodBase m) =>
        [.. Arguments(m).Select(a => a.TypeHandle)];
}
