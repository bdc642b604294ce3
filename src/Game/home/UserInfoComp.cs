/*
 * Copies one user's figures into the labels, the stamina widget and the experience bar in a single
 * pass. It is a snapshot: nothing subscribes to the user, so the caller has to call SetUserInfo
 * again after a change. Two captions and a blank number handle the maximum level, where no next
 * level exists.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;
using Game.Data.Master;

namespace Game.Home;

/// <summary>The player panel: name, profile, level, stamina, coins, gold and medals, experience. Missing labels are skipped.</summary>
public sealed class UserInfoComp : Component
{
    /// <summary>
    /// Caption for the experience still needed; NextEXP_Id2 replaces it once the user is at the
    /// maximum level.
    /// </summary>
    public const int NextEXP_Id = 152001102;
    public const int NextEXP_Id2 = 152001103;

    public UILabel? nameLbl;
    public UILabel? profLbl;
    public UILabel? lvLbl;
    public StaminaInfoComp? staminaInfoComp;
    public UILabel? hasCoinPayLbl;
    public UILabel? hasCoinFreeLbl;
    public UILabel? hasCoinAllLbl;
    public UILabel? hasGoldLbl;
    public UILabel? hasSilberMedalLbl;
    public UILabel? hasGoldMedalLbl;
    public UIProgressBar? playerExpBar;
    public UILabel? playerNextExpLbl;
    public UILabel? playerNextExpNumLbl;

    public void SetUserInfo(u_User user)
    {
        if (nameLbl != null) nameLbl.text = user.NameText;
        if (profLbl != null) profLbl.text = user.ProfText;
        if (lvLbl != null) lvLbl.text = Num(user.lv);
        staminaInfoComp?.SetUser(user);
        // The three coin amounts are static on u_User, so they are the same whichever user is
        // passed in, unlike gold and medals, which come from the instance.
        if (hasCoinPayLbl != null) hasCoinPayLbl.text = Num(u_User.CoinPay);
        if (hasCoinFreeLbl != null) hasCoinFreeLbl.text = Num(u_User.CoinFree);
        if (hasCoinAllLbl != null) hasCoinAllLbl.text = Num(u_User.CoinAll);
        if (hasGoldLbl != null) hasGoldLbl.text = Num(user.hasGold);
        if (hasSilberMedalLbl != null) hasSilberMedalLbl.text = Num(user.hasSilberMedal);
        if (hasGoldMedalLbl != null) hasGoldMedalLbl.text = Num(user.hasGoldMedal);
        if (playerExpBar != null) playerExpBar.value = user.Lv2ExpRate;
        if (playerNextExpLbl != null)
        {
            var caption = TextManage.GetText(user.IsMaxLevel ? NextEXP_Id2 : NextEXP_Id, 0);
            // An empty text from the lookup falls back to the built-in word, so the number beside
            // it is not left without a caption.
            playerNextExpLbl.text = caption.Length > 0 ? caption : WordTexts.Next;
        }
        if (playerNextExpNumLbl != null) playerNextExpNumLbl.text = user.IsMaxLevel ? "" : Num(user.NextExp);
    }

    /// <summary>
    /// Shows the state after the level-up at once; before is not read, so no count-up from the old
    /// values happens here.
    /// </summary>
    public void SetUserLvUpInfo(u_User before, u_User after) => SetUserInfo(after);

    static string Num(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
}
