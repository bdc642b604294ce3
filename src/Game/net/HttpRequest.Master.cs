using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

// Master-table synchronisation and load: start_Sync sends the hashes of the stored table files, stores the
// tables of the reply unchanged, and the loader then reads every registered table from its file.
public sealed partial class HttpRequest
{
    /// <summary>Every table name a reply has delivered, in the order first received.</summary>
    public static Dictionary<string, bool> mstNameDict = new(StringComparer.Ordinal);

    /// <summary>True: the load runs one step per frame and the completion runs after the first step.</summary>
    public static bool IsSyncLoad { get; set; }

    /// <summary>
    /// Sends the synchronisation with the hashes of the stored tables; <paramref name="onFinish"/> is called by the
    /// loader. In the paced start the files are read and hashed on a worker and the request goes out at the frame after.
    /// </summary>
    public void RequestStartSync(Action<ResponseStartSync>? onFinish)
    {
        if (!IsSyncLoad)
        {
            SendStartSync(MasterNameList.Read(), null, onFinish);
            return;
        }
        var folder = MasterNameList.FolderPath;
        var queue = Runtime.Current.MainQueue;
        queue.Begin();
        _ = Task.Run(() =>
        {
            Dictionary<string, bool>? names = null;
            Dictionary<string, string>? hashes = null;
            try
            {
                names = MasterNameList.Read(folder);
                hashes = MasterNameList.Hashes(names.Keys, folder);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A file that cannot be read is read again on the main thread, which fails there as it always has.
                names = null;
            }
            queue.End(() =>
            {
                if (this.IsAlive()) SendStartSync(names ?? MasterNameList.Read(), names == null ? null : hashes, onFinish);
            });
        });
    }

    void SendStartSync(Dictionary<string, bool> names, Dictionary<string, string>? hashes, Action<ResponseStartSync>? onFinish)
    {
        mstNameDict = names;
        var record = new RequestStartSync { hashDic = hashes ?? MasterNameList.Hashes(names.Keys) };
        // A start opens the device's session only with a nonce the server issued for it, so a captured start replayed
        // later opens nothing.
        if (HttpManager.instance.deviceToken != 0)
        {
            HttpManager.instance.Request(Api.start_Sync, record, r => OnFinishStartSync(r, onFinish), 60);
            return;
        }
        RequestStartNonce(n =>
        {
            record.nonce = n.nonce;
            HttpManager.instance.Request(Api.start_Sync, record, r => OnFinishStartSync(r, onFinish), 60);
        });
    }

    /// <summary>
    /// Stores the reply's tables and the name list, then starts the load. In the paced start the tables are decoded
    /// and written on a worker, so the loading screen keeps moving, and the load starts at the frame after.
    /// </summary>
    public void OnFinishStartSync(ResponseStartSync response, Action<ResponseStartSync>? onFinish)
    {
        var names = mstNameDict;
        var folder = MasterNameList.FolderPath;
        if (!IsSyncLoad)
        {
            AfterStore(response, onFinish, Store(names, response.masterTables, folder));
            return;
        }
        var queue = Runtime.Current.MainQueue;
        queue.Begin();
        _ = Task.Run(() =>
        {
            var failure = Store(names, response.masterTables, folder);
            queue.End(() =>
            {
                if (this.IsAlive()) AfterStore(response, onFinish, failure);
            });
        });
    }

    static Exception? Store(Dictionary<string, bool> names, Dictionary<string, string>? tables, string folder)
    {
        try
        {
            MasterNameList.StoreAndList(names, tables, folder);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e;
        }
    }

    void AfterStore(ResponseStartSync response, Action<ResponseStartSync>? onFinish, Exception? failure)
    {
        if (failure != null)
        {
            // A table that is no base64 or a file that cannot be written: the player sees the load failure and retries.
            Debug.LogError("OnFinishStartSync: the tables could not be stored: " + failure.Message);
            ShowMasterLoadFailure(onFinish, finished: false);
            return;
        }
        CommonDataManager.dataTime = response.dataTime;
        StartCoroutine(LoadMasterDataCoroutine(response, onFinish));
    }

    /// <summary>The master load: 108 steps, one per frame in the paced mode; see <see cref="MasterLoadOrder"/>.</summary>
    public IEnumerator LoadMasterDataCoroutine(ResponseStartSync response, object? payload)
    {
        var onFinish = payload as Action<ResponseStartSync>;
        var whole = Stopwatch.StartNew();
        var timers = new MasterLoadTimers();
        LoadedCount = 0;
        IsMasterDataLoaded = false;
        if (!LoadStep(0, timers, payload)) yield break;
        if (IsSyncLoad) onFinish?.Invoke(response);

        for (int step = 1; step < MasterLoadOrder.LastStep; step++)
        {
            if (IsSyncLoad) yield return null;
            if (step >= 2) LoadedCount++;
            if (!LoadStep(step, timers, payload)) yield break;
        }
        if (IsSyncLoad) yield return null;

        LoadedCount++;
        ScheduleLinks.LinkAll();
        CommonDataManager.prizeBadgeNum = response.prizeBadgeNum;
        whole.Stop();
        Debug.Log("LoadMasterData Finish " + timers, whole);
        IsMasterDataLoaded = true;
        if (!IsSyncLoad) onFinish?.Invoke(response);
    }

    /// <summary>Reads the table of <typeparamref name="T"/> from its file into the table store.</summary>
    public static void LoadMasterData<T>(ResponseStartSync? response, MasterLoadTimers? timers) where T : class
    {
        _ = response;
        MasterTables.Of<T>().Load(timers);
    }

    /// <summary>Deciphers, inflates and parses one table file's bytes into the table of <typeparamref name="T"/>; no bytes give no list.</summary>
    public static List<T>? LoadEncData<T>(byte[]? bytes, MasterLoadTimers? timers) where T : class
    {
        var table = MasterTables.Of<T>();
        return MasterFile.Decode(bytes, table, table.ParseList, timers);
    }

    /// <summary>Links one schedule content pair; see <see cref="ScheduleLinks"/>.</summary>
    public static void SetSchedule(int scheduleId, m_Schedule.ContentsKind kind, int contentsId) =>
        ScheduleLinks.SetSchedule(scheduleId, kind, contentsId);

    // Reads the tables of one step; a table whose record type this build lacks is passed over. A stored file
    // that does not decode ends the load here, as a failure the player sees and can retry.
    bool LoadStep(int step, MasterLoadTimers timers, object? payload)
    {
        foreach (var name in MasterLoadOrder.Steps[step])
        {
            var table = MasterTables.Find(name);
            if (table == null) continue;
            try
            {
                table.Load(timers);
            }
            catch (MasterFileException e)
            {
                OnMasterFileFailed(e, step, payload);
                return false;
            }
        }
        return true;
    }
}
