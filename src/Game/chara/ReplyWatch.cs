using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Game.Chara;

/// <summary>
/// The wait on a training request's reply: when none comes within <see cref="waitSec"/> the screen gives the send
/// up (frees itself and tells the player), and a reply arriving after that belongs to no send any more.
/// </summary>
public sealed class ReplyWatch(Component owner, string request)
{
    /// <summary>Twice the transport's timeout: by then the request layer has given up on its own.</summary>
    public float waitSec = Net.HttpManager.TimeoutSec * 2;

    int sendNo;
    Coroutine? watch;

    /// <summary>
    /// Starts waiting on a new send; <paramref name="giveUp"/> runs when its reply has not come in time while
    /// <paramref name="waiting"/> still holds. Returns the send's number for <see cref="Arrived"/>.
    /// </summary>
    public int Begin(Func<bool> waiting, Action giveUp)
    {
        Stop();
        int no = ++sendNo;
        watch = owner.StartCoroutine(Watch(no, waiting, giveUp));
        return no;
    }

    /// <summary>The reply of send <paramref name="no"/> is the one waited on (not given up, not superseded); waiting on it ends.</summary>
    public bool Arrived(int no)
    {
        if (no != sendNo) return false;
        Stop();
        return true;
    }

    void Stop()
    {
        if (watch != null) owner.StopCoroutine(watch);
        watch = null;
    }

    IEnumerator Watch(int no, Func<bool> waiting, Action giveUp)
    {
        yield return new WaitForSeconds(waitSec);
        watch = null;
        if (no != sendNo || !waiting()) yield break;
        Log.Warning(owner.GetType().Name + ": no reply to " + request + " after " + waitSec.ToString(CultureInfo.InvariantCulture) + " s; the screen is freed");
        sendNo++;
        giveUp();
    }
}
