using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server;

// The suspend snapshots of battles are client blobs with fixed names. A snapshot must be a JSON object of bounded
// size; once a mission battle has ended (won, lost, drawn or retired) the player's mission snapshots are dropped,
// so a finished battle can never be resumed.
public sealed partial class GameServer
{
    public const int MaxBlobNameLength = 128, MaxBlobLength = 1 << 20, MaxSnapshotLength = 512 * 1024;

    static readonly string[] SnapshotNames = ["BSWork", "ARWork", "TWWork", "RBWork"];

    /// <summary>A battle snapshot's blob: one of the fixed names, or the mission one followed by "_" and a mission kind.</summary>
    public static bool IsSnapshotBlob(string name) =>
        Array.IndexOf(SnapshotNames, name) >= 0 || name.StartsWith("BSWork_", StringComparison.Ordinal);

    /// <summary>Why a blob may not be stored; null when it may.</summary>
    public static string? BlobRefusal(string name, string json)
    {
        if (name.Length > MaxBlobNameLength || name.Any(char.IsControl)) return "bad blob name";
        if (json.Length > MaxBlobLength) return "blob too large";
        if (json.Length == 0 || !IsSnapshotBlob(name)) return null;
        if (json.Length > MaxSnapshotLength) return "snapshot too large";
        try
        {
            return JsonNode.Parse(json) is JsonObject ? null : "a snapshot is not an object";
        }
        catch (JsonException)
        {
            return "a snapshot is not JSON";
        }
    }

    /// <summary>Deletes the player's mission battle snapshots; the emptied rows go back so the client forgets them too.</summary>
    static void DropMissionSnapshots(PlayerScope scope)
    {
        foreach (var row in scope.Objects(nameof(u_ClientSaveData)))
        {
            var name = row["dataName"]?.GetValue<string>() ?? "";
            if (name != "BSWork" && !name.StartsWith("BSWork_", StringComparison.Ordinal)) continue;
            scope.Delete(nameof(u_ClientSaveData), name);
            // The client drops a blob that comes back empty.
            scope.Record(nameof(u_ClientSaveData), name, new JsonObject { ["dataName"] = name, ["jsonData"] = "" });
        }
    }
}
