using System.Numerics;
using Engine.Core;

namespace Engine.Render;

public enum BlendMode { Normal, Additive, Multiply, Screen }
