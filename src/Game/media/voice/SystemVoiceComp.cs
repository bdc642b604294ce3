using Engine.Core;
using Game.Data.Master;

namespace Game.Media;

/// <summary>The voice subtitle of a screen, answered by its balloon.</summary>
public sealed class SystemVoiceComp : Component
{
    public VoiceWindowCtrl? voiceWindowCtrl;

    public void SetSystemVoice(m_Chara? mc, m_SystemVoice? voice)
    {
        if (mc != null && voice != null && voiceWindowCtrl != null) voiceWindowCtrl.SetSystemVoice(mc, voice);
    }

    public void Close() => voiceWindowCtrl?.Close();

    public bool isActive => voiceWindowCtrl?.isActive ?? false;
}
