/*
 * Remembers the last id and line shown, so repeating them neither rewrites the label nor replays
 * the slide.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;

namespace Game.Common.Ui.Labels;

/// <summary>A help line that slides in whenever its text changes.</summary>
public sealed class UiHelpText : Component
{
    public MoveTransform? moveTrf;
    public UILabel? helpLbl;
    int dispTextId = -1, dispTextNo = -1;

    protected override void Start()
    {
        // Text set before Start ran must not be wiped.
        if (dispTextId < 0 && helpLbl.IsAlive()) helpLbl.text = "";
    }

    public void SetText(int textId, int no)
    {
        if (textId == dispTextId && no == dispTextNo) return;
        dispTextId = textId;
        dispTextNo = no;
        if (helpLbl.IsAlive()) helpLbl.text = TextManage.GetText(textId, no);
        // Starting from position 1 gives the slide to 0 its run.
        moveTrf?.TeleportationIndex(1);
        moveTrf?.MoveIndex(0);
    }
}
