namespace Game.Net;

public sealed partial class HttpRequest
{
    /// <summary>Sends a battle end the battle engine built whole (its mission id included).</summary>
    public void SendMissionBattleEnd(RequestMissionBattleEnd body, Action<ResponseMissionBattleEnd>? callback) =>
        Send(Api.mission_BattleEnd, body, callback);
}
