using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public enum UILabelAlignment { Automatic, Left, Center, Right }
