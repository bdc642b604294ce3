using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public enum UISpriteType
{
    Simple,
    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="UISprite.fillAmount"/> and <see cref="UISprite.fillDirection"/>.</summary>
    Filled,
}
