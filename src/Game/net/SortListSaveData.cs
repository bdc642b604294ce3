using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

/// <summary>A short list of integers that a screen saves as one client blob, with revert and default copies.</summary>
public sealed class SortListSaveData
{
    public const string FILE_NAME = "SortListSaveData_";

    public List<int> cacheData = [];
    public List<int> revertData = [];
    public List<int> defaultData = [];

    /// <summary>The saved list, or the defaults when there is none or its length differs from theirs.</summary>
    public static SortListSaveData LoadData(string save_name, List<int> def_data)
    {
        var loaded = Load(save_name);
        return Make(loaded == null || loaded.Count != def_data.Count ? [.. def_data] : loaded, def_data);
    }

    /// <summary>The saved list topped up with the defaults of the positions it lacks; the defaults when there is none.</summary>
    public static SortListSaveData LoadDataAddDefData(string save_name, List<int> def_data)
    {
        var loaded = Load(save_name);
        if (loaded == null) return Make([.. def_data], def_data);
        for (int i = loaded.Count; i < def_data.Count; i++) loaded.Add(def_data[i]);
        return Make(loaded, def_data);
    }

    /// <summary>The saved list, or an empty list; it is also the default.</summary>
    public static SortListSaveData LoadData(string save_name)
    {
        var loaded = Load(save_name) ?? [];
        return Make(loaded, loaded);
    }

    /// <summary>
    /// The list kept in the parameter bag under its save name, so every reader shares one copy: loaded by
    /// <paramref name="load"/> on first use.
    /// </summary>
    public static SortListSaveData Shared(string save_name, Func<string, SortListSaveData> load)
    {
        if (StaticValue.GetParam(save_name) is SortListSaveData data) return data;
        data = load(save_name);
        StaticValue.SetParam(save_name, data);
        return data;
    }

    static List<int>? Load(string save_name) => HttpRequest.LoadClientData<List<int>>(FILE_NAME + save_name);

    static SortListSaveData Make(List<int> current, List<int> defaults) =>
        new() { cacheData = current, revertData = [.. current], defaultData = [.. defaults] };

    /// <summary>Saves <see cref="cacheData"/> when it differs from the last loaded or saved values.</summary>
    public void SaveData(string save_name)
    {
        if (!IsUpdate) return;
        Debug.Log("保存");
        HttpRequest.instance.SaveClientData(FILE_NAME + save_name, (object)cacheData, null);
        revertData = [.. cacheData];
    }

    public bool IsUpdate
    {
        get
        {
            // A loop: the library's comparison of number sequences compiles on the frame that first saves.
            if (cacheData.Count != revertData.Count) return true;
            for (int i = 0; i < cacheData.Count; i++)
                if (cacheData[i] != revertData[i]) return true;
            return false;
        }
    }

    public void SetDefaultData() => cacheData = [.. defaultData];

    public void RevertData() => cacheData = [.. revertData];

    public void SetParam(int idx, int value)
    {
        if (idx < cacheData.Count) cacheData[idx] = value;
    }

    public void SetBool(int idx, bool flag) => SetParam(idx, flag ? 1 : 0);

    public void SetClamp(int idx, int value, int min, int max) => SetParam(idx, Math.Clamp(value, min, max));

    public void GetFloat(int idx, float value) => SetParam(idx, (int)(value * 1000));

    public int GetParam(int idx) => idx < cacheData.Count ? cacheData[idx] : 0;

    public bool GetBool(int idx) => GetParam(idx) != 0;

    public bool FindValue(int val) => cacheData.Contains(val);

    public void AddValue(int val)
    {
        if (!cacheData.Contains(val)) cacheData.Add(val);
    }
}
