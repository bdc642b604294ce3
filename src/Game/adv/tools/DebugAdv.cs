#if DEBUG
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Adv.Stage;

namespace Game.Adv.Tools;

/// <summary>
/// The story debug viewer of development builds: plays a local script file in a chosen play mode, lists every
/// command with its live state (white waiting, red playing, grey ended, black not a command) and restarts play at
/// any block. F1 toggles the panel between transparent and opaque.
/// </summary>
public sealed class DebugAdv : Component
{
    public string urlPath = "";
    public AdvPlayMode playMode = AdvPlayMode.R18;
    public UIPanel parentPanel = null!;
    public UILabel outputLbl = null!;
    public UILabel modeBtnLbl = null!;
    public readonly List<(AdvCmdWork Work, UILabel Row)> rows = [];
    Transform listYard = null!;
    AdvScript? listed;

    public static string ModeLabel(AdvPlayMode mode) => mode switch
    {
        AdvPlayMode.R18 => "全再生モード",
        AdvPlayMode.Normal => "全年齢モード",
        _ => "シーンモード",
    };

    public static AdvPlayMode NextMode(AdvPlayMode mode) => mode switch
    {
        AdvPlayMode.R18 => AdvPlayMode.Normal,
        AdvPlayMode.Normal => AdvPlayMode.R18Scene,
        _ => AdvPlayMode.R18,
    };

    /// <summary>Builds the viewer's panel in the scene it is called in.</summary>
    public static DebugAdv Create()
    {
        var go = new GameObject("debugAdv");
        go.transform.localScale = new System.Numerics.Vector3(0.75f, 0.75f, 1);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 300;
        var d = go.AddComponent<DebugAdv>();
        d.parentPanel = panel;
        d.outputLbl = AdvUi.Label(go.transform, "Output", "", 18, Color.white, 301, -380, 300, 500, 40);
        var mode = AdvUi.Button(go.transform, "ModeBtn", ModeLabel(d.playMode), 200, 44, 301, 200, 300, () => d.CycleMode());
        d.modeBtnLbl = mode.GetComponentInChildren<UILabel>()!;
        AdvUi.Button(go.transform, "ReStartBtn", "再読込", 140, 44, 301, 380, 300, () => d.Reload());
        d.listYard = AdvUi.Child(go.transform, "List", 300, 250).transform;
        return d;
    }

    public void CycleMode()
    {
        playMode = NextMode(playMode);
        modeBtnLbl.text = ModeLabel(playMode);
    }

    /// <summary>Reads a script file chosen by the developer and plays it through the story player.</summary>
    public void LoadFile(string path)
    {
        urlPath = path;
        var text = AdvTextEncoding.Decode(File.ReadAllBytes(path));
        outputLbl.text = Path.GetFileName(path);
        if (AdvManager.IsActive) AdvManager.Close();
        AdvManager.Open(playMode, text, null);
    }

    public void Reload()
    {
        if (urlPath.Length > 0) LoadFile(urlPath);
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        if (input?.GetKeyDown(Key.F1) == true) parentPanel.alpha = parentPanel.alpha < 1 ? 1 : 0.3f;
        var script = AdvManager.Find(Runtime.Current)?.Script;
        if (script != listed) List(script);
        foreach (var (work, row) in rows)
            row.color = !work.IsRightfulCmd ? Color.black
                : work.cmdState switch { AdvCmdWork.State.Play => Color.red, AdvCmdWork.State.End => Color.gray, _ => Color.white };
    }

    void List(AdvScript? script)
    {
        listed = script;
        foreach (var (_, row) in rows) GameObject.Destroy(row.gameObject);
        rows.Clear();
        if (script == null) return;
        int i = 0;
        foreach (var block in script.GetCommands())
            foreach (var work in block.advCmdList)
            {
                var w = work;
                var row = AdvUi.Label(listYard, "Row", w.cmdLineTop, 16, Color.white, 302, 0, -i * 20, 620, 20);
                if (w.CmdIndex == 0)
                {
                    AdvUi.Collider(row.gameObject, 620, 20);
                    row.gameObject.AddComponent<UIButton>().onClick.Add(new EventDelegate(() =>
                    {
                        if (script.SetJump2PlayCmd(w) is { } routine) AdvManager.Find(Runtime.Current)?.Restart(routine);
                    }));
                }
                rows.Add((w, row));
                i++;
            }
    }
}
#endif
