using System.Reflection;

namespace Bench;

/// <summary>
/// Runs one benchmark method a given number of times after a warm-up, with no harness around it, so that an
/// instruction counter (callgrind) can compare a case and its floor at two counts; the difference between the
/// counts removes start-up and JIT. The case is Class.Method, e.g. RequestPipelineBenchmark.ClientEncode; parameters
/// follow as Name=Value (UIFrameBenchmark.FrameMovingPanels 2000 Widgets=5000), set before the set-up.
/// </summary>
static class InstructionCount
{
    const int WarmUp = 50;

    public static int Run(string name, int count, IEnumerable<string> parameters)
    {
        var call = Prepare(name, parameters);
        for (int i = 0; i < WarmUp; i++) call();
        for (int i = 0; i < count; i++) call();
        return 0;
    }

    /// <summary>The benchmark's instance with its parameters and set-up done, its method as a call.</summary>
    public static Action Prepare(string name, IEnumerable<string> parameters)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var type = typeof(InstructionCount).Assembly.GetType("Bench." + name[..dot], throwOnError: true)!;
        var instance = Activator.CreateInstance(type)!;
        foreach (var p in parameters)
        {
            var eq = p.IndexOf('=', StringComparison.Ordinal);
            var member = type.GetMember(p[..eq]).Single();
            var memberType = member is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)member).FieldType;
            var value = Convert.ChangeType(p[(eq + 1)..], memberType, System.Globalization.CultureInfo.InvariantCulture);
            if (member is PropertyInfo prop) prop.SetValue(instance, value);
            else ((FieldInfo)member).SetValue(instance, value);
        }
        foreach (var m in type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkDotNet.Attributes.GlobalSetupAttribute>() != null))
            m.Invoke(instance, null);
        var method = type.GetMethod(name[(dot + 1)..], Type.EmptyTypes)
            ?? throw new ArgumentException("no method " + name);
        return (Action)typeof(InstructionCount).GetMethod(nameof(AsAction), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.ReturnType).Invoke(null, [Delegate.CreateDelegate(
                typeof(Func<>).MakeGenericType(method.ReturnType), instance, method)])!;
    }

    static Action AsAction<T>(Func<T> call) => () => call();
}
