using System.Text.Json.Serialization;
using Engine.Core;
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_SystemVoice
{
    /// <summary>The store's own list of a voice set.</summary>
    public static List<m_SystemVoice> GetByVoiceSetNo(int no) => CommonDataManager.GetMulti<m_SystemVoice>("voiceSetNo", no);

    /// <summary>The lines of a character's voice list, through its configuration row.</summary>
    public static List<m_SystemVoice> GetByCharaFavolity(m_Chara mc) =>
        GetByCharaFavolity(GetByVoiceSetNo(mc.mCharaConf?.voiceSetNo ?? 0), mc.mCharaConf?.voiceSetNo ?? 0, mc.id);

    public static m_SystemVoice? GetByReactionKindRand(int reactionKind) =>
        GetByReactionKindRand(CommonDataManager.Get<m_SystemVoice>(), reactionKind, GameRandom.Shared);

    [JsonIgnore] public bool IsOpenTime => IsOpenTimeAt(Game.Common.CommonUtil.NowUt);
}
