using System.Reflection;
using Game.Data.User;

namespace Game.Data.Store;

public static partial class CommonDataManager
{
    static readonly Dictionary<Type, (FieldInfo Field, Action<object?> Merge)[]> replyPlans = [];

    /// <summary>
    /// Merges a reply's changed tables: reads the public field List&lt;T&gt; named after each of the 53 user tables from
    /// <paramref name="updateTables"/> and merges them in merge order. A null carrier or an absent list changes nothing.
    /// </summary>
    public static void AddUpdateAll(object? updateTables)
    {
        if (updateTables == null) return;
        foreach (var (field, merge) in PlanFor(updateTables.GetType())) merge(field.GetValue(updateTables));
    }

    static (FieldInfo, Action<object?>)[] PlanFor(Type carrier)
    {
        if (replyPlans.TryGetValue(carrier, out var plan)) return plan;
        var open = typeof(CommonDataManager).GetMethod(nameof(MergeBoxed), BindingFlags.NonPublic | BindingFlags.Static)!;
        var steps = new List<(FieldInfo, Action<object?>)>();
        foreach (var table in UserTables.MergeOrder)
        {
            var field = carrier.GetField(table.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || field.FieldType != typeof(List<>).MakeGenericType(table.Type))
                throw new InvalidOperationException($"{carrier.Name} lacks the field List<{table.Name}> {table.Name}");
            steps.Add((field, open.MakeGenericMethod(table.Type).CreateDelegate<Action<object?>>()));
        }
        return replyPlans[carrier] = [.. steps];
    }

    static void MergeBoxed<T>(object? list) where T : class => AddUpdate((List<T>?)list);
}
