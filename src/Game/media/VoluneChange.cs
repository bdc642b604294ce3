namespace Game.Media;

/// <summary>A linear fade of one percentage, advanced by real frame time.</summary>
public sealed class VoluneChange
{
    public float tgtTime, nowTime;
    public float tgtParam = 100, nowParam = 100, oldParam = 100;

    public bool IsFading => tgtTime != nowTime;

    public void Jump(float value)
    {
        tgtParam = nowParam = oldParam = value;
        tgtTime = nowTime = 0;
    }

    /// <summary>A request for the target already set does not restart the fade.</summary>
    public void FadeTo(float end, float time)
    {
        if (tgtParam == end) return;
        tgtParam = end;
        oldParam = nowParam;
        nowTime = 0;
        tgtTime = time;
    }

    public void Advance(float dt)
    {
        nowTime += dt;
        if (nowTime >= tgtTime)
        {
            nowTime = tgtTime;
            nowParam = tgtParam;
        }
        else nowParam = oldParam + nowTime * (tgtParam - oldParam) / tgtTime;
    }
}
