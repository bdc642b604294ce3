/*
 * Shows the lines a story has already played as a scrolling list in a scene of its own. Open
 * stores the caller's end action in a Pending service and asks the host to add the scene; Start
 * then opens the window, reads the log from the running AdvManager's script and builds one
 * AdvPopupLogComp per entry. Closing runs the other way: the close button starts the window's
 * closing, its change to state None calls the static Close, and that runs the end action and
 * unloads the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>The backlog popup "AdvPopupLog": every message shown so far, oldest first, with voice replay.</summary>
public sealed class AdvPopupLog : Component
{
    public const string THIS_SCENE_NAME = "AdvPopupLog";
    public const int ItemHeight = 120;

    public AdvWindowAnim logWinCtrl = null!;
    public UIPanel listPanel = null!;
    public UIScrollView svCtrl = null!;
    public Transform content = null!;
    public UIButton closeBtn = null!;
    public readonly List<AdvPopupLogComp> items = [];

    /// <summary>
    /// Carries the end action from Open to Close through the runtime's services, since both are
    /// static and hold no popup instance.
    /// </summary>
    sealed class Pending
    {
        public Action? EndAction;
    }

    public static void Open(Runtime runtime, Action? end_action)
    {
        runtime.SetService(new Pending { EndAction = end_action });
        runtime.GetService<IAdvHost>()!.AddScene(THIS_SCENE_NAME);
    }

    public static void Close(Runtime runtime)
    {
        var p = runtime.GetService<Pending>();
        // The action is taken out of the holder before it is invoked, so a second Close, or one
        // made from inside the action, finds null and does not run it again.
        var end = p?.EndAction;
        if (p != null) p.EndAction = null;
        end?.Invoke();
        var host = runtime.GetService<IAdvHost>()!;
        if (host.IsSceneLoaded(THIS_SCENE_NAME)) host.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive(Runtime runtime) => runtime.GetService<IAdvHost>()?.IsSceneLoaded(THIS_SCENE_NAME) ?? false;

    protected override void Start()
    {
        // The scene is unloaded on state None rather than on the button press, so the window can
        // finish closing first.
        logWinCtrl.StateChanged = s => { if (s == AdvWindowAnim.windowState.None) Close(Runtime.Current); };
        EventDelegate.Add(closeBtn.onClick, () => logWinCtrl.Close());
        Runtime.Current.GetService<IAdvHost>()?.Sound.PlaySE("ADV_Log", 100, false, 0);
        logWinCtrl.Open();
        var manager = AdvManager.Find(Runtime.Current);
        var log = manager?.Script?.GetLog() ?? [];
        for (int i = 0; i < log.Count; i++)
        {
            // Entries hang downward from the content's origin: with ItemHeight 120, entry 0 sits
            // at y 0 and entry 3 at y -360.
            var go = AdvUi.Child(content, "Item" + i, 0, -i * ItemHeight);
            var comp = go.AddComponent<AdvPopupLogComp>();
            comp.Build(log[i], manager!);
            items.Add(comp);
        }
        StartCoroutine(Place(log.Count));
    }

    /// <summary>
    /// Holds the scroll back until the window is active and has stopped moving. Three entries take
    /// 360 pixels and fit the 520-pixel view set in AdvSceneBuilder.BuildLog, so shorter logs stay
    /// at the top.
    /// </summary>
    System.Collections.IEnumerator Place(int count)
    {
        while (logWinCtrl.IsMove || !logWinCtrl.IsActive) yield return null;
        if (count >= 4) ScrollToNewest(count);
    }

    /// <summary>How far the list is scrolled down (0 at the top).</summary>
    public float ScrollY => content.localPosition.Y;

    /// <summary>
    /// Raises the content by the part that does not fit, which brings the last entry to the lower
    /// edge. Six entries give 720 - 520 = 200; four give 480 - 520, held at 0.
    /// </summary>
    void ScrollToNewest(int count)
    {
        float view = listPanel.baseClipRegion.W;
        float total = count * ItemHeight;
        content.localPosition = new Vector3(0, Math.Max(0, total - view), 0);
    }
}

/// <summary>One backlog entry: speaker name (with its reading when it has one), face and text.</summary>
public sealed class AdvPopupLogComp : Component
{
    public AdvObjMessageText AO_MessText = null!;
    public UILabel? msgNameLbl;
    public UILabel msgTextLbl = null!;
    public MessageText? msgName;
    public MessageText? msgText;

    public void Build(AdvObjMessageText entry, AdvManager manager)
    {
        AO_MessText = entry;
        var t = transform;
        AdvUi.Rect(t, "Frame", 1000, ItemH - 10, Color.white, 101, 0, -ItemH / 2f,
            AdvArt.Panel("logitem", 1000, ItemH - 10, new Color(0.08f, 0.1f, 0.2f, 0.85f), new Color(0.5f, 0.45f, 0.3f, 1f)));
        var name = entry.MessageName;
        if (name.Length > 0)
        {
            // Parsed first to choose the widget: a name with ruby needs a MessageText, any other
            // is drawn by a plain label.
            var parsed = _messageText.OptionCreate(name);
            if (parsed.IsRuby)
            {
                msgName = AdvUi.Child(t, "Name", -470, -14).AddComponent<MessageText>();
                msgName.fontSize = 24;
                msgName.depth = 103;
                msgName.showNextMarker = false;
                msgName.PlayerName = () => manager.PlayerName;
                msgName.InstantMessage(name);
            }
            else msgNameLbl = AdvUi.Label(t, "NameLbl", parsed.PlainText(manager.PlayerName), 24, new Color(1f, 0.85f, 0.5f, 1), 103, -330, -26, 300, 32);
        }
        var body = _messageText.LogCreate(entry.messText);
        if (body.IsRuby)
        {
            msgText = AdvUi.Child(t, "Text", -470, -52).AddComponent<MessageText>();
            msgText.fontSize = 26;
            msgText.depth = 103;
            msgText.showNextMarker = false;
            msgText.PlayerName = () => manager.PlayerName;
            msgText.SetMessage(body, null);
            // The empty label keeps msgTextLbl non-null after Build even when msgText draws the
            // entry.
            msgTextLbl = AdvUi.Label(t, "TextLbl", "", 26, Color.white, 103, 0, -70, 940, 60);
        }
        else msgTextLbl = AdvUi.Label(t, "TextLbl", body.PlainText(manager.PlayerName), 26, Color.white, 103, 0, -70, 940, 60);
        if (entry.IsVoice)
            AdvUi.Button(t, "Voice", "♪", 56, 48, 104, 450, -50, () =>
            {
                // Stopped first so that the replay does not sound over a voice still playing.
                manager.Sound.StopVoice();
                entry.PlayVoice(manager, manager.Script?.ScriptId ?? 0);
            });
    }

    const int ItemH = AdvPopupLog.ItemHeight;
}
