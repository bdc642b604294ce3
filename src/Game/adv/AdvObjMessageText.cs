using Game.Common;
using Game.Data.Master;

namespace Game.Adv;

/// <summary>One shown story message: speaker, voice, face and parsed text; the backlog keeps the same object.</summary>
public sealed class AdvObjMessageText
{
    public enum DispMode { Message = 0, Text = 1 }

    public DispMode dispMode;
    public _messageText messText;
    public string id = "";
    public string voice = "";
    public string log_name = "";
    public string face = "";
    public string message_name = "";
    public float x, y, z;
    m_CharaConf? _mCharaConf;
    bool confChecked;

    public AdvObjMessageText(DispMode mode, _messageText text)
    {
        dispMode = mode;
        messText = text;
    }

    public bool IsCharaInfo => id.Length > 0;

    public m_CharaConf? mCharaConf
    {
        get
        {
            if (!confChecked)
            {
                confChecked = true;
                if (IsCharaInfo) _mCharaConf = m_CharaConf.GetByName(id);
            }
            return _mCharaConf;
        }
    }

    /// <summary>The name plate text: the written name, or for "Default" the speaker's name (with its reading).</summary>
    public string MessageName
    {
        get
        {
            if (message_name != AdvUtility.Default) return message_name;
            if (!IsCharaInfo) return id;
            var conf = mCharaConf;
            var reading = conf?.RubyNameText ?? "";
            // A speaker missing from the profile table keeps the name the script wrote.
            return string.IsNullOrEmpty(reading) || reading == "-" ? id : reading;
        }
    }

    public bool IsFace => face != "None" && mCharaConf != null && IsCharaInfo;

    public string FaceNoName => "_001";

    public string FaceFileName => IsFace ? QarnUtility.CharaIconL(mCharaConf!.iconId) + FaceNoName : "";

    public string FaceFileNameLog => IsFace ? QarnUtility.CharaIconS(mCharaConf!.iconId) : "";

    public string[] Voice => voice.Split(',');

    public bool IsVoice => NamesVoice(voice);

    /// <summary>The first of the comma-separated names is not empty; read without cutting the names apart.</summary>
    public static bool NamesVoice(string voice) => voice.Length > 0 && voice[0] != ',';

    /// <summary>The voice asset this message plays, or empty (no voice, or a name refused).</summary>
    public string VoiceAssetName(int playScriptId) => IsVoice ? AdvFileManager.ConvertVoiceFileName(Voice[0], playScriptId) : "";

    public void PlayVoice(IAdvContext ctx, int playScriptId)
    {
        var asset = VoiceAssetName(playScriptId);
        if (asset.Length > 0) ctx.Sound.PlayVoice(asset);
    }

    public void CacheVoice(IAdvContext ctx, int cacheLevel, int playScriptId = -1)
    {
        var asset = VoiceAssetName(playScriptId);
        if (asset.Length > 0) ctx.Sound.CacheVoice(asset, cacheLevel);
    }
}
