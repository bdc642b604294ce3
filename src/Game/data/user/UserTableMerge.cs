using System.Reflection;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>
/// How a reply's rows fold into the table store, by each user table's merge rule; called as members of
/// <see cref="CommonDataManager"/>. The rules are the user tables', so the merge lives beside them.
/// </summary>
public static class UserTableMerge
{
    static readonly Dictionary<Type, (FieldInfo Field, Action<object?> Merge)[]> replyPlans = [];

    extension(CommonDataManager)
    {
        /// <summary>
        /// Folds a reply's changed rows of user table T into the stored table, in place: matched rows take a
        /// <c>Copy</c> and keep their identity, new rows are appended; then the table's index is rebuilt.
        /// A null list changes nothing.
        /// </summary>
        public static void AddUpdate<T>(List<T>? list) where T : class
        {
            if (list == null) return;
            var name = CommonDataManager.TableName<T>();
            if (!CommonDataManager.m_Records.TryGetValue(name, out var held) || held is not List<T> table)
            {
                if (!IsRemovedPayment(list)) CommonDataManager.m_Records[name] = list;
            }
            else if (UserTables.Find(name) is not { } rule)
            {
                Debug.LogError("ERROR!更新処理無し className=" + name);
            }
            else
            {
                switch (rule.Rule)
                {
                    case MergeRule.Key: MergeByKey(table, list, rule, copy: true); break;
                    case MergeRule.Flag: MergeByKey(table, list, rule, copy: false); break;
                    case MergeRule.Match: MergeByMatch(table, list, rule); break;
                    case MergeRule.Blob: MergeBlobs((List<u_ClientSaveData>)(object)table, (List<u_ClientSaveData>)(object)list); break;
                    case MergeRule.Deck: MergeDecks((List<u_Deck>)(object)table, (List<u_Deck>)(object)list); break;
                    case MergeRule.SingleRow: MergeSingle(name, table, list); break;
                    case MergeRule.Payment: MergePayment(name, (List<u_Payment>)(object)table, (List<u_Payment>)(object)list); break;
                }
            }
            CommonDataManager.ResetIndex<T>();
        }

        /// <summary>
        /// Merges a reply's changed tables: reads the public field List&lt;T&gt; named after each of the 53 user tables from
        /// <paramref name="updateTables"/> and merges them in merge order. A null carrier or an absent list changes nothing.
        /// </summary>
        public static void AddUpdateAll(object? updateTables)
        {
            if (updateTables == null) return;
            foreach (var (field, merge) in PlanFor(updateTables.GetType())) merge(field.GetValue(updateTables));
        }
    }

    static (FieldInfo, Action<object?>)[] PlanFor(Type carrier)
    {
        if (replyPlans.TryGetValue(carrier, out var plan)) return plan;
        var open = typeof(UserTableMerge).GetMethod(nameof(MergeBoxed), BindingFlags.NonPublic | BindingFlags.Static)!;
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

    static void MergeBoxed<T>(object? list) where T : class => CommonDataManager.AddUpdate((List<T>?)list);

    // The index is the one built after the previous merge: rows appended earlier in this list are not in it yet.
    static void MergeByKey<T>(List<T> table, List<T> list, UserTable rule, bool copy) where T : class
    {
        CommonDataManager.m_Indexes.TryGetValue(CommonDataManager.TableName<T>(), out var map);
        var prefix = rule.Keys[0] + "_";
        var field = rule.KeyFields[0];
        foreach (var row in list)
        {
            if (map != null && map.TryGetValue(TableIndex.UniqueKey(prefix, field.GetValue(row)), out var found) && found is T stored)
            {
                if (copy) CopyInto(stored, row);
            }
            else table.Add(row);
        }
    }

    // Scans the current table, so a row appended earlier in the same list is found by a later one.
    static void MergeByMatch<T>(List<T> table, List<T> list, UserTable rule) where T : class
    {
        foreach (var row in list)
        {
            var stored = table.Find(r => rule.SameKeys(r, row));
            if (stored != null) CopyInto(stored, row);
            else table.Add(row);
        }
    }

    static void MergeBlobs(List<u_ClientSaveData> table, List<u_ClientSaveData> list)
    {
        foreach (var row in list)
        {
            int i = table.FindIndex(r => r.dataName == row.dataName);
            bool empty = row.jsonData is { Length: 0 };
            if (i >= 0)
            {
                if (empty) table.RemoveAt(i);
                else table[i].Copy(row);
            }
            else if (!empty) table.Add(row);
        }
    }

    static void MergeDecks(List<u_Deck> table, List<u_Deck> list)
    {
        var numbers = list.Select(r => r.no).ToHashSet();
        table.RemoveAll(r => numbers.Contains(r.no));
        table.AddRange(list);
    }

    static void MergeSingle<T>(string name, List<T> table, List<T> list) where T : class
    {
        if (list.Count == 0) return;
        if (table.Count > 0) CopyInto(table[0], list[0]);
        else CommonDataManager.m_Records[name] = new List<T> { list[0] };
    }

    static void MergePayment(string name, List<u_Payment> table, List<u_Payment> list)
    {
        if (list.Count == 0) return;
        var row = list[0];
        if (row.removed)
        {
            if (table.Count > 0 && table[0].paymentId == row.paymentId) CommonDataManager.m_Records.Remove(name);
        }
        else if (table.Count == 0) CommonDataManager.m_Records[name] = list;
        else table[0].Copy(row);
    }

    // A first delivery that only reports a payment as removed leaves the table absent rather than showing it pending.
    static bool IsRemovedPayment<T>(List<T> list) =>
        typeof(T) == typeof(u_Payment) && list.Count > 0 && ((u_Payment)(object)list[0]!).removed;

    static void CopyInto<T>(T stored, T delivered) where T : class
    {
        if (stored is ICopyable<T> c) c.Copy(delivered);
        else Debug.LogError("CommonDataManager: " + CommonDataManager.TableName<T>() + " has no Copy");
    }
}
