/*
 * Fills one row of the record view from an evaluation item: MissionRecordGameObject.BuildRows
 * creates the row and calls Init, which writes the three texts and skips a label that is null.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission.Record;

/// <summary>One reached evaluation item of a lap: its name, its count and its points.</summary>
public sealed class MissionRecordEvalutionComp : Component
{
    public UILabel? nameLbl, numLbl, bonusLbl;
    public bool isInit { get; private set; }

    public void Init(WorldEvaluate item)
    {
        isInit = true;
        var row = item.mWorldClearEvaluate;
        if (nameLbl != null) nameLbl.text = MasterText.Get(row.textId, 0);
        if (numLbl != null) numLbl.text = MasterText.Get(row.textId, 2).Replace("@param1@", item.num.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (bonusLbl != null) bonusLbl.text = "+" + row.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
