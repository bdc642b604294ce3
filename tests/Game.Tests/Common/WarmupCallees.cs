/*
 * Gathers the methods and constructors that each given type declares itself, and turns what
 * CodeWarmup.GenericCallees finds in them into a set of names.
 */
using System.Reflection;
using Game.Common;

namespace Game.Tests.Common;

static class WarmupCallees
{
    /// <summary>The library generics a warm-up of these types compiles, as "declaring type.method" names.</summary>
    public static HashSet<string> Of(IEnumerable<Type> types)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Abstract methods have no body to examine, and open generic ones have no concrete type
        // arguments.
        var methods = types.SelectMany(t => t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters);
        return CodeWarmup.GenericCallees(methods).Select(m => m.DeclaringType + "." + m.Name).ToHashSet();
    }
}
