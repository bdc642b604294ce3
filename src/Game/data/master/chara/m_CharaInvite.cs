using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>An invitation row; loaded and indexed, read by no rule.</summary>
public sealed class m_CharaInvite
{
    [CustomIndex(true)]
    public int id;
    public int voiceId;
}
