using System.Reflection;
using Game.Net;

namespace Server;

// The dispatch table: one entry per endpoint of the client's list, run by its handler or answered "not served".
public sealed partial class GameServer
{
    /// <summary>
    /// The endpoints this server gives rules to: every method marked <see cref="ServesAttribute"/>, in whichever
    /// area file it stands. Every other endpoint of the list answers "not served".
    /// </summary>
    Dictionary<string, Func<RequestContext, Reply>> Handlers()
    {
        var handlers = new Dictionary<string, Func<RequestContext, Reply>>(StringComparer.Ordinal);
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in typeof(GameServer).GetMethods(Any))
        {
            if (method.GetCustomAttribute<ServesAttribute>() is not { } serves) continue;
            var run = method.IsStatic
                ? method.CreateDelegate<Func<RequestContext, Reply>>()
                : method.CreateDelegate<Func<RequestContext, Reply>>(this);
            if (!handlers.TryAdd(serves.Endpoint, run))
                throw new InvalidOperationException("Two handlers serve endpoint " + serves.Endpoint);
        }
        return handlers;
    }

    /// <summary>
    /// One entry per endpoint of the list: its handler, or "not served". A handler for a name the list lacks is a
    /// fault of the server's own tables and stops it at once rather than answering "unknown" at run time.
    /// </summary>
    internal static Dictionary<string, Func<RequestContext, Reply>> DispatchTable(IReadOnlyDictionary<string, Func<RequestContext, Reply>> handlers)
    {
        var table = new Dictionary<string, Func<RequestContext, Reply>>(StringComparer.Ordinal);
        foreach (var e in Api.All) table.Add(e.Name, handlers.TryGetValue(e.Name, out var run) ? run : NotServed);
        foreach (var name in handlers.Keys)
            if (!table.ContainsKey(name)) throw new InvalidOperationException("A handler names an endpoint that is not on the list: " + name);
        return table;
    }

    static Reply NotServed(RequestContext rq) => Reply.Error(ServerErrCode.NotServed, "not served by the stand-in server");
}
