using System.Collections;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

/// <summary>
/// The transport: one post in flight at a time. A failure within 39 ms while the device has a network is resent
/// once after 1 s of real time; any other failure raises the connection-error dialog, whose close resends.
/// </summary>
public sealed class CommonHttpManager : SingletonComponent<CommonHttpManager>
{
    /// <summary>A failure this fast (in whole milliseconds) counts as a fast failure.</summary>
    public const long FastFailureMs = 39;

    /// <summary>The HTTP client of the runtime's <see cref="NetServices"/>; tests and hosts may replace it there.</summary>
    public static IWebRequestSender Sender => NetServices.Current.Sender;

    public static INetworkReachability Reachability => NetServices.Current.Reachability;

    /// <summary>A post is in flight; cleared only when a post completes successfully.</summary>
    public bool communicationg;

    public IEnumerator Request(PostPack postPack, object? payload, bool isRetry, bool forceRetry)
    {
        while (communicationg && !isRetry) yield return null;

        communicationg = true;
        var form = new List<KeyValuePair<string, string>>(postPack.prms);
        CommonUI.instance.OnStartAppServerCommunication?.Invoke();
        double start = Time.realtimeSinceStartupAsDouble;
        var www = Sender.Post(postPack.url, form, postPack.timeoutSec, postPack.decode);
        while (!www.isDone) yield return null;

        // The request's own time: the frames waited before and after it are not the server's answer time.
        long ms = (long)Math.Floor(((www.roundTripSec ?? (www.doneAt - start)) * 1000) + 1e-6);
        bool failed = www.isNetworkError || www.isHttpError;
        if (!forceRetry && failed && ms <= FastFailureMs
            && Reachability.internetReachability != NetworkReachability.NotReachable)
        {
            Debug.Log("ForceRetry:" + postPack.url + ":response time=" + ms);
            www.Dispose();
            yield return new WaitForSecondsRealtime(1f);
            ForceRetry([postPack, payload!]);
            yield break;
        }

        Debug.LogDebug(postPack.url + " response time=" + ms);
        CommonUI.instance.OnFinishAppServerCommunication?.Invoke();

        if (!www.completed)
        {
            Debug.Log("通信がタイムアウトした。秒数=" + postPack.timeoutSec);
        }
        else if (!failed || www.responseCode is >= 500 and <= 599)
        {
            var text = www.text;
            postPack.decoded = www.decoded;
            www.Dispose();
            Debug.LogDebug("length=" + text.Length);
            communicationg = false;
            postPack.onFinishAction?.Invoke(text, payload);
            yield break;
        }
        else
        {
            Debug.Log("通信エラー [" + www.error + ":" + www.responseCode + "]");
        }

        www.Dispose();
        CommonUI.instance.OnCommunicationError?.Invoke(Retry, [postPack, payload!]);
    }

    /// <summary>The dialog's resend: may go out while the failed post still holds the flag.</summary>
    public void Retry(object[] array) => Resend(array, false);

    /// <summary>The automatic resend after a fast failure; a further failure goes to the dialog.</summary>
    public void ForceRetry(object[] array) => Resend(array, true);

    void Resend(object[] array, bool force)
    {
        RlDebug.Log("<color=green>ResourceLoader: App server communication retry start at frame " + Time.frameCount + "</color>\n");
        StartCoroutine(Request((PostPack)array[0]!, array[1], true, force));
    }
}
