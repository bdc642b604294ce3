/*
 * Runs a story choice from prompt to jump. Init wires the slots once, SetSelect opens the window
 * with its prompt, and each SetCase fills the next free AdvSelectComp. A tap passes the slot's
 * command to Choose, which jumps the script to the command's label and closes the window. When the
 * window reaches state None, the slots are emptied for the next choice and the end action runs.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>The choice window: a prompt and a fixed number of choice buttons filled by "case" commands.</summary>
public sealed class AdvSelectWindow : Component
{
    public AdvWindowAnim selectWindow = null!;
    public GameObject msgObj = null!;
    public MessageText msgText = null!;
    public readonly List<AdvSelectComp> selectCompList = [];
    public AdvCmd_select? advCmdSelect;
    Action? endAction;
    AdvDispLinker linker = null!;

    public void Init(AdvDispLinker owner)
    {
        linker = owner;
        selectWindow.StateChanged = s =>
        {
            if (s != AdvWindowAnim.windowState.None) return;
            // The action is saved and every field and slot cleared before it is invoked, so a new
            // choice that it opens is not wiped by this cleanup.
            var end = endAction;
            endAction = null;
            advCmdSelect = null;
            msgText.ClearMessage();
            foreach (var c in selectCompList) c.Clear();
            end?.Invoke();
        };
        foreach (var c in selectCompList)
        {
            c.Init(Choose);
            c.Clear();
        }
    }

    public bool IsOpen => selectWindow.IsActive;

    /// <summary>
    /// Leaves the slots alone; they were emptied by Init or by the last closing.
    /// </summary>
    public void SetSelect(AdvCmd_select command, Action end_action)
    {
        advCmdSelect = command;
        endAction = end_action;
        selectWindow.Open();
        msgObj.SetActive(command.IsMessText);
        if (command.IsMessText) msgText.SetMessage(command.messText, null);
    }

    public void SetCase(AdvCmd_case choice)
    {
        // Takes the first slot not in use, so choices keep the order in which they arrive. With no
        // slot left the choice is logged and dropped.
        var free = selectCompList.Find(c => !c.IsSet);
        if (free == null)
        {
            linker.Log.Error(":用意した選択肢より多く登録要求されました");
            return;
        }
        free.SetSelectCase(choice);
        Relayout();
    }

    /// <summary>
    /// Spaces the used slots 100 apart around y 0: two sit at 50 and -50, three at 100, 0 and -100.
    /// </summary>
    void Relayout()
    {
        var used = selectCompList.Where(c => c.IsSet).ToList();
        for (int i = 0; i < used.Count; i++)
            used[i].transform.localPosition = new System.Numerics.Vector3(0, (used.Count - 1) * 50 - i * 100, 0);
    }

    void Choose(AdvCmd_case choice)
    {
        // Taps count only while the window is fully open. This also drops a second tap, since
        // Close moves the state on, so one choice makes one jump.
        if (selectWindow.state != AdvWindowAnim.windowState.Open) return;
        choice.cmdWork.Script.LabelJump(choice.cmdParam.to);
        selectWindow.Close();
    }

    /// <summary>The choice buttons in use, in order (for the screen tests' taps).</summary>
    public IReadOnlyList<AdvSelectComp> Offered => [.. selectCompList.Where(c => c.IsSet)];
}

/// <summary>One choice button.</summary>
public sealed class AdvSelectComp : Component
{
    public MessageText selectText = null!;
    public UIButton selectBtn = null!;
    public AdvCmd_case? advCmdCase;
    Action<AdvCmd_case>? selectAction;

    public bool IsSet { get; private set; }

    public void Init(Action<AdvCmd_case> action)
    {
        selectAction = action;
        // Reads advCmdCase at the moment of the click, so one handler serves every choice the slot
        // later holds, and an empty slot does nothing.
        EventDelegate.Add(selectBtn.onClick, () => { if (advCmdCase != null) selectAction?.Invoke(advCmdCase); });
    }

    public void Clear()
    {
        IsSet = false;
        advCmdCase = null;
        selectText.ClearMessage();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Marks the slot as taken, which is what SetCase and Relayout look at, and shows it before its
    /// text is set.
    /// </summary>
    public void SetSelectCase(AdvCmd_case choice)
    {
        IsSet = true;
        advCmdCase = choice;
        gameObject.SetActive(true);
        selectText.SetMessage(choice.messText, null);
    }
}
