using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Net;

// Endpoints of worlds, story clears and reads, supporters and chronicle rankings. A world retire and a story clear
// drop the mission and flag rows the server names, since the merge of changed rows never removes a row.
public sealed partial class HttpRequest
{
    public void RequestMissionWorldChoice(int worldId, Action<ResponseMissionWorldChoice>? callback) =>
        Send(Api.mission_WorldChoice, new RequestMissionWorldChoice { worldId = worldId }, callback);

    public void RequestMissionWorldRetire(Action<ResponseMissionWorldRetire>? callback) =>
        Send(Api.mission_WorldRetire, new RequestMissionWorldRetire(), callback, OnWorldRetire);

    public void RequestMissionStoryMissionClear(int missionId, Action<ResponseMissionStoryMissionClear>? callback) =>
        Send(Api.mission_StoryMissionClear, new RequestMissionStoryMissionClear { missionId = missionId }, callback,
            r => ResetMissionsAndFlags(r.resetMissionIdArr, r.resetFlagIdArr));

    public void RequestAdvLook(m_AdvCondition rec, Action<ResponseAdvLook>? callback) =>
        Send(Api.adv_Look, new RequestAdvLook { advSceneId = rec.advSceneId, no = rec.no }, callback);

    public void RequestMissionGetAssistUserList(Action<ResponseMissionGetAssistUserList>? callback) =>
        Send(Api.mission_GetAssistUserList, new RequestMissionGetAssistUserList(), callback, LogAssistUsers);

    public void RequestGetChronicleRanking(int missionId, Action<ResponseMissionGetChronicleRanking>? callback) =>
        Send(Api.mission_GetChronicleRanking, new RequestMissionGetChronicleRanking { missionId = missionId }, callback);

    /// <summary>Drops the world's laps not yet cleared (cleared laps stay), then the named missions and flags.</summary>
    internal static void OnWorldRetire(ResponseMissionWorldRetire r)
    {
        static bool Open(u_WorldLaps l, int worldId) => l.worldId == worldId && l.clearedTime == 0;
        if (CommonDataManager.m_Records.TryGetValue(nameof(u_WorldLaps), out var held) && held is List<u_WorldLaps> laps)
            laps.RemoveAll(l => Open(l, r.worldId));
        CommonDataManager.GetMulti<u_WorldLaps>("worldId", r.worldId).RemoveAll(l => Open(l, r.worldId));
        ResetMissionsAndFlags(r.resetMissionIdArr, r.resetFlagIdArr);
    }

    /// <summary>Removes the rows and index keys of the named missions and flags; absent tables and keys are skipped.</summary>
    internal static void ResetMissionsAndFlags(List<int>? missionIds, List<int>? flagIds)
    {
        if (missionIds != null)
            foreach (var id in missionIds) RemoveKeyed<u_Mission>("missionId", id, m => m.missionId == id);
        if (flagIds != null)
            foreach (var id in flagIds) RemoveKeyed<u_Flag>("flagId", id, f => f.flagId == id);
    }

    static void RemoveKeyed<T>(string field, int id, Predicate<T> match) where T : class
    {
        var name = typeof(T).Name;
        if (CommonDataManager.m_Records.TryGetValue(name, out var held) && held is List<T> rows) rows.RemoveAll(match);
        if (CommonDataManager.m_Indexes.TryGetValue(name, out var index))
            index.Remove(field + "_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void LogAssistUsers(ResponseMissionGetAssistUserList r)
    {
        if (r.userDataSetList == null || !Debug.Enabled) return;
        foreach (var u in r.userDataSetList)
            Debug.Log("u.uUser.id=" + u.uUser?.id + ",u.follow=" + u.follow + ",u.follower=" + u.follower
                + ",u.uUser.lastPlayTime=" + CommonUtil.Ut2Dt(u.uUser?.lastPlayTime ?? 0));
    }
}
