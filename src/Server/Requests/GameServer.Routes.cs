using System.Reflection;
using Game.Net;

namespace Server;

// The routes: one entry per endpoint of the client's list, run by its handler or answered "not served".
public sealed partial class GameServer
{
    /// <summary>One endpoint's way in: the request record its body is decoded into, and what runs it.</summary>
    internal sealed record Route(Type Request, Func<PlayerScope, RequestBase, Reply> Run);

    /// <summary>
    /// The endpoints this server gives rules to: every method marked <see cref="ServesAttribute"/>, in whichever
    /// area file it stands. A handler takes the request's scope and the endpoint's own request record and answers
    /// the endpoint's own reply record: <c>Reply&lt;ResponseItemUse&gt; Handler(PlayerScope s, RequestItemUse req)</c>.
    /// Every other endpoint of the list answers "not served".
    /// </summary>
    Dictionary<string, Route> Handlers()
    {
        var handlers = new Dictionary<string, Route>(StringComparer.Ordinal);
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in typeof(GameServer).GetMethods(Any))
        {
            if (method.GetCustomAttribute<ServesAttribute>() is not { } serves) continue;
            if (!handlers.TryAdd(serves.Endpoint, new Route(RequestOf(method, serves.Endpoint), Bind(method, serves.Endpoint))))
                throw new InvalidOperationException("Two handlers serve endpoint " + serves.Endpoint);
        }
        return handlers;
    }

    static Type RequestOf(MethodInfo method, string endpoint) =>
        method.GetParameters() is [_, var request] ? request.ParameterType : throw Misshapen(method, endpoint);

    Func<PlayerScope, RequestBase, Reply> Bind(MethodInfo method, string endpoint)
    {
        var api = Api.Find(endpoint);
        var parameters = method.GetParameters();
        var ret = method.ReturnType;
        if (parameters.Length != 2 || parameters[0].ParameterType != typeof(PlayerScope)
            || (api != null && parameters[1].ParameterType != api.Request)
            || !ret.IsGenericType || ret.GetGenericTypeDefinition() != typeof(Reply<>)
            || (api != null && ret.GetGenericArguments()[0] != api.Response))
            throw Misshapen(method, endpoint);
        var bind = typeof(GameServer).GetMethod(nameof(BindTyped), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(parameters[1].ParameterType, ret.GetGenericArguments()[0]);
        return (Func<PlayerScope, RequestBase, Reply>)bind.Invoke(null, [method, method.IsStatic ? null : this])!;
    }

    static InvalidOperationException Misshapen(MethodInfo method, string endpoint)
    {
        var api = Api.Find(endpoint);
        return new($"The handler {method.Name} of {endpoint} must be Reply<{api?.Response.Name ?? "its reply record"}> {method.Name}(PlayerScope, {api?.Request.Name ?? "its request record"})");
    }

    static Func<PlayerScope, RequestBase, Reply> BindTyped<TReq, TRes>(MethodInfo method, object? target) where TReq : RequestBase where TRes : ResponseBase
    {
        var typed = method.CreateDelegate<Func<PlayerScope, TReq, Reply<TRes>>>(target);
        return (scope, req) =>
        {
            var answer = typed(scope, (TReq)req);
            return answer.Refusal ?? new Reply { Body = answer.Body };
        };
    }

    /// <summary>
    /// One entry per endpoint of the list: its handler, or "not served". A handler for a name the list lacks is a
    /// fault of the server's own tables and stops it at once rather than answering "unknown" at run time.
    /// </summary>
    internal static Dictionary<string, Route> RouteTable(IReadOnlyDictionary<string, Route> handlers)
    {
        var table = new Dictionary<string, Route>(StringComparer.Ordinal);
        foreach (var e in Api.All) table.Add(e.Name, handlers.TryGetValue(e.Name, out var run) ? run : new Route(e.Request, NotServed));
        foreach (var name in handlers.Keys)
            if (!table.ContainsKey(name)) throw new InvalidOperationException("A handler names an endpoint that is not on the list: " + name);
        return table;
    }

    static Reply NotServed(PlayerScope scope, RequestBase req) => Reply.Error(ServerErrCode.NotServed, "not served by the stand-in server");
}
