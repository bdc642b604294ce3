using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Foundation;
using Game.Net;

namespace Game.Boot.Help;

/// <summary>
/// A help button: opens its help when pressed, can open it by itself the first time a screen shows, and remembers
/// which helps were shown in a list saved on the game server.
/// </summary>
public sealed class PopupHelpBtn : Component
{
    public const string staticName = "PopupHelp_save";

    public int helpId;
    public bool firstPop;

    /// <summary>The ids already shown; loaded from the server copy on first use and kept for the process.</summary>
    public static SortListSaveData saveData
    {
        get
        {
            if (StaticValue.GetParam(staticName) is SortListSaveData d) return d;
            d = SortListSaveData.LoadData(staticName);
            StaticValue.SetParam(staticName, d);
            return d;
        }
    }

    /// <summary>
    /// Without the first-time check, opens the help. With it, a help not yet shown is recorded and saved first and
    /// opens in first-time mode; one already shown only runs the end action.
    /// </summary>
    public static void PopHelp(int help_id, bool first_check, Action? end_action)
    {
        if (!first_check)
        {
            PopupHelp.Open(help_id, end_action);
            return;
        }
        var data = saveData;
        if (data.FindValue(help_id))
        {
            end_action?.Invoke();
            return;
        }
        data.AddValue(help_id);
        data.SaveData(staticName);
        PopupHelp.OpenFirst(help_id, end_action);
    }

    public void SetPopId(int help_id, bool first_pop)
    {
        helpId = help_id;
        firstPop = first_pop;
    }

    public void Save()
    {
        var data = saveData;
        data.AddValue(helpId);
        data.SaveData(staticName);
    }

    protected override void Awake()
    {
        var btn = GetComponent<UIButton>();
        if (btn == null)
        {
            GameObject.Destroy(this);
            return;
        }
        btn.onClick.Add(new EventDelegate(() =>
        {
            if (helpId != 0) PopupHelp.Open(helpId, null);
        }));
    }

    protected override void Update()
    {
        if (!firstPop || helpId == 0) return;
        var gm = GameManager.IsObj;
        if (gm == null || !gm.isSystemInit || (gm.TipsFade != null && gm.TipsFade.IsActive)) return;
        firstPop = false;
        // Recorded only once the popup has closed.
        if (!saveData.FindValue(helpId)) PopupHelp.OpenFirst(helpId, Save);
    }
}
