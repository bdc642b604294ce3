using Engine.Assets;
using Game.Common.Codec;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Fetches a file stored enciphered on the server (IV, AES-128-CBC, zlib) and hands its plain text to the caller.</summary>
public static class FileDownloader
{
    static readonly Dictionary<string, Action<string>> m_OnFinishForReadTextFile = new(StringComparer.Ordinal);

    public static void Initialize() => m_OnFinishForReadTextFile.Clear();

    /// <summary>Fetches, deciphers and inflates <paramref name="url"/>; the action receives the UTF-8 text.</summary>
    public static void ReadTextFile(string url, Action<string> action, int timeoutSec)
    {
        m_OnFinishForReadTextFile[url] = action;
        CommonFileDownloader.instance.Load(url, OnFinishDownloadForReadTextFile, timeoutSec == 0 ? CommonFileDownloader.TimeoutSec : timeoutSec);
    }

    public static void OnFinishDownloadForReadTextFile(IWebGet www)
    {
        if (!m_OnFinishForReadTextFile.TryGetValue(www.url, out var action)) return;
        string text;
        try
        {
            text = CommonEncoder.bin2utf(CommonEncoder.Decompress(CommonEncoder.Decrypt(www.bytes ?? [])));
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or InvalidDataException or ArgumentException)
        {
            // A damaged answer is a failed transfer: the player is asked and the same address is fetched again.
            Debug.LogError("<color=#099>FileDownloader:cannot read " + www.url + ": " + e.Message + "</color>");
            var ui = Foundation.CommonUI.instance;
            object[] args = [www.url, CommonFileDownloader.TimeoutSec];
            if (ui.OnCommunicationError != null) ui.OnCommunicationError(CommonFileDownloader.instance.LoadRetry, args);
            return;
        }
        action(text);
    }
}
