using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;

namespace Server;

// What a purchase's prize set gives besides plain prizes: a premium plan (its record and its login bonus, which then
// runs from today) or a login bonus of its own. A plan or bonus still running is not sold again.
public sealed partial class GameServer
{
    static JsonObject? PlanRow(int id) => ServerMaster.Rows("m_PremiumPlan").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);

    /// <summary>The login bonus of a plan prize or a login bonus prize; 0 for any other prize.</summary>
    static int BonusOf(int kind, int id) => (m_Prize.ResourceKind)kind switch
    {
        m_Prize.ResourceKind.PremiumPlan => PlanRow(id) is { } plan ? ServerMaster.Int(plan, "loginBonusId") : 0,
        m_Prize.ResourceKind.LoginBonus => id,
        _ => 0,
    };

    /// <summary>Whether one of the prizes is a plan or login bonus the player still receives.</summary>
    static bool RunsAlready(PlayerScope scope, IEnumerable<(int Kind, int Id)> prizes) =>
        prizes.Select(p => BonusOf(p.Kind, p.Id)).Where(b => b != 0).Any(b =>
            scope.Objects(nameof(u_LoginBonus)).Any(r => ServerMaster.Int(r, "loginBonusId") == b && ServerMaster.Int(r, "nextReceiveTime") != 0));

    /// <summary>Grants a prize; a plan or a login bonus starts its login bonus, to be received from today.</summary>
    static void GrantPurchased(PlayerScope scope, int kind, int id, int vol, int lineupId, int no)
    {
        int bonus = BonusOf(kind, id);
        if (bonus == 0)
        {
            scope.Grant(kind, id, vol);
            return;
        }
        int now = scope.Now;
        if (kind == (int)m_Prize.ResourceKind.PremiumPlan)
            scope.Put(nameof(u_PremiumPlan), Key(id), new JsonObject { ["premiumPlanId"] = id, ["lineupId"] = lineupId, ["no"] = no, ["buyTime"] = now });
        scope.Put(nameof(u_LoginBonus), Key(bonus), new JsonObject
        {
            ["loginBonusId"] = bonus, ["no"] = 1, ["loginNum"] = 0, ["totalNum"] = 0, ["lastReceiveTime"] = 0, ["nextReceiveTime"] = now,
        });
    }
}
