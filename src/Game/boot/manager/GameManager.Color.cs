using Engine.Core;
using Game.Common.Codec;

namespace Game.Boot.Manager;

// The colour packing lives with the codec that writes it; these keep the manager's names for it.
public sealed partial class GameManager
{
    public static int Col2Int(Color c) => ColorPacking.Col2Int(c);

    public static Color Int2Col(int v) => ColorPacking.Int2Col(v);
}
