using System.Reflection;
using Game.Net;

namespace Server;

// The dispatch table: one entry per endpoint of the client's list, run by its handler or answered "not served".
public sealed partial class GameServer
{
    /// <summary>One endpoint's way in: the request record its body is decoded into, and what runs it.</summary>
    internal sealed record Route(Type Request, Func<RequestContext, RequestBase, Reply> Run);

    /// <summary>
    /// The endpoints this server gives rules to: every method marked <see cref="ServesAttribute"/>, in whichever
    /// area file it stands. A handler takes the request's context and the endpoint's own request record:
    /// <c>Reply Handler(RequestContext rq, RequestItemUse req)</c>. Every other endpoint of the list answers "not served".
    /// </summary>
    Dictionary<string, Route> Handlers()
    {
        var handlers = new Dictionary<string, Route>(StringComparer.Ordinal);
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in typeof(GameServer).GetMethods(Any))
        {
            if (method.GetCustomAttribute<ServesAttribute>() is not { } serves) continue;
            var parameters = method.GetParameters();
            var expected = Api.Find(serves.Endpoint)?.Request;
            if (parameters.Length != 2 || parameters[0].ParameterType != typeof(RequestContext) || method.ReturnType != typeof(Reply)
                || (expected != null && parameters[1].ParameterType != expected))
                throw new InvalidOperationException($"The handler {method.Name} of {serves.Endpoint} must be Reply {method.Name}(RequestContext, {expected?.Name ?? "its request record"})");
            var type = parameters[1].ParameterType;
            var bind = typeof(GameServer).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);
            var run = (Func<RequestContext, RequestBase, Reply>)bind.Invoke(null, [method, method.IsStatic ? null : this])!;
            if (!handlers.TryAdd(serves.Endpoint, new Route(type, run)))
                throw new InvalidOperationException("Two handlers serve endpoint " + serves.Endpoint);
        }
        return handlers;
    }

    static Func<RequestContext, RequestBase, Reply> Bind<TReq>(MethodInfo method, object? target) where TReq : RequestBase
    {
        var typed = method.CreateDelegate<Func<RequestContext, TReq, Reply>>(target);
        return (rq, req) => typed(rq, (TReq)req);
    }

    /// <summary>
    /// One entry per endpoint of the list: its handler, or "not served". A handler for a name the list lacks is a
    /// fault of the server's own tables and stops it at once rather than answering "unknown" at run time.
    /// </summary>
    internal static Dictionary<string, Route> DispatchTable(IReadOnlyDictionary<string, Route> handlers)
    {
        var table = new Dictionary<string, Route>(StringComparer.Ordinal);
        foreach (var e in Api.All) table.Add(e.Name, handlers.TryGetValue(e.Name, out var run) ? run : new Route(e.Request, NotServed));
        foreach (var name in handlers.Keys)
            if (!table.ContainsKey(name)) throw new InvalidOperationException("A handler names an endpoint that is not on the list: " + name);
        return table;
    }

    static Reply NotServed(RequestContext rq, RequestBase req) => Reply.Error(ServerErrCode.NotServed, "not served by the stand-in server");
}
