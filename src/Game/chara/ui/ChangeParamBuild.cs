/*
 * Each row's caption is fixed text, while its two blank labels go through the row's setter into
 * the matching fields of a new ChangeParamComp. The labels stay blank until that component's Init,
 * ZeroClear or SetParam fills them.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>Builds the nine rows of a parameter change display: caption, value and signed change, stacked down from a point.</summary>
public static class ChangeParamBuild
{

    public static ChangeParamComp Rows(Transform parent, float x, float top, int rowH = 20, int fontSize = 15, int depth = 3)
    {
        var go = UiBuild.Child(parent, "ChangeParam", x, top);
        var cp = go.AddComponent<ChangeParamComp>();
        // Each setter must fill the two fields that ChangeParamComp.Pair returns for the captioned
        // parameter, or numbers appear under the wrong caption; the cost row, for example, fills
        // apLbl and s_apLbl.
        var rows = new (string Caption, Action<UILabel, UILabel> Set)[]
        {
            ("総合力", (v, c) => (cp.totalLbl, cp.s_totalLbl) = (v, c)), ("コスト", (v, c) => (cp.apLbl, cp.s_apLbl) = (v, c)),
            ("HP", (v, c) => (cp.hpLbl, cp.s_hpLbl) = (v, c)), ("攻撃", (v, c) => (cp.powLbl, cp.s_powLbl) = (v, c)),
            ("防御", (v, c) => (cp.defLbl, cp.s_defLbl) = (v, c)), ("魔攻", (v, c) => (cp.mAtkLbl, cp.s_mAtkLbl) = (v, c)),
            ("魔防", (v, c) => (cp.mDefLbl, cp.s_mDefLbl) = (v, c)), ("速さ", (v, c) => (cp.spdLbl, cp.s_spdLbl) = (v, c)),
            ("運", (v, c) => (cp.lucLbl, cp.s_lucLbl) = (v, c)),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 0 sits at the child's origin and later rows go down: at the default height of
            // 20, the ninth is at -160.
            float y = -i * rowH;
            UiBuild.Left(UiBuild.Label(go.transform, "Cap" + i, rows[i].Caption, fontSize, UiPalette.Soft, depth, -70, y, 120, rowH));
            rows[i].Set(UiBuild.Right(UiBuild.Label(go.transform, "Val" + i, "", fontSize, Color.white, depth, 30, y, 80, rowH)),
                UiBuild.Left(UiBuild.Label(go.transform, "Chg" + i, "", fontSize, Color.white, depth, 110, y, 70, rowH)));
        }
        return cp;
    }
}
