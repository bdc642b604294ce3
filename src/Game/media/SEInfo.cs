namespace Game.Media;

/// <summary>One overlapping slot of an effect channel: its index, the time left of its clip and its gain.</summary>
public sealed class SEInfo(int index, float volume)
{
    public readonly int index = index;
    public readonly float volume = volume;
    public float curTime;
}
