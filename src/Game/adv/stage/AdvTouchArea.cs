using Engine.Core;
using Engine.Input;

namespace Game.Adv.Stage;

/// <summary>The full-screen touch area under the story's widgets: a release on it is the reader's tap.</summary>
public sealed class AdvTouchArea : Component, IPointerHandler
{
    public AdvDispLinker linker = null!;

    public void OnClick() => linker.NoteTouchUp();
}
