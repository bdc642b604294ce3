using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>The label setters that read the text table or a character; called as members of <see cref="QarnUtility"/>.</summary>
public static class QarnLabelText
{
    extension(QarnUtility)
    {
        public static void SetLbl(UILabel? label, int id, int no) => QarnUtility.SetLbl(label, TextManage.ReplaceString(TextManage.GetSimpleText(id, no)));

        public static void SetLevelLbl(UILabel? label, int lv) => QarnUtility.SetLevelLbl(label, lv.ToString(CultureInfo.InvariantCulture));

        public static void SetLevelLbl(UILabel? label, string lv_str) =>
            QarnUtility.SetLbl(label, TextManage.ReplaceString(TextManage.GetSimpleText(151006011, 0)) + lv_str);

        /// <summary>A character's level in its colour: pink when engaged, white otherwise; cleared without a character.</summary>
        public static void SetCharaLvLbl(UILabel? label, u_Chara? uc)
        {
            if (uc == null)
                {
                QarnUtility.ClearLbl(label);
                return;
            }
            var c = uc.IsEngagement ? QarnUtility.engageLvCol : Color.white;
            QarnUtility.SetColorLbl(label, uc.Level.ToString(CultureInfo.InvariantCulture), c.r, c.g, c.b, c.a);
        }
    }
}
