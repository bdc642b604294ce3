using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Mission;

// A story-only mission has no party: a tap plays its opening story (after the last-mission question and the
// download check) and its end reports the clear.
public sealed partial class MissionGameObject
{
    /// <summary>The story-only mission's chain; without its story the screen stays at the list.</summary>
    public void MissionStoryOnly(m_Mission m)
    {
        lastAdventure = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, m.id);
        if (lastAdventure == null)
        {
            Debug.LogError("対象のイベントは存在しませんでした:id=" + m.id);
            return;
        }
        if (m.isEnd && !u_User.IsFirstLap)
        {
            string text = MasterText.Get(LastMissionTextId, 0);
            ShellServices.Current.Confirm("確認", text.Length > 0 ? text : "このワールド最後のミッションです。\n出撃しますか？", "はい", "キャンセル",
                ok => { if (ok) checkStoryAdventure(m); });
            return;
        }
        checkStoryAdventure(m);
    }

    void checkStoryAdventure(m_Mission m) => MissionServices.Current.StoryDownloadCheck(m, () =>
    {
        if (lastAdventure is not { } story || IsSendHttp) return;
        QarnSound.PlaySE(2);
        QarnSound.PlaySE(77);
        Chara2dWorkClear();
        MissionServices.Current.PlayStory(story, () => requestStoryMissionClear(m));
    });

    /// <summary>The story's end counts as the clear; the list shows it afterwards.</summary>
    void requestStoryMissionClear(m_Mission m)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestMissionStoryMissionClear(m.id, _ =>
        {
            IsSendHttp = false;
            ChangeDepth(DepthMode.Mission);
        });
    }
}
