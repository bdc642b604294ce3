using Engine.Core;
using Game.Data.User;

namespace Game.Chara.LvBreak;

/// <summary>
/// The level-break screen "ChLevelBreakScene02" over the character menu: two panels, one per mode, of which the
/// level-break one shows until the ordinary breaks are used up and engagement is open to the character.
/// </summary>
public sealed class ChLevelBreakManager : Component
{
    public const string THIS_SCENE_NAME = "ChLevelBreakScene02";

    public GameObject? lvBreakObj, engageObj;
    public ChLevelBreakInfoPanel? lvBreakPanel, engagePanel;

    public static ChLevelBreakManager? instance => GameObject.FindObjectOfType<ChLevelBreakManager>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);
    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);
    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);
    public static bool ChkSendHttp() => IsActive && instance is { } m && (m.lvBreakPanel is { IsSendHttp: true } || m.engagePanel is { IsSendHttp: true });

    /// <summary>The panel on show.</summary>
    public ChLevelBreakInfoPanel? Current => u_Chara.menuCurrent is { IsEngageModeEntry: true } ? engagePanel : lvBreakPanel;

    protected override void Start()
    {
        lvBreakPanel?.Init(Rules.LvBreakRules.BreakMode.Level, refreshPanels);
        engagePanel?.Init(Rules.LvBreakRules.BreakMode.Engage, refreshPanels);
        refreshPanels();
    }

    public void refreshPanels()
    {
        bool engage = u_Chara.menuCurrent is { IsEngageModeEntry: true };
        engageObj?.SetActive(engage);
        lvBreakObj?.SetActive(!engage);
        (engage ? engagePanel : lvBreakPanel)?.refreshUcharaData();
    }

    public void CharaChange()
    {
        lvBreakPanel?.CharaChange();
        engagePanel?.CharaChange();
        refreshPanels();
    }
}
