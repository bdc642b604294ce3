using Engine.Core;

namespace Engine.Audio;

/// <summary>The point the game hears from; one per game. It registers with the runtime's audio system while enabled.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable()
    {
        if (AudioSystem.Current is { } audio) audio.Listener = this;
    }

    protected override void OnDisable()
    {
        if (AudioSystem.Current is { } audio && ReferenceEquals(audio.Listener, this)) audio.Listener = null;
    }
}
