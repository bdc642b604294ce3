namespace Game.Adv;

/// <summary>The sound a sound tag names.</summary>
public sealed class _messageSound
{
    public sealed class CmdParam
    {
        public string src = "";
    }

    public CmdParam cmdParam = new();

    public static _messageSound CreateSound(_messageBlock? block, AdvLog? log = null)
    {
        var s = new _messageSound();
        if (block?.workType == _messageBlock.WorkType.SoundCmd)
            AdvUtility.GetParam(s.cmdParam, _messageSetting.TagAttributes(block.baseStr, 7), "SOUND", log);
        return s;
    }

    /// <summary>Plays the named story effect once at full volume.</summary>
    public void PlaySound(IAdvSound sound)
    {
        if (!sound.PlaySE(cmdParam.src, 100, false, 0f)) AdvLog.Warning("SEファイルが組み込まれていない：" + cmdParam.src);
    }
}
