using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Events.Dispatch;

/// <summary>Sends a dispatch out: the first member's start line, then the request; the answer says whether it started.</summary>
public static class HakenStart
{
    public static void Send(m_Dispatch md, int[] six, Action<bool> done)
    {
        if (u_Chara.GetByIdNull(six[0]) is { } first) VoiceManager.instance.PlayVoice(first.mChara, VoiceManager.ReactionType.HakenStart, true);
        HttpRequest.instance.RequestDispatchStart(md.id, six[0], six[1], six[2], six[3], six[4], six[5],
            reply => done(reply.common is null or { errCode: ReceiveCommon.ErrCode.None }));
    }
}
