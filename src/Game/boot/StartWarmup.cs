using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Common;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Tables;
using Game.Net;

namespace Game.Boot;

/// <summary>
/// What a start prepares on a worker while the logos show, so the loading screens' frames neither build nor compile
/// it: the requests' JSON contracts and field readers, the master and user tables' readers and index keys, and the code the start's
/// loaders run (the resource loader and bundle manager, the file downloads, the sound back-end, the schedule links),
/// with the library's generics made for their value types, which no precompiled image holds; the other requests' once
/// the title shows (<see cref="AfterTitle"/>). It only prepares: nothing of the game runs and nothing is stored.
/// </summary>
public static class StartWarmup
{
    public static void Run()
    {
        // Requests are written on the frame that sends them; replies are read on the sender's worker, so their
        // contracts are built there at a reply's first arrival, only for the replies a session receives, instead of
        // every endpoint's being kept for good. Only the start's own requests are needed before the title.
        Requests(StartRequests());
        foreach (var table in MasterTables.All) table.Prepare();
        var prepareRows = typeof(StartWarmup).GetMethod(nameof(PrepareRows), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var row in UserRowTypes()) prepareRows.MakeGenericMethod(row).Invoke(null, null);
        CodeWarmup.PrepareAll(LoaderTypes());
        LibraryCode();
    }

    /// <summary>
    /// What the start leaves to a worker while the title shows (the App runs it from the title's first frame, the
    /// player's first touch being seconds away): the contracts and field readers of every request the start does
    /// not send, and the story commands' parameter records (their makers and setters, kept for the process: made
    /// here, they are old by the time home plays its stories and opens the next screens, whose first collections
    /// would otherwise copy them; the story's warm-up then finds them made).
    /// </summary>
    public static void AfterTitle()
    {
        Requests(Api.All.Select(e => e.Request).Distinct().Except(StartRequests()).ToList());
        Game.Adv.AdvUtility.PrepareParamRecords();
    }

    /// <summary>The requests of the start's endpoints, those a start sends before its title.</summary>
    public static List<Type> StartRequests() =>
        [.. Api.All.Where(e => e.Name.StartsWith("start_", StringComparison.Ordinal)).Select(e => e.Request).Distinct()];

    static void Requests(List<Type> requests)
    {
        WireJson.Prepare(requests);
        WireJson.PrepareWrites(requests);
    }

    /// <summary>
    /// The types of the game's and the engine's asset rooms, the sound back-end and its channels, the music requests'
    /// log, the schedule links, the scene loads' queue, the UI's passes (those no precompiled image holds), the tweens
    /// of positions a story's first moves start, and the runtime's delayed destroys: the title's first touch plays the
    /// first effect and destroys the first object after a delay, whose lists of pairs with a number are library code
    /// compiled at their first use.
    /// </summary>
    public static IEnumerable<Type> LoaderTypes() =>
        CodeWarmup.InNamespaces("Game.Assets")
            .Concat(CodeWarmup.InNamespaces(typeof(Engine.Assets.AssetBundleManifest).Assembly, "Engine.Assets"))
            .Append(typeof(Game.Media.CommonSound))
            .Append(typeof(Game.Media.QarnSound))
            .Append(typeof(Game.Media.AudioControll))
            .Append(typeof(Engine.Audio.AudioSystem))
            .Append(typeof(Engine.Core.Runtime))
            .Append(typeof(Engine.Core.SceneSystem))
            .Append(typeof(Engine.UI.UISystem))
            .Append(typeof(Engine.Tweening.Tweener<System.Numerics.Vector3>))
            .Append(typeof(ScheduleLinks));

    /// <summary>The row types of the user tables a reply's changed tables carry.</summary>
    public static IEnumerable<Type> UserRowTypes() =>
        typeof(UpdateTables).GetFields()
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
            .Select(f => f.FieldType.GetGenericArguments()[0])
            .Where(t => t.IsClass);

    // A row read and filed under its key once: the row's reader and its key's accessor compile here, not on the
    // frame that merges the first reply carrying the table.
    static void PrepareRows<T>() where T : class
    {
        if (WireJson.Read<List<T>>("[{}]") is not [var row] || TableKey<T>.Index is not { } index) return;
        var map = index.NewMap(1);
        if (!index.TryFind(map, row, out _)) index.Set(map, row, row);
    }

    // The library's code shared by every sorted map keyed by a number (the loader's cache levels) and the
    // enumerators of the loaders' maps, which the walk over callees does not reach: used once on throw-away maps.
    static void LibraryCode()
    {
        var levels = new SortedDictionary<int, object>();
        // In both orders, so the tree's rotations both ways run.
        for (int i = 0; i < 16; i++) levels[i] = "";
        for (int i = -1; i > -16; i--) levels[i] = "";
        foreach (var _ in levels.Values) { }
        levels.TryGetValue(1, out _);
        _ = new SortedList<int, object>();
        foreach (var _ in new Dictionary<Game.Media.CommonSound.AudioType, object> { [default] = "" }.Values) { }
        foreach (var _ in new Dictionary<string, Engine.Assets.Hash128> { [""] = default }) { }
        RuntimeHelpers.PrepareMethod(typeof(ValueTuple<float, object>).GetConstructor([typeof(float), typeof(object)])!.MethodHandle);
        // Client save blobs of settings are lists of numbers, written on the frame that saves the first one; a text
        // with characters to escape (a player's name) runs the encoder's escaping, compiled at its first use.
        WireJson.Write(new List<int> { 0 });
        WireJson.Write("\u3042\"");
    }
}
