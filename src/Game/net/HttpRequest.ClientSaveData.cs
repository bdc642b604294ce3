using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

// Client save blobs: written through the local table first, so a blob reads back its new text at once, and
// sent only when the text changed.
public sealed partial class HttpRequest
{
    /// <summary>Saves the JSON text of <paramref name="dataObj"/> as blob <paramref name="dataName"/>.</summary>
    public void SaveClientData(string dataName, object? dataObj, Action<ResponseClientSaveData>? onFinish) =>
        SaveClientData(dataName, WireJson.Write(dataObj), onFinish);

    /// <summary>Saves <paramref name="jsonData"/> as blob <paramref name="dataName"/>; an unchanged text sends nothing.</summary>
    public void SaveClientData(string dataName, string jsonData, Action<ResponseClientSaveData>? onFinish)
    {
        var stored = FindClientData(dataName);
        if (stored != null && string.Equals(stored.jsonData, jsonData, StringComparison.Ordinal))
        {
            Debug.Log("SaveClientData：保存ファイルと一致:" + dataName);
            onFinish?.Invoke(Unchanged());
            return;
        }
        CommonDataManager.AddUpdate(new List<u_ClientSaveData> { new() { dataName = dataName, jsonData = jsonData } });
        RequestClientSaveData(dataName, jsonData, onFinish);
    }

    /// <summary>Deletes blob <paramref name="dataName"/>; a blob already empty sends nothing.</summary>
    public void RemoveClientData(string dataName, Action<ResponseClientSaveData>? onFinish)
    {
        var stored = FindClientData(dataName);
        if (stored != null && stored.jsonData is { Length: 0 })
        {
            Debug.Log("RemoveClientData：保存ファイルと一致:" + dataName);
            onFinish?.Invoke(Unchanged());
            return;
        }
        CommonDataManager.AddUpdate(new List<u_ClientSaveData> { new() { dataName = dataName, jsonData = "" } });
        RequestClientSaveData(dataName, "", onFinish);
    }

    /// <summary>
    /// Blob <paramref name="dataName"/> mapped afresh to a <typeparamref name="T"/>; null when there is no blob, its
    /// text is empty, or the text does not map to <typeparamref name="T"/> (logged).
    /// </summary>
    public static T? LoadClientData<T>(string dataName) where T : class
    {
        var stored = FindClientData(dataName);
        if (stored == null || string.IsNullOrEmpty(stored.jsonData)) return null;
        try
        {
            return WireJson.Read<T>(stored.jsonData);
        }
        catch (System.Text.Json.JsonException e)
        {
            Debug.LogError("LoadClientData: " + dataName + " does not map to " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }

    static u_ClientSaveData? FindClientData(string dataName) =>
        CommonDataManager.Get<u_ClientSaveData>().Find(r => string.Equals(r.dataName, dataName, StringComparison.Ordinal));

    static ResponseClientSaveData Unchanged() =>
        new() { common = new ReceiveCommon { errCode = ReceiveCommon.ErrCode.None } };

    void RequestClientSaveData(string dataName, string jsonData, Action<ResponseClientSaveData>? onFinish)
    {
        var record = new RequestClientSaveData { dataName = dataName, jsonData = jsonData };
        Send(Api.client_SaveData, record, onFinish);
    }
}
