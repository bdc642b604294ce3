/*
 * Hands out login bonus days. LoginbonusCheck walks the master bonuses, skips those that are
 * closed or not due, and lets Advance work out the next day without writing anything. It then puts
 * the prizes in the gift box and stores the new row, whose nextReceiveTime keeps a repeated call
 * from giving the same day again.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// loginbonus_Check: every open login bonus the player may receive today advances one day on its sheet; the day's
// prizes go to the gift box. A normal bonus loops to its loop sheet after its last one; any other ends.
public sealed partial class GameServer
{
    /// <summary>
    /// These kinds are never started here: they need a row that already exists, and from then on
    /// they advance like the others.
    /// </summary>
    static readonly HashSet<string> GrantedOnlyByOthers = new(StringComparer.Ordinal) { "Comeback", "Premium", "ShopBuy" };

    [Serves(nameof(Api.loginbonus_Check))]
    Reply<ResponseLoginbonusCheck> LoginbonusCheck(PlayerScope scope, RequestLoginbonusCheck req)
    {
        int user = scope.UserId, now = scope.Now;
        EnsureFirstStart(user);
        int regTime = scope.User?["regTime"]?.GetValue<int>() ?? 0;
        var rows = scope.Objects(nameof(u_LoginBonus)).ToDictionary(r => r["loginBonusId"]!.GetValue<int>());
        var ids = new List<int>();
        foreach (var bonus in ServerMaster.Rows("m_LoginBonus"))
        {
            int id = ServerMaster.Int(bonus, "id");
            if (!ServerMaster.IsOpen("LoginBonus", id, now)) continue;
            rows.TryGetValue(id, out var row);
            if (row == null)
            {
                if (GrantedOnlyByOthers.Contains(ServerMaster.Str(bonus, "kind"))) continue;
                int from = ServerMaster.Int(bonus, "userRegistFromTime"), to = ServerMaster.Int(bonus, "userRegistToTime");
                // With both bounds 0 there is no registration window; otherwise both ends belong
                // to it.
                if ((from != 0 || to != 0) && (regTime < from || regTime > to)) continue;
            }
            else if (row["nextReceiveTime"]!.GetValue<int>() == 0 || now < row["nextReceiveTime"]!.GetValue<int>()) continue;

            var next = Advance(bonus, row, now);
            // With no day to give, the row is left as it was and the bonus is not reported.
            if (next == null) continue;
            var (advanced, prizeSetNo) = next.Value;
            // A prize set can hold several rows, and each becomes a gift of its own and raises the
            // badge by one.
            foreach (var prize in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == prizeSetNo))
            {
                AddGift(user, ServerMaster.Kind(prize, "resourceKind"), ServerMaster.Int(prize, "resourceId"), ServerMaster.Int(prize, "resourceVol"),
                    "ログインボーナス " + advanced["totalNum"]!.GetValue<int>() + "日目", now);
                scope.PrizeBadgeAddNum++;
            }
            scope.Put(nameof(u_LoginBonus), Key(id), advanced);
            ids.Add(id);
        }
        return new ResponseLoginbonusCheck { loginBonusIdList = ids, assistUsedNum = 0 };
    }

    /// <summary>The player's row one day on, with the day's prize set; null when the sheet has no such day.</summary>
    static (JsonObject Row, int PrizeSetNo)? Advance(JsonObject bonus, JsonObject? row, int now)
    {
        int id = ServerMaster.Int(bonus, "id");
        var days = ServerMaster.Rows("m_LoginBonusPrize").Where(p => ServerMaster.Int(p, "loginBonusId") == id).ToList();
        // Sorted by step, which the code below relies on when it takes the last entry as the
        // sheet's final day.
        List<JsonObject> Sheet(int no) => [.. days.Where(p => ServerMaster.Int(p, "no") == no).OrderBy(p => ServerMaster.Int(p, "step"))];

        // A player without a row begins at sheet 1, day 1.
        int no = row?["no"]?.GetValue<int>() ?? 1;
        int step = (row?["loginNum"]?.GetValue<int>() ?? 0) + 1;
        var sheet = Sheet(no);
        // After day 7 of a seven-day sheet, step is 8 and the bonus moves to day 1 of the next
        // sheet. An empty sheet skips this and ends in the null return below.
        if (sheet.Count > 0 && step > ServerMaster.Int(sheet[^1], "step"))
        {
            int nextNo = no + 1;
            // A following sheet always comes first; loopNo is used only by a Normal bonus that has
            // none.
            if (Sheet(nextNo).Count == 0 && ServerMaster.Str(bonus, "kind") == "Normal") nextNo = ServerMaster.Int(bonus, "loopNo");
            no = nextNo;
            step = 1;
            sheet = Sheet(no);
        }
        var day = sheet.Find(p => ServerMaster.Int(p, "step") == step);
        if (day == null) return null;
        // On the final day of the final sheet nextReceiveTime becomes 0, which the check reads as
        // finished for good. A Normal bonus never gets there.
        bool last = sheet[^1] == day && ServerMaster.Str(bonus, "kind") != "Normal" && Sheet(no + 1).Count == 0;
        // totalNum runs on across sheets while loginNum starts again at 1, so the first day after
        // a seven-day sheet is titled day 8.
        var advanced = new JsonObject
        {
            ["loginBonusId"] = id,
            ["no"] = no,
            ["loginNum"] = step,
            ["totalNum"] = (row?["totalNum"]?.GetValue<int>() ?? 0) + 1,
            ["lastReceiveTime"] = now,
            ["nextReceiveTime"] = last ? 0 : ServerMaster.NextDayChange(now, ServerMaster.Int(bonus, "dayChangeHms")),
        };
        return (advanced, ServerMaster.Int(day, "prizeSetNo"));
    }
}
