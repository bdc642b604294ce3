/*
 * Turns the server's profile reply and a registration time into the strings ProfileGameObject.Init
 * puts on its labels. Numbers and dates are formatted with the invariant culture, so the device's
 * locale does not alter them.
 */
using System.Globalization;
using Game.Data.Local;
using Game.Data.Master;
using Game.Net;

namespace Game.Home;

/// <summary>What the profile card shows from the server's figures; a refused reply shows none of them.</summary>
public static class ProfileRules
{
    public const int LoginDaysTextId = 151731040;
    public const string NoValue = "-";

    public readonly record struct Card(string LoginDays, string Laps, string Route, string CharaNum, string StoryNum);

    public static Card Figures(ResponsePlayerGetProfile? reply)
    {
        // Route is left blank rather than "-", matching the blank used below for an unknown world.
        if (reply == null || reply.common is { errCode: not 0 }) return new Card(NoValue, NoValue, "", NoValue, NoValue);
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var login = TextManage.GetText(LoginDaysTextId, 0);
        // With this fallback, 12 login days read "12日".
        if (login.Length == 0) login = "@param1@日";
        return new Card(TextManage.ReplaceParam1(login, N(reply.loginDays)), N(reply.clearedLaps),
            m_World.GetById(reply.worldId)?.NameText ?? "", N(reply.charaNum), N(reply.charaStoryNum));
    }

    /// <summary>
    /// Zero or less means no date and gives "-"; Init passes 0 when there is no user.
    /// </summary>
    public static string RegDate(int regTime) =>
        regTime <= 0 ? NoValue : Game.Common.CommonUtil.Ut2DtJp(regTime).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
}
