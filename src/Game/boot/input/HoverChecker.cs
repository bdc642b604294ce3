using Engine.Core;
using Engine.UI;

namespace Game.Boot.Input;

/// <summary>A hover sound marker left on buttons; it removes itself when created and plays nothing.</summary>
public sealed class HoverChecker : Component
{
    public enum HoverSE { None = 0, SE_01 = 1, SE_02 = 2, SE_03 = 3, SE_04 = 4, SE_05 = 5 }

    public UIWidget? tgtWidget;
    public HoverSE hoverSE = HoverSE.SE_01;
    public float defAlpha, nowAlpha;

    protected override void Awake() => GameObject.Destroy(this);
}
