/*
 * Derives the player's present stamina and profile text from stored values. Stamina is not counted
 * up anywhere here: each read works it out from the recovery time, the clock and the regulation's
 * seconds per unit.
 */
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

public partial class u_User
{
    u_Profile? profileCache;

    /// <summary>Stamina now: the surplus plus what time recovery has given back, each started unit still missing.</summary>
    [JsonIgnore]
    public int CurrentStamina
    {
        get
        {
            int remaining = staminaRecoverTime - CommonUtil.NowUt;
            int unit = m_GameRegulation.instance?.staminaUnitSec ?? 0;
            // With 300 seconds a unit and 601 remaining, 3 units are missing, so a limit of 100
            // gives 97. Past the recovery time this turns negative, and the Min below holds the
            // result at the limit.
            int missing = unit > 0 ? (int)MathF.Ceiling(remaining / (float)unit) : Math.Max(0, remaining);
            return staminaSurplus + Math.Min(staminaLimit - missing, staminaLimit);
        }
    }

    [JsonIgnore] public float currentStaminaRate => CurrentStamina / (float)staminaLimit;
    [JsonIgnore] public bool isStaminaMax => CommonUtil.NowUt >= staminaRecoverTime;
    [JsonIgnore] public int StaminaPlusLimit => m_GameRegulation.instance?.staminaBreakRate ?? 0;

    [JsonIgnore] public static int CoinFree => u_CoinFree.CoinNum;

    /// <summary>The profile text: the bound profile's text, else the regulation's default text.</summary>
    [JsonIgnore]
    public string ProfText
    {
        get
        {
            // Only the player's own record reads the table, so another player without a profile
            // gets the default text.
            if (!IsOtherUser && profileCache == null)
            {
                var rows = CommonDataManager.Get<u_Profile>();
                if (rows.Count > 0) profileCache = rows[0];
            }
            if (profileCache is { profile.Length: > 0 }) return profileCache.profile;
            return TextManage.GetText(m_GameRegulation.instance?.iniProfileTextId ?? 0, 0);
        }
    }
}
