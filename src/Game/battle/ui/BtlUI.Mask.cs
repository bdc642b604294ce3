using Engine.Core;
using Game.Battle.Rules;

namespace Game.Battle.Ui;

// The UI mask: which parts of the HUD show in the current display mode. Each part follows its bit once per frame.
public sealed partial class BtlUI
{
    public const int UI_MASK_ACTION_ORDER = 0x2, UI_MASK_STATUS = 0x4, UI_MASK_COMMNAD = 0x10, UI_MASK_TEAM_INFO = 0x20, UI_MASK_HELP = 0x40,
        UI_MASK_EVENT = 0x1000000, UI_MASK_SMALL_MAP = 0x2000000, UI_MASK_ON_MAP_OBJ = 0x4000000, UI_MASK_UNITSET_MODE = 0x8000000,
        UI_MASK_MENU = 0x10000000;

    public int UIMask { get; private set; }

    /// <summary>The mask a display mode sets; modes outside the table set none.</summary>
    public static int MaskOf(BtlDispMode mode) => mode switch
    {
        BtlDispMode.EventAdv => UI_MASK_EVENT,
        BtlDispMode.UserCommand => 0x14000076,
        BtlDispMode.UserCommandAuto or BtlDispMode.EnemyCommand => 0x14000020,
        BtlDispMode.ActionSkillWait => 0x10000022,
        BtlDispMode.ActionSkillPlay => 0x10000020,
        BtlDispMode.ActionWait or BtlDispMode.Ready => 0x14000022,
        BtlDispMode.UnitSetMode => 0x1c000066,
        _ => 0,
    };

    /// <summary>Any bit of <paramref name="mask"/> is set.</summary>
    public bool CheckMask(int mask) => (UIMask & mask) != 0;

    /// <summary>The cut-in's field view opens or closes: the small-map bit, whatever the mode.</summary>
    public void CameraSmallSet(bool on)
    {
        UIMask = on ? UIMask | UI_MASK_SMALL_MAP : UIMask & ~UI_MASK_SMALL_MAP;
        CameraCtrl.SetSmall(on);
    }

    /// <summary>What each mask-driven part shows now, by name (the parts' objects).</summary>
    public IReadOnlyDictionary<string, bool> MaskedParts => new Dictionary<string, bool>
    {
        ["menu"] = menuButton.gameObject.activeSelf,
        ["turn"] = topBar.gameObject.activeSelf,
        ["order"] = OrderBar.gameObject.activeSelf,
        ["brave"] = plates[0].gameObject.activeSelf && plates[1].gameObject.activeSelf,
        ["help"] = helpLabel.gameObject.activeSelf,
        ["unitSet"] = confirmButton.gameObject.activeSelf,
        ["event"] = CameraCtrl.isEvent,
        ["onMap"] = OnMapItems.activeSelf,
        ["movieSkip"] = movieSkipButton.gameObject.activeSelf,
        ["skillSet"] = skillSetButton.gameObject.activeSelf,
    };

    void MaskUpdate()
    {
        bool menu = CheckMask(UI_MASK_MENU);
        Show(topBar.gameObject, menu);
        Show(speedButton.gameObject, menu);
        Show(autoButton.gameObject, menu);
        Show(menuButton.gameObject, menu);
        Show(helpButton.gameObject, menu);
        Show(skillSetButton.gameObject, menu);
        StripUpdate(menu);
        Show(OrderBar.gameObject, CheckMask(UI_MASK_ACTION_ORDER));
        bool team = CheckMask(UI_MASK_TEAM_INFO);
        Show(plates[0].gameObject, team);
        Show(plates[1].gameObject, team);
        Show(helpLabel.gameObject, CheckMask(UI_MASK_HELP));
        bool unitSet = CheckMask(UI_MASK_UNITSET_MODE);
        if (unitSet && !confirmButton.gameObject.activeSelf) unitSetWave.text = UnitSetWaveCaption();
        Show(confirmButton.gameObject, unitSet);
        // The command panel opens for the acting unit; without its bit it closes, its confirm button with it.
        if (!CheckMask(UI_MASK_COMMNAD) && (commandPanel.activeSelf || fixButton.gameObject.activeSelf)) HideCommand();
        CameraCtrl.SetSmall(CheckMask(UI_MASK_SMALL_MAP));
        // On the desktop the pointer marks the tile under it while the player places units or gives commands.
        manager.Map.SetHoverMode(CheckMask(Scene.BtlMap.SelectSoundMask));
    }

    static void Show(GameObject go, bool on)
    {
        if (go.activeSelf != on) go.SetActive(on);
    }
}
