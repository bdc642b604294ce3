using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server;

// The tutorial step moves after the request that ends it, and the reply carries the player's row with it.
public sealed partial class GameServer
{
    /// <summary>The unit a new player starts with, leading deck 1, so the tutorial's first mission can be fought.</summary>
    public const int StarterUnitId = 501, StarterCharaId = 1001;

    void GiveStarterParty(int userId)
    {
        if (Rows(userId, nameof(u_Chara)).Count > 0) return;
        PutUserRow(userId, nameof(u_Chara), Key(StarterUnitId), new JsonObject { ["id"] = StarterUnitId, ["charaId"] = StarterCharaId, ["lv"] = 5 });
        PutUserRow(userId, nameof(u_Deck), DeckKey(1, 0), new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = StarterUnitId, ["isLeader"] = true });
    }

    void MoveTutorial(int userId, string endpoint, JsonObject request, Reply reply)
    {
        if (UserRow(userId) is not { } user) return;
        int step = user["tutoProgress"]?.GetValue<int>() ?? 0;
        int next = options.TutorialRules.Next(step, endpoint, request);
        if (next == step) return;
        user["tutoProgress"] = next;
        PutUserRow(userId, nameof(u_User), "0", user);
        reply.UpdateTables ??= [];
        reply.UpdateTables[nameof(u_User)] = [user];
    }
}
