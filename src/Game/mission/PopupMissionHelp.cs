using Engine.Core;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// The help of a mission: its kind entry and its special-rule entry, the rule covered once the player has the flag
/// that switches it off. Closing runs the end action once.
/// </summary>
public sealed class PopupMissionHelp : Component
{
    public Transform? listRoot;
    public m_Mission? mMission { get; private set; }
    public readonly List<MissionHelp> entries = [];
    Action? endAction;
    int cellDepth = 60;

    public bool IsActive => gameObject.activeSelf;

    /// <summary>Whether the mission has any help entry (rules switched off count).</summary>
    public static bool IsHelp(m_Mission m) => m.GetHelpList(false).Count > 0;

    /// <summary>Whether the mission has a help entry still in force.</summary>
    public static bool IsActiveHelp(m_Mission m) => m.GetHelpList(true).Count > 0;

    /// <summary>A rule switched off by a flag the player has.</summary>
    public static bool IsDisabled(MissionHelp e) => e.FlagId != 0 && u_Flag.CheckId(e.FlagId);

    /// <summary>The entry's body; a rule's flag text goes in for "@param1@".</summary>
    public static string InfoText(MissionHelp e)
    {
        var text = MasterText.Get(e.TextId, 1);
        return e.FlagId != 0 && m_Flag.GetById(e.FlagId) is { } flag ? MasterText.ReplaceParam1(text, MasterText.Get(flag.textId, 0)) : text;
    }

    public void Open(m_Mission m, Action? end)
    {
        mMission = m;
        endAction = end;
        entries.Clear();
        entries.AddRange(m.GetHelpList(false));
        if (listRoot != null)
        {
            MissionUi.ClearChildren(listRoot);
            float top = entries.Count == 1 ? -40 : 0;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                var cell = MissionUi.Child(listRoot, "Help" + e.HelpId, 0, top - i * 110);
                MissionUi.Plate(cell.transform, "Back", 500, 100, new Color(0.12f, 0.13f, 0.22f, 0.96f), MissionUi.Gold, cellDepth);
                MissionUi.Label(cell.transform, "Name", MasterText.Get(e.TextId, 0), 20, MissionUi.Gold, cellDepth + 1, 0, 28, 460, 28);
                MissionUi.Label(cell.transform, "Info", InfoText(e), 16, Color.white, cellDepth + 1, 0, -14, 460, 56);
                if (IsDisabled(e)) MissionUi.Badge(cell.transform, "Disabled", "解除済み", MissionUi.Grey, cellDepth + 3, 190, 28, 90);
            }
        }
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsActive) return;
        gameObject.SetActive(false);
        var end = endAction;
        endAction = null;
        mMission = null;
        end?.Invoke();
    }

    public static PopupMissionHelp Build(Transform parent, int depth)
    {
        var (w, list) = MissionUi.ListWindow<PopupMissionHelp>(parent, "PopupMissionHelp", 560, 340, "ミッションヘルプ", depth, 80, x => x.Close);
        w.cellDepth = depth + 5;
        w.listRoot = list;
        return w;
    }
}
