using Engine.UI;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>The help line at the foot of the map while the player has the command.</summary>
public sealed class SearchUIHelp : SearchUIPanel
{
    public enum HelpType { Command = 0 }

    public const int CommandHelpText = 151009020;

    public UILabel helpText = null!;
    int shownId = -1;

    public override int thisMask => SearchHudMask.UI_MASK_HELP;

    protected override void OnInit()
    {
        SearchHudKit.Plate(transform, "Back", 300, 40, 10);
        helpText = SearchHudKit.Label(transform, "Text", "", 16, Engine.Core.Color.white, 12, 0, 0, 280, 30);
        SetHelpText((int)HelpType.Command);
    }

    /// <summary>The command help; the label changes only when the text id differs from the one shown.</summary>
    public void SetHelpText(int type)
    {
        if (shownId == CommandHelpText) return;
        shownId = CommandHelpText;
        helpText.text = MasterText.Get(CommandHelpText, 0);
    }
}
