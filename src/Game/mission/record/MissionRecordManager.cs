using Engine.Core;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Mission.Record;

/// <summary>
/// The world lap record scene ("MissionRecord"): opened right after a lap is completed (the newest lap, staged,
/// then its rewards, then home) or from the profile with a list of cleared laps (shown at once, paged, closed back).
/// </summary>
public sealed class MissionRecordManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.MissionRecord;

    const string EndActionKey = "MissionRecordManager_EndAction";
    const string LapDataKey = "MissionRecordManager_lapData";
    const string ReplyKey = "MissionRecordManager_resMissionClear";

    /// <summary>Runs when the scene closes in list mode; may be null.</summary>
    public static Action? EndAction
    {
        get => StaticValue.GetParam(EndActionKey) as Action;
        private set => StaticValue.SetParam(EndActionKey, value);
    }

    /// <summary>The laps of list mode, highest lap number first; null in record mode.</summary>
    public static List<u_WorldLaps>? lapData
    {
        get => StaticValue.GetParam(LapDataKey) as List<u_WorldLaps>;
        private set => StaticValue.SetParam(LapDataKey, value);
    }

    /// <summary>The story clear reply that completed the lap; only its prizes are shown.</summary>
    public static ResponseMissionStoryMissionClear? resMissionClear
    {
        get => StaticValue.GetParam(ReplyKey) as ResponseMissionStoryMissionClear;
        private set => StaticValue.SetParam(ReplyKey, value);
    }

    public static List<Data.Master.m_Prize> prizeList => resMissionClear?.prizeList ?? [];

    public static bool IsProfData => lapData != null;

    public MissionRecordGameObject? mrGobj;

    /// <summary>Record mode: the newest lap, staged, after the clear that completed it.</summary>
    public static void OpenWrapRecord(ResponseMissionStoryMissionClear? reply, Action? end_action)
    {
        resMissionClear = reply;
        lapData = null;
        EndAction = end_action;
        AddScene();
    }

    /// <summary>List mode: the given laps, highest lap number first; a null list opens the record mode.</summary>
    public static void OpenList(List<u_WorldLaps>? laps, Action? end_action)
    {
        lapData = laps == null ? null : [.. laps.OrderByDescending(l => l.totalLap)];
        EndAction = end_action;
        AddScene();
    }

    static void AddScene() => SceneManager.LoadAdditiveOnce(THIS_SCENE_NAME);

    /// <summary>Runs and forgets the end action and the mode, and closes the scene.</summary>
    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        resMissionClear = null;
        lapData = null;
        if (SceneManager.IsLoaded(THIS_SCENE_NAME)) SceneManager.UnloadSceneAsync(THIS_SCENE_NAME);
        end?.Invoke();
    }

    protected override void Start()
    {
        mrGobj ??= GetComponent<MissionRecordGameObject>();
        mrGobj?.Init(this);
    }

    /// <summary>Both end buttons.</summary>
    public void BackButton()
    {
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Cancel);
        EndScene();
    }

    /// <summary>List mode closes back to the caller; record mode goes home.</summary>
    public void EndScene()
    {
        if (IsProfData)
        {
            Close();
            return;
        }
        resMissionClear = null;
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
