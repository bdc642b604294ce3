using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Resets a scroll view whenever a box collider changes size (always on its first frame).</summary>
public sealed class ScrViewResetCheckCollider : Component
{
    public BoxCollider? boxCol;
    public UIScrollView? scrView;
    public bool isCheck;
    public float size_x = -1, size_y = -1;

    protected override void Start() => isCheck = boxCol != null && scrView != null;

    protected override void Update()
    {
        if (!isCheck || boxCol == null || scrView == null) return;
        var s = boxCol.size;
        if (s.X == size_x && s.Y == size_y) return;
        size_x = s.X;
        size_y = s.Y;
        scrView.ResetPosition();
    }
}
