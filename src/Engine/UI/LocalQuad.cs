using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>One quad of a widget in its local UI space (y up); corners top-left, top-right, bottom-right, bottom-left.</summary>
public struct LocalQuad
{
    public ITexture? texture;
    public Vector2 p0, p1, p2, p3;
    public Vector2 uv0, uv1, uv2, uv3;
    public Color color;
}
