using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Receives the events animations fire on this object; none of them needs an action in this client.</summary>
public sealed class AnimatorChecker : Component
{
    public IEffectAnimator? animator;

    /// <summary>Names of the object's animation clips.</summary>
    public List<string> aClipList = [];

    public void FuncInt(int value) { }
    public void FuncFloat(float value) { }
    public void FuncString(string value) { }
    public void FuncIntEffectId(int value) { }
    public void FuncIntEffectName(string value) { }
}
