using Game.Common;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Net;

namespace Game.Boot;

/// <summary>
/// What a start prepares on a worker while the logos show, so the loading screens' frames neither build nor compile
/// it: the records' JSON contracts, the master tables' readers and indexes, and the code the start's loaders run
/// (the resource loader and bundle manager, the file downloads, the sound back-end), with the library's generics
/// made for their value types, which no precompiled image holds. It only prepares: nothing of the game runs.
/// </summary>
public static class StartWarmup
{
    public static void Run()
    {
        WireJson.Prepare(Api.All.SelectMany(e => new[] { e.Request, e.Response }));
        foreach (var table in MasterTables.All) table.Prepare();
        CodeWarmup.PrepareAll(LoaderTypes());
    }

    /// <summary>The types of the game's and the engine's asset rooms and the sound back-end.</summary>
    public static IEnumerable<Type> LoaderTypes() =>
        CodeWarmup.InNamespaces("Game.Assets")
            .Concat(typeof(Engine.Assets.AssetBundleManifest).Assembly.GetTypes()
                .Where(t => !t.ContainsGenericParameters && t.Namespace == "Engine.Assets"))
            .Append(typeof(Game.Media.CommonSound));
}
