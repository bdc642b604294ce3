/*
 * Computes the music volume from a base and a play percentage and reports each change through the
 * callback. VolumeFade sets up a fade that moves only when Step is called, and at most one fade
 * exists at a time.
 */
namespace Game.Media;

/// <summary>The music volume: base × play / 10000, the play volume tweened linearly on real time.</summary>
public sealed class VolumeCtrl(Action<float> volumeUpdateAction)
{
    float baseVolume = 100;
    float _playVolume;
    Tween? seq;

    sealed class Tween
    {
        public float From, To, Time, Elapsed;
        public Action? End;
    }

    /// <summary>
    /// With base 80 and play 50 this gives 80 × 50 / 10000 = 0.4.
    /// </summary>
    public float NowVolume => baseVolume * _playVolume / 10000f;
    public int GetBaseVolume() => (int)baseVolume;
    public int GetPlayVolume() => (int)_playVolume;

    public float playVolume
    {
        get => _playVolume;
        set { _playVolume = value; volumeUpdateAction(NowVolume); }
    }

    public void SetBaseVolume(float v)
    {
        baseVolume = v;
        volumeUpdateAction(NowVolume);
    }

    public void ResetVolume()
    {
        DestroySeq();
        playVolume = 100;
    }

    /// <summary>Ending a running tween completes it: its end value and its completion apply at once.</summary>
    public void DestroySeq()
    {
        var s = seq;
        if (s == null) return;
        // Cleared before the end action runs, so that action can start a new fade without it being
        // wiped here.
        seq = null;
        playVolume = s.To;
        s.End?.Invoke();
    }

    public void VolumeFade(int end, float time, Action? endAction)
    {
        // Completes a running fade first, so the new one starts from that fade's end value.
        DestroySeq();
        if (time == 0)
        {
            playVolume = end;
            endAction?.Invoke();
            return;
        }
        seq = new Tween { From = _playVolume, To = end, Time = time, End = endAction };
    }

    public void VolumeFade(int start, int end, float time, Action? endAction)
    {
        playVolume = start;
        VolumeFade(end, time, endAction);
    }

    internal void Step(float dt)
    {
        var s = seq;
        if (s == null) return;
        s.Elapsed += dt;
        if (s.Elapsed >= s.Time)
        {
            seq = null;
            playVolume = s.To;
            // From 100 to 0 in 0.5 seconds, the volume is 75 after 0.125 seconds; the last step
            // sets the exact end value, then calls the action.
            s.End?.Invoke();
        }
        else playVolume = s.From + (s.To - s.From) * s.Elapsed / s.Time;
    }
}
