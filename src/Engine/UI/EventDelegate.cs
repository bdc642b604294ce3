namespace Engine.UI;

/// <summary>A callback in a widget's event list (a button's clicks, a slider's changes); one-shot ones remove themselves.</summary>
public sealed class EventDelegate(Action callback, bool oneShot = false)
{
    public Action callback { get; } = callback;
    public bool oneShot { get; } = oneShot;

    public void Execute() => callback();

    /// <summary>Runs every callback of the list in order; callbacks may change the list while it runs.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.oneShot)
            {
                list.RemoveAt(i);
                i--;
            }
            try { d.callback(); }
            catch (Exception e) { Core.Log.Error($"EventDelegate: callback failed: {e}"); }
        }
    }

    public static EventDelegate Add(List<EventDelegate> list, Action callback, bool oneShot = false)
    {
        var d = new EventDelegate(callback, oneShot);
        list.Add(d);
        return d;
    }

    /// <summary>Makes <paramref name="callback"/> the only entry of the list.</summary>
    public static EventDelegate Set(List<EventDelegate> list, Action callback)
    {
        list.Clear();
        return Add(list, callback);
    }

    public static bool Remove(List<EventDelegate> list, Action callback) => list.RemoveAll(d => d.callback == callback) > 0;
}
