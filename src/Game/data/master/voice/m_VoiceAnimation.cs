using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>The standing-figure animation, face and effect shown with a voice line.</summary>
public sealed partial class m_VoiceAnimation
{
    [CustomIndex(false)]
    public int voiceSetNo;
    public int setNo;
    public int reactionPrm1;
    public int reactionPrm2;
    public int effectNo;
    public int posX;
    public int posY;

    /// <summary>The first row of the line's voice set whose setNo is the line's reactionPrm1.</summary>
    public static m_VoiceAnimation? GetBySystemVoice(IReadOnlyList<m_VoiceAnimation> table, m_SystemVoice msv) =>
        table.FirstOrDefault(r => r.voiceSetNo == msv.voiceSetNo && r.setNo == msv.reactionPrm1);
}
