/*
 * Narrows the search to the line's voice set through the store's index.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_VoiceAnimation
{
    public static m_VoiceAnimation? GetBySystemVoice(m_SystemVoice msv) => GetBySystemVoice(CommonDataManager.GetMulti<m_VoiceAnimation>("voiceSetNo", msv.voiceSetNo), msv);
}
